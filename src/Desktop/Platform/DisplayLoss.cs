using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Platform;

/// <summary>
/// When the X server goes away, Xlib ends the process from inside the window library with a line of its own.
/// Its handler for a lost connection is taken here, so the game's log says first why the run stops.
/// </summary>
public static unsafe class DisplayLoss
{
    const string X11 = "libX11.so.6";

    /// <summary>Takes Xlib's handler for a lost display; without Xlib (another platform, Wayland) nothing is done.</summary>
    public static void Watch()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(X11, out var library)) return;
        if (NativeLibrary.TryGetExport(library, "XSetIOErrorHandler", out var setHandler))
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int>, IntPtr>)setHandler)(&OnConnectionLost);
    }

    // Xlib ends the process with exit code 1 once this returns.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static int OnConnectionLost(IntPtr display)
    {
        try { Log.Error("The connection to the display was lost (the X server went away); the game stops with exit code 1"); }
        catch (Exception e) when (!e.IsFatal()) { } // the process ends either way
        return 0;
    }
}
