using System.Numerics;

namespace Quillmoor.Desktop.Scripting;

/// <summary>
/// What a script's <c>drag SLOT COL ROW</c> needs from the board, in window pixels (origin top-left):
/// where a finger presses to pick up the piece of a spawn slot, and, while that piece is held, where the
/// finger must let go so that the piece's pivot lands on a board cell.
/// </summary>
public interface IScriptDragBoard
{
    /// <summary>False when the slot holds no piece (or the board is not ready).</summary>
    bool TryGetPickPoint(int slot, out Vector2 windowPoint);

    /// <summary>False when no piece is held.</summary>
    bool TryGetReleasePoint(int column, int row, out Vector2 windowPoint);
}
