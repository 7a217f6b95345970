using System.Diagnostics;
using System.Globalization;
using System.Text;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Platform;

/// <summary>
/// When each step of a start was done, in milliseconds after the process started: written in one log line
/// once the first frame is on the screen, so a slow start shows where it went. Steps may be marked from any
/// thread (the world is built on a worker).
/// </summary>
public static class StartTimeline
{
    static readonly List<(string step, long at)> Marks = new();

    /// <summary>Notes that <paramref name="step"/> is done; cheap, so that marking costs the start nothing.</summary>
    public static void Mark(string step)
    {
        long at = Stopwatch.GetTimestamp();
        lock (Marks) Marks.Add((step, at));
    }

    /// <summary>Logs how long after the process started the first frame was shown, and when each step marked before it was done.</summary>
    public static void LogFirstFrame()
    {
        long shown = Stopwatch.GetTimestamp();
        // The process's start time takes the first reader over 10 ms to learn, so it is asked for only now.
        double shownMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Log.Info($"First frame shown {shownMs:0} ms after the process started");
        var text = new StringBuilder();
        lock (Marks)
            foreach (var (step, at) in Marks.OrderBy(m => m.at))
            {
                if (text.Length > 0) text.Append(", ");
                text.Append(CultureInfo.InvariantCulture, $"{step} {shownMs - Stopwatch.GetElapsedTime(at, shown).TotalMilliseconds:0}");
            }
        Log.Info($"Start (ms after the process started): {text}");
    }
}
