namespace Quillmoor;

/// <summary>The board edge a bridge stands on; the values are degrees.</summary>
public enum Direction
{
    Up = 0,
    Left = 90,
    Down = 180,
    Right = 270,
}
