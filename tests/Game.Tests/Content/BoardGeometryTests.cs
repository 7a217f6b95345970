/*
 * Fixes where board cells and bridge slots lie in the world. Cells are 1.25 apart, and both x and
 * z fall as column and row rise: column 0 is at x 3.75, column 3 at 0. Direction.Left therefore
 * means the last column, and Direction.Right column 0.
 */
using System.Numerics;

namespace Quillmoor.Tests.Content;

public class BoardGeometryTests
{
    [Theory]
    [InlineData(0, 0, 3.75f, 4.375f)]
    [InlineData(6, 7, -3.75f, -4.375f)]
    [InlineData(3, 4, 0f, -0.625f)]
    public void Cell_centres_lie_on_the_board_surface(int x, int y, float worldX, float worldZ) =>
        Assert.Equal(new Vector3(worldX, 0.002f, worldZ), BoardGeometry.CellCenter(new Coord(x, y)));

    // direction, index, edge cell, outside coordinate, bridge-in position, bridge-out position
    public static TheoryData<Direction, int, Coord, Coord, Vector3, Vector3> Slots => new()
    {
        { Direction.Up, 3, new(3, 0), new(3, -1), new(0f, 0, 5.125f), new(0f, 0, 5.46f) },
        { Direction.Down, 0, new(0, 7), new(0, 8), new(3.75f, 0, -5.125f), new(3.75f, 0, -5.46f) },
        { Direction.Left, 0, new(6, 0), new(7, 0), new(-4.5f, 0, 4.375f), new(-4.85f, 0, 4.375f) },
        { Direction.Right, 7, new(0, 7), new(-1, 7), new(4.5f, 0, -4.375f), new(4.85f, 0, -4.375f) },
        { (Direction)45, 2, new(0, 0), new(0, 0), Vector3.Zero, Vector3.Zero },
    };

    /// <summary>
    /// The outside coordinate is one step beyond the edge cell, and a bridge-out stands further out
    /// than a bridge-in. A direction outside the four, such as 45, gives cell (0, 0) and the zero
    /// vector instead of throwing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Slots))]
    public void Edge_slots_give_their_cells_and_bridge_positions(Direction direction, int index, Coord edge, Coord outside, Vector3 bridgeIn, Vector3 bridgeOut)
    {
        Assert.Equal(edge, BoardGeometry.EdgeCell(direction, index));
        Assert.Equal(outside, BoardGeometry.OutsideCoordinate(direction, index));
        Assert.Equal(bridgeIn, BoardGeometry.BridgeInPosition(direction, index));
        Assert.Equal(bridgeOut, BoardGeometry.BridgeOutPosition(direction, index));
    }

    [Fact]
    public void Edge_cells_follow_the_board_size_they_are_given()
    {
        // With a width of 4 the last column is 3; with a height of 5 the first row outside is 5.
        Assert.Equal(new Coord(3, 2), BoardGeometry.EdgeCell(Direction.Left, 2, gridWidth: 4, gridHeight: 5));
        Assert.Equal(new Coord(1, 5), BoardGeometry.OutsideCoordinate(Direction.Down, 1, gridWidth: 4, gridHeight: 5));
    }
}
