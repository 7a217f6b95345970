/*
 * Checks the manager's path search on small boards drawn as text, where # is a tile, a dot an
 * empty cell and X a blocker; x is the place in a row and y the row. FindPathRecursive searches
 * between two cells and returns both ends as part of the path. FindPath does the same for a
 * bridge-in and a bridge-out, from the edge cells they stand at. Both return null when nothing
 * joins the two.
 */
namespace Quillmoor.Tests.Bridges;

public class PathFindingTests
{
    static Coord C(int x, int y) => new(x, y);

    [Fact]
    public void Among_equally_short_paths_neighbours_are_tried_right_left_up_down()
    {
        var board = new PlainBoard("##", "##");

        // (1, 0) is reached before (0, 1) from (0, 0): left comes before down.
        Assert.Equal(new[] { C(0, 0), C(1, 0), C(1, 1) }, board.Manager.FindPathRecursive(C(0, 0), C(1, 1)));
        // From (1, 1), (0, 1) is reached first: right comes before up.
        Assert.Equal(new[] { C(1, 1), C(0, 1), C(0, 0) }, board.Manager.FindPathRecursive(C(1, 1), C(0, 0)));
    }

    [Fact]
    public void The_path_is_the_shortest_run_of_tiles_round_holes_and_blockers()
    {
        var board = new PlainBoard(
            "#####",
            "#.X.#",
            "#####");

        var path = board.Manager.FindPathRecursive(C(0, 1), C(4, 1))!;

        // The middle row is cut at x 1 and 2, so the path steps to another row, crosses its 5
        // cells and steps back: 1 + 5 + 1.
        Assert.Equal(7, path.Count);
        Assert.Equal(C(0, 1), path[0]);
        Assert.Equal(C(4, 1), path[^1]);
        for (int i = 1; i < path.Count; i++)
            Assert.Equal(1, Math.Abs(path[i].x - path[i - 1].x) + Math.Abs(path[i].y - path[i - 1].y));
        Assert.DoesNotContain(C(2, 1), path);
    }

    [Theory]
    [InlineData("##X##")] // a blocker on the only cell between two runs
    [InlineData("##.##")] // a gap
    [InlineData("##...|..###")] // runs touching only at a corner
    public void Tiles_that_do_not_join_give_no_path(string map)
    {
        // A bar separates rows, and the target is always x 4 of the last row.
        var rows = map.Split('|');
        var board = new PlainBoard(rows);

        Assert.Null(board.Manager.FindPathRecursive(C(0, 0), C(4, rows.Length - 1)));
    }

    [Fact]
    public void A_bridge_whose_edge_cell_is_empty_or_a_blocker_is_joined_to_nothing()
    {
        var board = new PlainBoard(
            "#######",
            "#######");
        var bridgeOut = board.BridgeOut(Direction.Up, 6);

        // Shows that the pair is joined at first, so the null below comes from the blocker alone.
        Assert.NotNull(board.Manager.FindPath(board.BridgeIn(Direction.Up, 0), bridgeOut));
        board.Place(C(0, 0), TileCombinationType.STATIC);
        Assert.Null(board.Manager.FindPath(board.BridgeIn(Direction.Up, 0), bridgeOut));
        // This bridge-in stands at the bottom edge, below the two drawn rows, so its cell is
        // empty.
        Assert.Null(board.Manager.FindPath(board.BridgeIn(Direction.Down, 0), bridgeOut));
    }

    [Fact]
    public void Bridges_sharing_a_corner_cell_are_joined_by_that_one_cell()
    {
        var board = new PlainBoard("......#");

        // Up 6 and Left 0 both open onto (6, 0), so start and end are the same cell, which is
        // listed once.
        var path = board.Manager.FindPath(board.BridgeIn(Direction.Up, 6), board.BridgeOut(Direction.Left, 0));

        Assert.Equal(new[] { C(6, 0) }, path);
    }
}
