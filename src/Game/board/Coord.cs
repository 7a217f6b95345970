namespace Quillmoor;

/// <summary>
/// A board coordinate: x is the column (0..6, growing from right to left), y the row (0..7, row 0 at
/// the far, up edge). Coordinates just off the board (-1, 7 or 8) name the outside of an edge slot.
/// </summary>
public readonly record struct Coord(int x, int y)
{
    /// <summary>One step towards row 0.</summary>
    public static readonly Coord Up = new(0, -1);
    /// <summary>One step towards row 7.</summary>
    public static readonly Coord Down = new(0, 1);
    /// <summary>One step towards column 6.</summary>
    public static readonly Coord Left = new(1, 0);
    /// <summary>One step towards column 0.</summary>
    public static readonly Coord Right = new(-1, 0);

    public static Coord operator +(Coord a, Coord b) => new(a.x + b.x, a.y + b.y);

    public override string ToString() => $"({x}, {y})";
}
