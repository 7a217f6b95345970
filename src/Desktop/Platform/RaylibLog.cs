using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Platform;

/// <summary>Raylib's own warnings and errors, written into the game's log so that every line has the same form.</summary>
public static unsafe class RaylibLog
{
    static volatile bool _quiet;

    public static void Attach()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>Keeps raylib quiet while <paramref name="action"/> runs, for steps whose failure the game reports itself.</summary>
    public static T Quietly<T>(Func<T> action)
    {
        _quiet = true;
        try { return action(); }
        finally { _quiet = false; }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Write(int level, sbyte* text, sbyte* args)
    {
        if (_quiet) return;
        try
        {
            string message = "raylib: " + Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            if (level >= (int)TraceLogLevel.Error) Log.Error(message);
            else Log.Warning(message);
        }
        catch (Exception)
        {
            // A log line that cannot be formatted is not worth stopping the game for.
        }
    }
}
