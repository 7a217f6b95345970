namespace Quillmoor;

/// <summary>
/// A bridge as the board rules see it: the board cell its guys enter or leave by, the coordinate just off the
/// board where it stands, and the colour it matches by.
/// </summary>
public readonly record struct BridgeSpot(Coord EdgeCell, Coord Outside, ColorPattern Colour)
{
    public static BridgeSpot Of(Direction direction, int index, ColorPattern colour, int gridWidth = Constant.GRID_WIDTH, int gridHeight = Constant.GRID_HEIGHT) =>
        new(BoardGeometry.EdgeCell(direction, index, gridWidth, gridHeight), BoardGeometry.OutsideCoordinate(direction, index, gridWidth, gridHeight), colour);

    /// <summary>Whether guys of this bridge-in may run into <paramref name="bridgeOut"/>: the same colour, or a rainbow bridge-out.</summary>
    public bool Matches(BridgeSpot bridgeOut) => Colour == bridgeOut.Colour || bridgeOut.Colour == ColorPattern.All;
}
