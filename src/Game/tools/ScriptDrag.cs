using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// Where a scripted hand presses and lets go to drag the piece of a spawn slot onto a board cell, in window
/// pixels (origin top-left). The aim of a piece in hand floats two cells above the finger, so the release
/// point lies under the cell's centre moved down the board by that offset.
/// </summary>
public static class ScriptDrag
{
    /// <summary>The game scene is running with its controller and main camera.</summary>
    public static bool IsBoardReady(TileManager? manager) => manager.IsAlive() && Camera.Main is not null;

    /// <summary>A point on the first square of the piece waiting in <paramref name="slot"/>; false when the slot is empty.</summary>
    public static bool TryGetPickPoint(TileManager manager, int slot, out Vector2 windowPoint)
    {
        windowPoint = default;
        var camera = Camera.Main;
        if (!manager.IsAlive() || camera is null) return false;
        var pieces = manager.tileCombinations;
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i].OrNone();
            if (piece is null || piece.IsPlaced || piece.IsDragging || piece.Index != slot || piece.GrowTiles.Count == 0) continue;
            var screen = camera.WorldToScreenPoint(piece.GrowTiles[0].Transform.Position);
            windowPoint = new Vector2(screen.X, screen.Y);
            return true;
        }
        return false;
    }

    /// <summary>
    /// The finger point at which the piece in hand aims its pivot at the centre of cell (<paramref name="column"/>,
    /// <paramref name="row"/>), for the piece where it is now; false when no piece is in hand.
    /// </summary>
    public static bool TryGetReleasePoint(TileManager manager, int column, int row, out Vector2 windowPoint)
    {
        windowPoint = default;
        var camera = Camera.Main;
        var piece = manager.OrNone()?.currentTileCombination.OrNone();
        if (camera is null || piece is null || !piece.IsDragging) return false;

        // The aim is read at the piece's depth: find the point of that depth under the wanted finger (x, z).
        var target = BoardGeometry.CellCenter(new Coord(column, row));
        var finger = new Vector3(target.X, 0f, target.Z - Constant.TILE_DRAG_Z_OFFSET);
        float depth = camera.WorldToScreenPoint(piece.Transform.Position).Z;
        var forward = camera.Transform.Forward;
        var eye = camera.Transform.Position;
        if (MathF.Abs(forward.Y) < 1e-4f) return false;
        finger.Y = eye.Y + (depth - forward.X * (finger.X - eye.X) - forward.Z * (finger.Z - eye.Z)) / forward.Y;
        var screen = camera.WorldToScreenPoint(finger);
        windowPoint = new Vector2(screen.X, screen.Y);
        return true;
    }
}
