using System.Runtime.InteropServices;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// Keeps ALSA's own error lines ("ALSA lib …", some thirty on a machine without a sound card) off the
/// terminal: the sound library opens the same libasound, whose one error handler this replaces with one that
/// says nothing. Where libasound or its handler is missing, nothing changes.
/// </summary>
internal static unsafe class AlsaMessages
{
    public const string Library = "libasound.so.2";

    /// <summary>True when ALSA's handler was replaced.</summary>
    public static bool Silence()
    {
        if (!OperatingSystem.IsLinux()) return false;
        if (!NativeLibrary.TryLoad(Library, out var library)) return false;
        // Kept loaded on purpose: the handler must outlive every use of ALSA in this run.
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export)) return false;
        var setHandler = (delegate* unmanaged<delegate* unmanaged<sbyte*, int, sbyte*, int, sbyte*, void>, int>)export;
        return setHandler(&Ignore) == 0;
    }

    // ALSA calls it with a format and further arguments; it reads none of them, which is safe whatever follows.
    [UnmanagedCallersOnly]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
