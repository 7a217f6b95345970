namespace Quillmoor;

/// <summary>
/// Where a square of a piece grows after the drop. Only the four straight directions grow;
/// the diagonals and <see cref="All"/> are valid values that never grow.
/// </summary>
public enum ExpandDirection
{
    None = 0,
    /// <summary>Towards row 0.</summary>
    Up = 1,
    /// <summary>Towards row 7.</summary>
    Down = 2,
    /// <summary>Towards column 6.</summary>
    Left = 3,
    /// <summary>Towards column 0.</summary>
    Right = 4,
    UpLeft = 5,
    UpRight = 6,
    DownLeft = 7,
    DownRight = 8,
    All = 9,
}
