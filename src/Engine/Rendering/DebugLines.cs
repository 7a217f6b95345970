using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>A line drawn for the developer: world end points, colour, until when (unscaled seconds) and whether nearer things hide it.</summary>
public readonly record struct DebugLine(Vector3 Start, Vector3 End, Color Color, double Until, bool DepthTest);

/// <summary>
/// Lines the game draws to see what it does (ray casts, paths). They are kept for their duration whether or
/// not anyone looks, and the host draws them over the scene only while <see cref="Visible"/> is on (the
/// developer panel's debug view). Reached as <c>world.Debug</c>; a scene change drops them.
/// </summary>
public sealed class DebugLines : IFrameSystem
{
    readonly World _world;
    readonly List<DebugLine> _lines = new();

    internal DebugLines(World world) => _world = world;

    /// <summary>Whether the host draws the lines; kept across scenes.</summary>
    public bool Visible { get; set; }

    public IReadOnlyList<DebugLine> Lines => _lines;

    /// <summary>
    /// A line from <paramref name="start"/> to <paramref name="end"/>, shown for <paramref name="seconds"/> of real
    /// time (0: this frame only).
    /// </summary>
    public void DrawLine(Vector3 start, Vector3 end, Color color, float seconds = 0f, bool depthTest = true) =>
        _lines.Add(new DebugLine(start, end, color, _world.Time.UnscaledTimeAsDouble + Math.Max(0f, seconds), depthTest));

    /// <summary>A line from <paramref name="start"/> along <paramref name="direction"/>, its length that of the vector.</summary>
    public void DrawRay(Vector3 start, Vector3 direction, Color color, float seconds = 0f, bool depthTest = true) =>
        DrawLine(start, start + direction, color, seconds, depthTest);

    void IFrameSystem.EarlyFrame()
    {
        if (_lines.Count == 0) return;
        double now = _world.Time.UnscaledTimeAsDouble;
        int kept = 0;
        for (int i = 0; i < _lines.Count; i++)
            if (_lines[i].Until + FrameTime.Epsilon >= now) _lines[kept++] = _lines[i];
        _lines.RemoveRange(kept, _lines.Count - kept);
    }

    void IFrameSystem.SceneUnloaded(Scene scene) => _lines.Clear();
}
