using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// While the bomb is armed the tiles it can hit glow warm and fade back, in a slow beat, so the player sees
/// what a tap will blow up. Their own colours come back when the bomb is spent.
/// </summary>
public sealed class BombAimPulse : Component
{
    const float BEATS_PER_SECOND = 1.2f;
    const float DEPTH = 0.45f;
    static readonly Color Glow = new(1f, 0.55f, 0.35f);

    public TileManager? manager;
    readonly Dictionary<MeshRenderer, Color> _tinted = new();
    readonly Dictionary<TileCombination, List<MeshRenderer>> _renderersOf = new();
    float phase;

    protected override void LateUpdate()
    {
        var board = manager.OrNone();
        if (board is null || !board.isOnBomb)
        {
            if (_tinted.Count > 0) RestoreAll();
            phase = 0f;
            return;
        }
        phase += World.Time.UnscaledDeltaTime;
        float beat = DEPTH * 0.5f * (1f - MathF.Cos(phase * BEATS_PER_SECOND * 2f * MathF.PI));
        var grid = board.grid;
        for (int x = 0; x < grid.GetLength(0); x++)
            for (int y = 0; y < grid.GetLength(1); y++)
            {
                var tile = grid[x, y].OrNone()?.Tile.OrNone();
                if (tile is null || tile.IsDisappearing) continue;
                Tint(tile, beat);
            }
    }

    void Tint(TileCombination tile, float amount)
    {
        if (!_renderersOf.TryGetValue(tile, out var renderers))
            _renderersOf[tile] = renderers = tile.GameObject.GetComponentsInChildren<MeshRenderer>();
        foreach (var renderer in renderers)
        {
            if (!_tinted.TryGetValue(renderer, out var own)) _tinted[renderer] = own = renderer.Color;
            renderer.Color = UiShapes.Lerp(own, Glow.WithAlpha(own.A), amount);
        }
    }

    void RestoreAll()
    {
        foreach (var (renderer, own) in _tinted)
            if (renderer.IsAlive()) renderer.Color = own;
        _tinted.Clear();
        _renderersOf.Clear();
    }
}
