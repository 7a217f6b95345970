using Quillmoor.Engine;

namespace Quillmoor;

// The board clear shared by the continue and the monster's smash: every placed tile but the blockers
// explodes, one after another.
public partial class TileManager
{
    /// <summary>
    /// Schedules an explosion for every placed tile that is not a blocker, column by column, 0.03 s apart in
    /// real time, the first at once; the bomb sound goes with the 1st, 6th, 11th … Once the last has gone off
    /// the level is looked at again: among blockers the waiting pieces may still fit nowhere, and no drop would
    /// ever come to find that out.
    /// </summary>
    internal void ExplodePlacedTiles()
    {
        Loss.Hold(LossHold.BoardClear);
        int exploded = 0;
        for (int x = 0; x < gridWidth; x++)
        {
            for (int y = 0; y < gridHeight; y++)
            {
                var cell = grid[x, y];
                if (Board[new Coord(x, y)] != CellContent.Tile || cell.Tile is not { } tile) continue;
                int order = exploded++;
                if (order == 0) Explode(cell, tile, order);
                else World.Tweens.DelayedCall(order * Constant.EXPLOSION_INTERVAL, () => Explode(cell, tile, order)).SetTarget(this);
            }
        }
        // Made after the last explosion's call, so it runs after it.
        if (exploded <= 1) BoardClearEnded();
        else World.Tweens.DelayedCall((exploded - 1) * Constant.EXPLOSION_INTERVAL, BoardClearEnded).SetTarget(this);
    }

    void BoardClearEnded() => Loss.Release(LossHold.BoardClear);

    void Explode(TileGrid cell, TileCombination tile, int order)
    {
        // A tile removed meanwhile (a road, the bomb, an earlier clear) is gone or shrinking away, and a new
        // one may stand on its cell.
        if (!tile.IsAlive() || tile.IsDisappearing || cell.Tile != tile) return;
        PlayExplosion(tile.Transform.Position + VfxHeight);
        tile.DoDisappearAnimation(0);
        cell.Tile = null;
        if (order % Constant.EXPLOSION_INTERVAL_COUNT == 0) PlaySound(Constant.AUDIO_ID_BOMB, 1f);
    }
}
