using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>How one drag of the bot's hand went.</summary>
public enum DragOutcome
{
    /// <summary>The piece was let go where it fits and turned into board tiles.</summary>
    Dropped,
    /// <summary>The piece was let go and went back to its slot.</summary>
    Refused,
    /// <summary>The press did not pick the piece up (a guide took it, or the slot was empty).</summary>
    NotPicked,
}

/// <summary>
/// The level-check bot's finger: presses on the piece of a spawn slot, glides over a few frames to where
/// the piece's pivot lands on a board cell, and lets go, all through the world's pointer input, so the
/// game's own drag-and-drop rules decide what happens.
/// </summary>
public sealed class BotHand
{
    const int GlideFrames = 6;

    readonly World _world;
    readonly TileManager _manager;
    readonly Action _step;

    /// <param name="step">Runs one frame of the world.</param>
    public BotHand(World world, TileManager manager, Action step)
    {
        _world = world;
        _manager = manager;
        _step = step;
    }

    public DragOutcome Drag(int slot, Coord cell)
    {
        var piece = WaitingIn(slot);
        if (piece is null || !ScriptDrag.TryGetPickPoint(_manager, slot, out var from)) return DragOutcome.NotPicked;
        var input = _world.Input;
        input.SetPointer(from, true);
        _step();
        if (_manager.currentTileCombination.OrNone() != piece || !piece.IsDragging)
        {
            input.SetPointer(from, false);
            _step();
            return DragOutcome.NotPicked;
        }

        var point = from;
        for (int frame = 1; frame <= GlideFrames; frame++)
        {
            if (!ScriptDrag.TryGetReleasePoint(_manager, cell.x, cell.y, out var target)) break;
            float t = frame / (float)GlideFrames;
            point = Vector2.Lerp(from, target, t * t * (3f - 2f * t));
            input.SetPointer(point, true);
            _step();
        }
        if (ScriptDrag.TryGetReleasePoint(_manager, cell.x, cell.y, out var release)) point = release;
        input.SetPointer(point, false);
        _step();
        return piece.OrNone() is { IsPlaced: false } ? DragOutcome.Refused : DragOutcome.Dropped;
    }

    /// <summary>A press and a release on a world point, a frame each.</summary>
    public void Tap(Vector3 worldPoint)
    {
        var camera = Camera.Main;
        if (camera is null) return;
        var screen = camera.WorldToScreenPoint(worldPoint);
        var point = new Vector2(screen.X, screen.Y);
        _world.Input.SetPointer(point, true);
        _step();
        _world.Input.SetPointer(point, false);
        _step();
    }

    /// <summary>Presses the interface button of that name as a finger would; false when it cannot be pressed.</summary>
    public bool Press(string buttonName)
    {
        if (!_world.Ui.TryClickByName(buttonName, out _)) return false;
        _step();
        return true;
    }

    TileCombination? WaitingIn(int slot)
    {
        foreach (var candidate in _manager.tileCombinations)
        {
            var piece = candidate.OrNone();
            if (piece is not null && piece.Index == slot && !piece.IsPlaced && !piece.IsDragging) return piece;
        }
        return null;
    }
}
