using System.Numerics;

namespace Quillmoor.Tests.Board;

/// <summary>The board model on its own: the drop with its growth, the fit test and the joins, as plain data.</summary>
public class BoardModelTests
{
    static readonly PieceSquare[] ArrowUp = [new(Vector2.Zero, ExpandDirection.Up)];
    static readonly PieceSquare[] Single = [new(Vector2.Zero, ExpandDirection.None)];
    static readonly PieceSquare[] SquareOfFour =
        [new(Vector2.Zero, ExpandDirection.None), new(new Vector2(1, 0), ExpandDirection.None), new(new Vector2(0, 1), ExpandDirection.None), new(new Vector2(1, 1), ExpandDirection.None)];
    // Two squares one above the other, both growing left (towards column 6).
    static readonly PieceSquare[] TwoLeft = [new(Vector2.Zero, ExpandDirection.Left), new(new Vector2(0, 1), ExpandDirection.Left)];

    /// <summary>Rows drawn row 0 first, column 0 first in each row: 'o' a tile, 'X' a blocker.</summary>
    internal static BoardModel Drawn(params string[] rows)
    {
        var board = new BoardModel();
        for (int y = 0; y < rows.Length; y++)
            for (int x = 0; x < rows[y].Length; x++)
                board[new Coord(x, y)] = rows[y][x] switch { 'o' => CellContent.Tile, 'X' => CellContent.Blocker, _ => CellContent.Empty };
        return board;
    }

    [Fact]
    public void A_drop_grows_its_squares_as_far_as_the_most_hemmed_in_one_and_not_off_the_edge()
    {
        // The pivot's square on row 4 has three free cells to its left, the one above it (row 3) only one.
        var board = Drawn(".......", ".......", ".......", "..o....", ".......");
        var cells = new List<Coord>();

        Assert.True(board.TryDrop(TwoLeft, new Coord(0, 4), cells));
        Assert.Equal([new(0, 4), new(0, 3), new(1, 4), new(1, 3)], cells);

        // On row 0 an arrow up has nowhere to grow.
        Assert.True(board.TryDrop(ArrowUp, new Coord(5, 0), cells));
        Assert.Equal([new Coord(5, 0)], cells);

        Assert.False(board.TryDrop(Single, new Coord(2, 3), cells));
        Assert.False(board.TryDrop(SquareOfFour, new Coord(0, 0), cells));
        Assert.Empty(cells);
    }

    [Fact]
    public void The_fit_test_tries_only_empty_pivots_and_a_copy_changes_nothing_of_the_board()
    {
        // Only (5, 6), (6, 6), (5, 7) and (6, 7) are free: the square of four fits with its pivot on (6, 7).
        var board = Drawn("ooooooo", "ooooooo", "ooooooo", "ooooooo", "ooooooo", "ooooooo", "ooooo..", "ooooo..");
        Assert.True(board.FitsAnywhere(SquareOfFour));
        Assert.True(board.FitsAt(SquareOfFour, new Coord(6, 7)));
        Assert.False(board.FitsAt(SquareOfFour, new Coord(5, 7)));

        var copy = board.Clone();
        copy[new Coord(6, 7)] = CellContent.Blocker;
        Assert.False(copy.FitsAnywhere(SquareOfFour));
        Assert.True(board.FitsAnywhere(SquareOfFour));
        Assert.Equal(CellContent.Empty, board[new Coord(6, 7)]);
    }

    [Fact]
    public void A_bridge_in_reaching_two_bridge_outs_is_joined_once_and_its_cells_are_listed_once()
    {
        // A column of tiles from a blue bridge-in below to a blue and a rainbow bridge-out above, the same edge cell.
        var board = Drawn("...o...", "...o...", "...o...", "...o...", "...o...", "...o...", "...o...", "...o...");
        var bridgeIns = new List<BridgeSpot> { BridgeSpot.Of(Direction.Down, 3, ColorPattern.Blue) };
        var bridgeOuts = new List<BridgeSpot>
        {
            BridgeSpot.Of(Direction.Up, 3, ColorPattern.Red),
            BridgeSpot.Of(Direction.Up, 3, ColorPattern.Blue),
            BridgeSpot.Of(Direction.Up, 3, ColorPattern.All),
        };
        var found = new BoardConnections();

        board.Connect(bridgeIns, bridgeOuts, found);

        Assert.Equal([1, 2], found.Joins.Select(join => join.BridgeOut));
        Assert.Equal([0], found.JoinedBridgeIns);
        Assert.Equal(8, found.Cells.Count);
        Assert.Equal(16, found.PathCells.Count);
        Assert.Equal([new(3, 8), new(3, -1), new(3, 8), new(3, -1)], found.RelatedBridges);
        var path = new List<Coord>();
        found.CopyPath(found.Joins[1], path);
        Assert.Equal(new Coord(3, 7), path[0]);
        Assert.Equal(new Coord(3, 0), path[^1]);
    }
}
