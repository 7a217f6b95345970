using System.Numerics;

namespace Quillmoor.Tests.Levels;

/// <summary>The bot's planner on a copy of the board model: the distances it weighs, the move it picks.</summary>
public class PlannerTests
{
    static readonly PieceSquare[] Single = [new(Vector2.Zero, ExpandDirection.None)];
    static readonly PieceSquare[] SquareOfFour =
        [new(Vector2.Zero, ExpandDirection.None), new(new Vector2(1, 0), ExpandDirection.None), new(new Vector2(0, 1), ExpandDirection.None), new(new Vector2(1, 1), ExpandDirection.None)];

    /// <summary>Rows drawn row 0 first, column 0 first in each row: 'o' a tile, 'X' a blocker.</summary>
    static BoardView Board(params string[] rows) => new(Tests.Board.BoardModelTests.Drawn(rows));

    static BridgeSpot Spot(Coord edgeCell, ColorPattern colour) => new(edgeCell, default, colour);

    [Fact]
    public void Distance_counts_the_free_cells_left_to_fill_and_blockers_bar_the_way()
    {
        var open = Board(".......", ".......", "...o...", "...o...", ".......", ".......", ".......", ".......");
        open.BridgeOuts.Add(Spot(new Coord(3, 0), ColorPattern.Blue));
        var bridgeIn = Spot(new Coord(3, 7), ColorPattern.Blue);
        var distance = new BridgeDistance();

        Assert.Equal(6, distance.Of(open.Board, bridgeIn, open.BridgeOuts));
        Assert.Equal(BridgeDistance.Unreachable, distance.Of(open.Board, bridgeIn with { Colour = ColorPattern.Red }, open.BridgeOuts));

        var walled = Board("..X.X..", "...X...");
        Assert.Equal(BridgeDistance.Unreachable, distance.Of(walled.Board, bridgeIn, open.BridgeOuts));
    }

    [Fact]
    public void The_planner_takes_a_joining_drop_first_and_keeps_room_for_the_other_pieces()
    {
        // A single tile on (3, 7) joins the column of tiles to the mouth at once.
        var board = Board("...o...", "...o...", "...o...", "...o...", "...o...", "...o...", "...o...", ".......");
        board.BridgeIns.Add(Spot(new Coord(3, 7), ColorPattern.Blue));
        board.BridgeOuts.Add(Spot(new Coord(3, 0), ColorPattern.Blue));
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
