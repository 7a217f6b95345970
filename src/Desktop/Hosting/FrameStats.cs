namespace Quillmoor.Desktop.Hosting;

/// <summary>How long the last few hundred frames took to make (input, update, drawing), without the wait for the next frame.</summary>
public sealed class FrameStats
{
    readonly double[] _seconds;
    int _count, _next;

    public FrameStats(int frames = 300) => _seconds = new double[frames];

    public int Count => _count;

    public void Add(double seconds)
    {
        _seconds[_next] = seconds;
        _next = (_next + 1) % _seconds.Length;
        if (_count < _seconds.Length) _count++;
    }

    public double Median => Percentile(0.5);

    /// <summary>The time below which the given share of the measured frames fall.</summary>
    public double Percentile(double share)
    {
        if (_count == 0) return 0;
        var sorted = _seconds.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        if (_count % 2 == 0 && share == 0.5) return (sorted[_count / 2 - 1] + sorted[_count / 2]) / 2;
        return sorted[Math.Clamp((int)Math.Ceiling(share * _count) - 1, 0, _count - 1)];
    }

    public string Describe() =>
        $"Frame time over the last {_count} frames: median {Median * 1000:0.00} ms, 95th percentile {Percentile(0.95) * 1000:0.00} ms";
}
