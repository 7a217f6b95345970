namespace Quillmoor;

public static class ExpandDirectionExtensions
{
    /// <summary>The board step of a straight growth direction; the diagonals, None and All never grow.</summary>
    public static bool TryGetGrowthStep(this ExpandDirection direction, out Coord step)
    {
        switch (direction)
        {
            case ExpandDirection.Up: step = Coord.Up; return true;
            case ExpandDirection.Down: step = Coord.Down; return true;
            case ExpandDirection.Left: step = Coord.Left; return true;
            case ExpandDirection.Right: step = Coord.Right; return true;
            default: step = default; return false;
        }
    }
}
