using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// Hands what has been submitted so far to the driver (glFlush). A software renderer shades a picture only once
/// it is handed over, on threads of its own: handed over in parts, the first parts are shaded while the rest is
/// still being submitted, instead of all of it at the swap. The entry point is the one raylib's loader found for
/// the window's context; where the library does not show it, handing over does nothing.
/// </summary>
public static unsafe class DriverFlush
{
    static nint _slot = -1;

    public static void Now()
    {
        if (_slot == -1) _slot = FindSlot();
        if (_slot == 0) return;
        var flush = *(delegate* unmanaged<void>*)_slot;
        if (flush != null) flush();
    }

    /// <summary>Where raylib keeps its pointer to glFlush, or 0.</summary>
    static nint FindSlot() =>
        NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)
        && NativeLibrary.TryGetExport(raylib, "glad_glFlush", out var slot) ? slot : 0;
}
