using System.Numerics;

namespace Quillmoor;

/// <summary>
/// Where cells and edge slots lie. A slot is an edge (<see cref="Direction"/>) plus an index along it:
/// the column on the Up and Down edges, the row on the Left and Right edges. A direction other than
/// the four gives cell (0, 0) and the world origin.
/// </summary>
public static class BoardGeometry
{
    public static bool IsOnBoard(Coord cell, int gridWidth = Constant.GRID_WIDTH, int gridHeight = Constant.GRID_HEIGHT) =>
        cell.x >= 0 && cell.x < gridWidth && cell.y >= 0 && cell.y < gridHeight;

    /// <summary>World centre of a cell, on the board surface.</summary>
    public static Vector3 CellCenter(Coord cell) =>
        new(ColumnX(cell.x), Constant.TILE_Y_POSITION, RowZ(cell.y));

    /// <summary>Number of slots along an edge: 7 on Up and Down, 8 on Left and Right, 0 for an unknown direction.</summary>
    public static int SlotCount(Direction direction, int gridWidth = Constant.GRID_WIDTH, int gridHeight = Constant.GRID_HEIGHT) => direction switch
    {
        Direction.Up or Direction.Down => gridWidth,
        Direction.Left or Direction.Right => gridHeight,
        _ => 0,
    };

    /// <summary>The board cell next to the bridge in this slot.</summary>
    public static Coord EdgeCell(Direction direction, int index, int gridWidth = Constant.GRID_WIDTH, int gridHeight = Constant.GRID_HEIGHT) => direction switch
    {
        Direction.Up => new(index, 0),
        Direction.Left => new(gridWidth - 1, index),
        Direction.Down => new(index, gridHeight - 1),
        Direction.Right => new(0, index),
        _ => new(0, 0),
    };

    /// <summary>The coordinate one step beyond the edge cell, off the board, where the bridge itself stands.</summary>
    public static Coord OutsideCoordinate(Direction direction, int index, int gridWidth = Constant.GRID_WIDTH, int gridHeight = Constant.GRID_HEIGHT) => direction switch
    {
        Direction.Up => new(index, -1),
        Direction.Left => new(gridWidth, index),
        Direction.Down => new(index, gridHeight),
        Direction.Right => new(-1, index),
        _ => new(0, 0),
    };

    /// <summary>Local position of a bridge-in under the level container.</summary>
    public static Vector3 BridgeInPosition(Direction direction, int index) => direction switch
    {
        Direction.Up => new(ColumnX(index), 0, Constant.BRIDGE_IN_Z_UP),
        Direction.Left => new(Constant.BRIDGE_IN_X_LEFT, 0, RowZ(index)),
        Direction.Down => new(ColumnX(index), 0, Constant.BRIDGE_IN_Z_DOWN),
        Direction.Right => new(Constant.BRIDGE_IN_X_RIGHT, 0, RowZ(index)),
        _ => Vector3.Zero,
    };

    /// <summary>Local position of a bridge-out under the level container; further out than a bridge-in.</summary>
    public static Vector3 BridgeOutPosition(Direction direction, int index) => direction switch
    {
        Direction.Up => new(ColumnX(index), 0, Constant.BRIDGE_OUT_Z_UP),
        Direction.Left => new(Constant.BRIDGE_OUT_X_LEFT, 0, RowZ(index)),
        Direction.Down => new(ColumnX(index), 0, Constant.BRIDGE_OUT_Z_DOWN),
        Direction.Right => new(Constant.BRIDGE_OUT_X_RIGHT, 0, RowZ(index)),
        _ => Vector3.Zero,
    };

    static float ColumnX(int column) => Constant.GRID_CENTER_X - Constant.GRID_CELL_SIZE * column;

    static float RowZ(int row) => Constant.GRID_CENTER_Z - Constant.GRID_CELL_SIZE * row;
}
