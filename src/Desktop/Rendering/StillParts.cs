using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// Which solid renderers stand still, for the <see cref="StaticLayer"/>: one whose mesh, matrix, colour and
/// light have not changed for half a second joins. One that moves again after pauses (a bobbing walker) or
/// swaps its mesh (a blinking eye) must stand still eight times as long each time, so that it soon stays
/// out instead of having the layer drawn again every few frames; a <see cref="MeshRenderer.Restless"/> one
/// never joins. The waits are in seconds of the frames' own time, not in frames, so that slow frames do not
/// leave the layer forming late.
/// </summary>
public sealed class StillParts
{
    const float SettleSeconds = 0.5f;
    const float SecondsBetweenGathering = 1f;
    const float SecondsKept = 10f;

    sealed class Watched
    {
        public Matrix4x4 Matrix;
        public Engine.Color Color;
        public Engine.Mesh? Mesh;
        public bool Unlit;
        public float StillSeconds;
        /// <summary>How often it moved again after joining.</summary>
        public int Evictions;
        public bool InLayer;
        public int SeenFrame;
        public double SeenAt;

        public bool HasSettled => StillSeconds >= SettleSeconds * (1 << Math.Min(3 * Evictions, 24));
    }

    readonly Dictionary<MeshRenderer, Watched> _watched = new(ReferenceEqualityComparer.Instance);
    readonly List<MeshRenderer> _gone = new();
    Matrix4x4 _view;
    Engine.Color _background;
    int _frame, _inLayer;
    double _now, _lastGathered = double.NegativeInfinity, _lastForgot;
    bool _gathered;

    /// <summary>Whether the renderer is in the layer as it was last gathered.</summary>
    public bool Holds(MeshRenderer renderer) => _watched.TryGetValue(renderer, out var w) && w.InLayer;

    /// <summary>How many renderers the layer holds.</summary>
    public int Count => _inLayer;

    /// <summary>
    /// Looks at this frame's solid renderers through a camera at <paramref name="view"/> with its background,
    /// <paramref name="seconds"/> after the frame before, and says whether the layer must be drawn again
    /// (<paramref name="mustRedraw"/> forces it, as after a resize); if so, it has gathered anew what the layer holds.
    /// </summary>
    public bool Watch(IReadOnlyList<MeshRenderer> renderers, Matrix4x4 view, Engine.Color background, float seconds, bool mustRedraw)
    {
        _frame++;
        _now += seconds;
        bool redraw = mustRedraw || !_gathered || view != _view || background != _background;
        int inLayerSeen = 0, settled = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!SceneRenderer.IsSolid(r) || r.Restless) continue;
            if (!_watched.TryGetValue(r, out var w)) _watched.Add(r, w = new Watched());
            w.SeenFrame = _frame;
            w.SeenAt = _now;
            var matrix = r.Transform.LocalToWorld;
            if (w.Matrix == matrix && w.Color == r.Color && ReferenceEquals(w.Mesh, r.Mesh) && w.Unlit == r.Unlit)
                w.StillSeconds += seconds;
            else
            {
                // A swapped mesh is a look that animates (eyes blinking): it counts as moving again, in the layer or not.
                bool swapped = w.Mesh is not null && !ReferenceEquals(w.Mesh, r.Mesh);
                if (w.InLayer || swapped) w.Evictions++;
                if (w.InLayer) redraw = true;
                (w.Matrix, w.Color, w.Mesh, w.Unlit, w.StillSeconds) = (matrix, r.Color, r.Mesh, r.Unlit, 0f);
            }
            if (w.InLayer) inLayerSeen++;
            else if (w.HasSettled) settled++;
        }
        // One of the layer's renderers went away, or turned see-through.
        if (inLayerSeen < _inLayer) redraw = true;
        if (settled > 0 && _now - _lastGathered >= SecondsBetweenGathering) redraw = true;
        if (_now - _lastForgot >= SecondsKept) ForgetGone();
        if (!redraw) return false;

        _inLayer = 0;
        foreach (var w in _watched.Values)
        {
            w.InLayer = w.SeenFrame == _frame && w.HasSettled;
            if (w.InLayer) _inLayer++;
        }
        _view = view;
        _background = background;
        _lastGathered = _now;
        _gathered = true;
        return true;
    }

    void ForgetGone()
    {
        _lastForgot = _now;
        foreach (var (renderer, w) in _watched)
            if (_now - w.SeenAt > SecondsKept) _gone.Add(renderer);
        foreach (var renderer in _gone) _watched.Remove(renderer);
        _gone.Clear();
    }
}
