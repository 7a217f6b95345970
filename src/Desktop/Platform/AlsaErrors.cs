using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillmoor.Desktop.Platform;

/// <summary>
/// ALSA prints its own complaints to the error stream while the sound device is looked for (dozens of
/// lines on a machine without a sound card). The game says what it needs to in its log, so on Linux
/// those lines are turned off.
/// </summary>
static unsafe class AlsaErrors
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&Ignore);
    }

    // ALSA's handler takes a printf-style list after these; a handler that reads none of it may ignore it.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }
}
