using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Board;

public class BoardMathTests
{
    // Aims whose column or row value falls exactly between two cells, and ordinary ones.
    [Theory]
    [InlineData(3.75f, 4.375f, 0f, 0f, 0, 0)]       // on the centre of cell (0, 0)
    [InlineData(-3.75f, -4.375f, 0f, 0f, 6, 7)]     // on the centre of cell (6, 7)
    [InlineData(0.625f, 4.375f, 0f, 0f, 2, 0)]      // column 2.5 goes to the even 2
    [InlineData(-0.625f, 4.375f, 0f, 0f, 4, 0)]     // column 3.5 goes to the even 4
    [InlineData(4.375f, 4.375f, 0f, 0f, 0, 0)]      // column -0.5 goes to 0, on the board
    [InlineData(3.75f, -5f, 0f, 0f, 0, 8)]          // row 7.5 goes to the even 8, off the board
    [InlineData(3.75f, 3.75f, 0f, 0f, 0, 0)]        // row 0.5 goes to 0
    [InlineData(0f, 0f, 1f, 0f, 2, 4)]              // an offset of +1 in x lies one column lower: 3 - 1
    [InlineData(0f, 0f, 0f, 1f, 3, 2)]              // an offset of +1 in y lies one row up: row 2.5 goes to 2
    public void Square_maps_to_the_nearest_cell_with_halves_to_even(float aimX, float aimZ, float offsetX, float offsetY, int column, int row)
    {
        var cell = TileManager.CellUnderSquare(new Vector3(aimX, Constant.TILE_DRAG_HEIGHT, aimZ), new Vector2(offsetX, offsetY));
        Assert.Equal(new Coord(column, row), cell);
    }

    [Fact]
    public void Mapping_is_done_in_single_precision()
    {
        // The float just below 0.625: in single precision 3.75 minus it rounds to 3.125, so the column is
        // exactly 2.5 and goes to 2; worked in double it would be 2.50000005 and go to 3.
        var cell = TileManager.CellUnderSquare(new Vector3(0.62499994f, 0f, 4.375f), Vector2.Zero);
        Assert.Equal(new Coord(2, 0), cell);
    }

    [Theory]
    [InlineData(51)]
    [InlineData(23)]
    public void Random_pieces_come_from_the_two_ranges_only(int templateCount)
    {
        var random = new Rng(3);
        int early = 0, draws = 20000;
        var seen = new HashSet<int>();
        for (int i = 0; i < draws; i++)
        {
            int index = PieceTray.RandomTemplateIndex(random, templateCount);
            Assert.True(index is >= 0 and <= 19 || (index >= 21 && index <= templateCount - 2), $"index {index}");
            if (index <= 19) early++;
            seen.Add(index);
        }
        // 80 % early draws, and every allowed index turns up.
        Assert.InRange(early / (double)draws, 0.785, 0.815);
        Assert.Equal(20 + (templateCount - 2 - 21 + 1), seen.Count);
    }
}
