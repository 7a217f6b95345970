using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// One square of a piece: its offset from the pivot in cells (x towards world +x, y towards world +z)
/// and the direction it grows in after the drop.
/// </summary>
public sealed class GrowTile : Component
{
    public ExpandDirection expandDirection;
    public Vector2 coordinate;

    public ExpandDirection ExpandDirection
    {
        get => expandDirection;
        set => expandDirection = value;
    }

    public Vector2 Coordinate
    {
        get => coordinate;
        set => coordinate = value;
    }
}
