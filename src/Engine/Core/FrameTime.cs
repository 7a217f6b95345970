namespace Quillmoor.Engine;

/// <summary>Game clocks. Scaled time follows <see cref="TimeScale"/>; unscaled ("real") time does not.</summary>
public sealed class FrameTime
{
    /// <summary>Tolerance for "has this moment come?" so that sums of frame times hit exact timings.</summary>
    public const double Epsilon = 1e-6;

    double _time, _unscaledTime;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public float Time => (float)_time;
    public float UnscaledTime => (float)_unscaledTime;
    public double TimeAsDouble => _time;
    public double UnscaledTimeAsDouble => _unscaledTime;
    public int FrameCount { get; private set; }

    internal void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0f) unscaledDelta = 0f;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * Math.Max(0f, TimeScale);
        _unscaledTime += UnscaledDeltaTime;
        _time += DeltaTime;
        FrameCount++;
    }
}
