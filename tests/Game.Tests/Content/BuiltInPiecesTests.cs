/*
 * Loads the built-in pieces file once and checks each template against its type name. The part of
 * the name before the first underscore gives the number of squares, and in arrow and all pieces
 * the part after the last one gives the direction of growth. A final sweep makes sure that no two
 * squares of a piece grow over the same cell. A new piece in the file must meet these rules too.
 */
using System.Numerics;

namespace Quillmoor.Tests.Content;

/// <summary>The shipped piece templates: their shapes and growth must fit their names and the random pool.</summary>
public class BuiltInPiecesTests
{
    static readonly (List<PieceTemplateData> ordered, PieceTemplateData? staticTemplate, List<string> errors) Pieces =
        PieceFiles.Load(BuiltInContent.PiecesFile);

    /// <summary>
    /// One step of growth in piece coordinates, where y rises upwards, unlike board rows. None has
    /// no entry, and the sweep below uses that to skip squares that do not grow.
    /// </summary>
    static readonly Dictionary<ExpandDirection, Vector2> Step = new()
    {
        [ExpandDirection.Up] = new(0, 1),
        [ExpandDirection.Down] = new(0, -1),
        [ExpandDirection.Left] = new(-1, 0),
        [ExpandDirection.Right] = new(1, 0),
    };

    [Fact]
    public void They_load_without_error_with_a_blocker_and_a_full_pool()
    {
        Assert.Empty(Pieces.errors);
        Assert.True(Pieces.ordered.Count >= 24);
        Assert.Contains(Pieces.ordered, template => template.tileCombinationType == TileCombinationType.ONE);
        Assert.Equal(TileCombinationType.STATIC, Pieces.staticTemplate?.tileCombinationType);
    }

    [Fact]
    public void Square_counts_follow_the_number_word_and_the_pivot_is_a_square()
    {
        var counts = new Dictionary<string, int> { ["ONE"] = 1, ["TWO"] = 2, ["THREE"] = 3, ["FOUR"] = 4, ["FIVE"] = 5 };
        Assert.All(Pieces.ordered, template =>
        {
            // FOUR_SQUARE gives FOUR and so 4 squares. A first word missing from the table throws
            // and fails the test.
            string word = template.tileCombinationType.ToString().Split('_')[0];
            Assert.Equal(counts[word], template.growTiles.Count);
            Assert.Contains(template.growTiles, square => square.coordinate == Vector2.Zero);
        });
    }

    [Fact]
    public void Arrow_and_all_pieces_grow_the_way_their_name_says()
    {
        foreach (PieceTemplateData template in Pieces.ordered)
        {
            string name = template.tileCombinationType.ToString();
            if (!name.Contains("_ARROW_") && !name.Contains("_ALL_")) continue;
            // TWO_ALL_LEFT gives LEFT, which matches ExpandDirection.Left because case is ignored.
            var named = Enum.Parse<ExpandDirection>(name[(name.LastIndexOf('_') + 1)..], ignoreCase: true);
            Assert.All(template.growTiles, square => Assert.Equal(named, square.expandDirection));
        }
    }

    [Theory]
    [InlineData(TileCombinationType.ONE)]
    [InlineData(TileCombinationType.ONE_SQUARE)]
    [InlineData(TileCombinationType.FOUR_SQUARE)]
    public void Plain_pieces_never_grow(TileCombinationType type)
    {
        PieceTemplateData template = Pieces.ordered.First(candidate => candidate.tileCombinationType == type);
        Assert.All(template.growTiles, square => Assert.Equal(ExpandDirection.None, square.expandDirection));
    }

    [Fact]
    public void Squares_never_grow_through_or_along_one_another()
    {
        // Each growing square sweeps a ray across the board; a ray that meets a square of the same piece
        // or another ray would lay two board tiles on one cell.
        const int Reach = Constant.GRID_HEIGHT;
        foreach (PieceTemplateData template in Pieces.ordered)
        {
            // Starts with the piece's own squares and gains each swept cell, so Add returns false
            // on the first overlap. Squares at (0, 0) and (0, 1) that both grow up would fail at
            // step 1 of the lower one.
            var taken = template.growTiles.Select(square => square.coordinate).ToHashSet();
            foreach (GrowTileData square in template.growTiles.Where(square => Step.ContainsKey(square.expandDirection)))
            {
                for (int step = 1; step <= Reach; step++)
                {
                    Vector2 cell = square.coordinate + Step[square.expandDirection] * step;
                    Assert.True(taken.Add(cell), $"{template.tileCombinationType}: the square at {square.coordinate} grows over {cell}");
                }
            }
        }
    }
}
