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
    static readonly DateTime ProcessStart = Process.GetCurrentProcess().StartTime;
    static readonly List<(string step, double ms)> Marks = new();

    /// <summary>Milliseconds from the process's start to now.</summary>
    public static double Elapsed => (DateTime.Now - ProcessStart).TotalMilliseconds;

    public static void Mark(string step)
    {
        double ms = Elapsed;
        lock (Marks) Marks.Add((step, ms));
    }

    /// <summary>The marks in the order of their times, as "step 123 ms, step 130 ms".</summary>
    public static string Describe()
    {
        var text = new StringBuilder();
        lock (Marks)
            foreach (var (step, ms) in Marks.OrderBy(m => m.ms))
            {
                if (text.Length > 0) text.Append(", ");
                text.Append(CultureInfo.InvariantCulture, $"{step} {ms:0}");
            }
        return text.ToString();
    }

    /// <summary>Logs the first frame's time and the marks before it.</summary>
    public static void LogFirstFrame()
    {
        Log.Info($"First frame shown {Elapsed:0} ms after the process started");
        Log.Info($"Start (ms after the process started): {Describe()}");
    }
}
