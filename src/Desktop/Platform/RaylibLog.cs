using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Platform;

/// <summary>Raylib's own warnings and errors, written into the game's log so that every line has the same form.</summary>
public static unsafe class RaylibLog
{
    const string RendererLine = "> Renderer:"; // under "GL: OpenGL device information:"
    // "GLFW: Failed to initialize GLFW" (no display) or "... Window" (no such window): raylib goes on after either
    // into the driver it never loaded, and the process dies of it.
    const string PlatformFailedLine = "GLFW: Failed to initialize";
    public const string NoWindow = "No window could be opened: is there a display? (--headless runs without one)";
    // Per thread: the sound device is opened quietly on a worker while the window opens, talkatively, on the main thread.
    [ThreadStatic] static bool _quiet;
    static volatile bool _listening;

    /// <summary>The OpenGL renderer's name, as raylib reported it while the window was made; null if it did not.</summary>
    public static string? RendererName { get; private set; }

    public static void Attach()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>
    /// Runs <paramref name="action"/> (making the window) with raylib's information lines heard, to learn the
    /// renderer's name from them; they are not written to the log.
    /// </summary>
    public static T Listening<T>(Func<T> action)
    {
        _listening = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        try { return action(); }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            _listening = false;
        }
    }

    /// <summary>
    /// Keeps raylib quiet about what it does on this thread while <paramref name="action"/> runs, for steps whose
    /// failure the game reports itself.
    /// </summary>
    public static T Quietly<T>(Func<T> action)
    {
        _quiet = true;
        try { return action(); }
        finally { _quiet = false; }
    }

    /// <summary>Ends the run before raylib crashes it, as a start without a window ends: the game's line and exit code 1.</summary>
    static void StopWithoutWindow()
    {
        Log.Error(NoWindow);
        Environment.Exit(1);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Write(int level, sbyte* text, sbyte* args)
    {
        if (_quiet) return;
        try
        {
            string line = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            if (level < (int)TraceLogLevel.Warning)
            {
                if (_listening && line.TrimStart().StartsWith(RendererLine, StringComparison.Ordinal))
                {
                    RendererName = line.TrimStart()[RendererLine.Length..].Trim();
                    StartTimeline.Mark("GL context");
                }
                return;
            }
            string message = "raylib: " + line;
            if (level >= (int)TraceLogLevel.Error) Log.Error(message);
            else Log.Warning(message);
            if (_listening && line.StartsWith(PlatformFailedLine, StringComparison.Ordinal)) StopWithoutWindow();
        }
        catch (Exception)
        {
            // A log line that cannot be formatted is not worth stopping the game for.
        }
    }
}
