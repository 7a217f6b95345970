namespace Quillmoor.Tests.Levels;

/// <summary>The bot's planner on a board copy: the drop it simulates, the distances it weighs, the move it picks.</summary>
public class PlannerTests
{
    static readonly PieceSquare[] ArrowUp = [new(new Coord(0, 0), ExpandDirection.Up)];
    static readonly PieceSquare[] Single = [new(new Coord(0, 0), ExpandDirection.None)];
    static readonly PieceSquare[] SquareOfFour =
        [new(new Coord(0, 0), ExpandDirection.None), new(new Coord(1, 0), ExpandDirection.None), new(new Coord(0, 1), ExpandDirection.None), new(new Coord(1, 1), ExpandDirection.None)];
    // Two squares one above the other, both growing left (towards column 6).
    static readonly PieceSquare[] TwoLeft = [new(new Coord(0, 0), ExpandDirection.Left), new(new Coord(0, 1), ExpandDirection.Left)];

    /// <summary>Rows drawn row 0 first, column 0 first in each row: 'o' a tile, 'X' a blocker.</summary>
    static BoardCopy Board(params string[] rows)
    {
        var board = new BoardCopy();
        for (int y = 0; y < rows.Length; y++)
            for (int x = 0; x < rows[y].Length; x++)
                board[new Coord(x, y)] = rows[y][x] switch { 'o' => CellContent.Tile, 'X' => CellContent.Blocker, _ => CellContent.Empty };
        return board;
    }

    [Fact]
    public void A_drop_grows_its_squares_as_far_as_the_most_hemmed_in_one_and_not_off_the_edge()
    {
        // The pivot's square on row 4 has three free cells to its left, the one above it (row 3) only one.
        var board = Board(".......", ".......", ".......", "..o....", ".......");
        var cells = new List<Coord>();

        Assert.True(DropSimulation.TryDrop(board, TwoLeft, new Coord(0, 4), cells));
        Assert.Equal([new(0, 4), new(0, 3), new(1, 4), new(1, 3)], cells);

        // On row 0 an arrow up has nowhere to grow.
        Assert.True(DropSimulation.TryDrop(board, ArrowUp, new Coord(5, 0), cells));
        Assert.Equal([new Coord(5, 0)], cells);

        Assert.False(DropSimulation.TryDrop(board, Single, new Coord(2, 3), cells));
        Assert.False(DropSimulation.TryDrop(board, SquareOfFour, new Coord(0, 0), cells));
    }

    [Fact]
    public void Distance_counts_the_free_cells_left_to_fill_and_blockers_bar_the_way()
    {
        var open = Board(".......", ".......", "...o...", "...o...", ".......", ".......", ".......", ".......");
        open.BridgeOuts.Add(new BridgeSpot(new Coord(3, 0), ColorPattern.Blue));
        var bridgeIn = new BridgeSpot(new Coord(3, 7), ColorPattern.Blue);
        var paths = new BoardPaths();

        Assert.Equal(6, paths.Distance(open, bridgeIn));
        Assert.Equal(BoardPaths.Unreachable, paths.Distance(open, bridgeIn with { Colour = ColorPattern.Red }));

        var walled = Board("..X.X..", "...X...");
        walled.BridgeOuts.AddRange(open.BridgeOuts);
        Assert.Equal(BoardPaths.Unreachable, paths.Distance(walled, bridgeIn));
    }

    [Fact]
    public void The_planner_takes_a_joining_drop_first_and_keeps_room_for_the_other_pieces()
    {
        // A single tile on (3, 7) joins the column of tiles to the mouth at once.
        var board = Board("...o...", "...o...", "...o...", "...o...", "...o...", "...o...", "...o...", ".......");
        board.BridgeIns.Add(new BridgeSpot(new Coord(3, 7), ColorPattern.Blue));
        board.BridgeOuts.Add(new BridgeSpot(new Coord(3, 0), ColorPattern.Blue));
        var planner = new PlacementPlanner();

        var joining = planner.Choose(board, [new WaitingPiece(0, TileCombinationType.FOUR_SQUARE, SquareOfFour), new WaitingPiece(1, TileCombinationType.ONE_SQUARE, Single)]);
        Assert.Equal((1, new Coord(3, 7), 1), (joining!.Value.Slot, joining.Value.Pivot, joining.Value.Joined));

        // Only the corner of columns 5 and 6, rows 6 and 7, leaves room for the square of four; the single
        // goes to the one other free cell.
        var cramped = Board("ooooooo", "ooooooo", "ooooooo", "ooooooo", "ooooooo", "ooooooo", "ooooo..", "oo.oo..");
        var roomy = planner.Choose(cramped, [new WaitingPiece(0, TileCombinationType.ONE_SQUARE, Single), new WaitingPiece(1, TileCombinationType.FOUR_SQUARE, SquareOfFour)]);
        Assert.Equal((0, new Coord(2, 7), 0), (roomy!.Value.Slot, roomy.Value.Pivot, roomy.Value.Orphans));
    }
}
