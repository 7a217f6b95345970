using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Scripting;

/// <summary>The game's board as a script drags on it: the game says where its slots and cells are on the window.</summary>
sealed class GameDragBoard(TileManager manager) : IScriptDragBoard
{
    public bool TryGetPickPoint(int slot, out Vector2 windowPoint) => ScriptDrag.TryGetPickPoint(manager, slot, out windowPoint);

    public bool TryGetReleasePoint(int column, int row, out Vector2 windowPoint) =>
        ScriptDrag.TryGetReleasePoint(manager, column, row, out windowPoint);
}
