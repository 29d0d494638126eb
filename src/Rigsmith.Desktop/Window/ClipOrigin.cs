using System.Runtime.InteropServices;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// OpenGL's clip control (4.5, or ARB_clip_control), where the driver has it: with the origin at the upper
/// left, what is drawn into a texture lands with its first row at the top, as in the window, and Mesa then
/// rasterises it exactly as it would the window (the same fill rule on edges through pixel centres, the
/// same texel rounding). Looked up by hand: raylib does not offer it.
/// </summary>
internal static unsafe class ClipOrigin
{
    private const uint LowerLeft = 0x8CA1, UpperLeft = 0x8CA2, NegativeOneToOne = 0x935E, ClipOriginQuery = 0x935C;

    private static delegate* unmanaged<uint, uint, void> _clipControl;
    private static delegate* unmanaged<uint, int*, void> _getIntegerv;
    private static bool? _works;

    /// <summary>Whether the current context moves its origin when asked (looked up once, with a context current).</summary>
    public static bool Works => _works ??= Load();

    public static void Upper() => _clipControl(UpperLeft, NegativeOneToOne);

    public static void Lower() => _clipControl(LowerLeft, NegativeOneToOne);

    private static bool Load()
    {
        string? name = OperatingSystem.IsLinux() ? "libGL.so.1" : OperatingSystem.IsWindows() ? "opengl32.dll" : null;
        if (name == null || !NativeLibrary.TryLoad(name, out var gl)) return false;
        if (!NativeLibrary.TryGetExport(gl, "glGetIntegerv", out var get)) return false;
        var control = Export(gl, "glClipControl");
        if (control == 0) return false;
        _clipControl = (delegate* unmanaged<uint, uint, void>)control;
        _getIntegerv = (delegate* unmanaged<uint, int*, void>)get;
        // A driver without it may still hand out the entry point: ask it back.
        int origin = 0;
        Upper();
        _getIntegerv(ClipOriginQuery, &origin);
        Lower();
        return origin == (int)UpperLeft;
    }

    private static nint Export(nint gl, string function)
    {
        if (NativeLibrary.TryGetExport(gl, function, out var address)) return address;
        // Windows gives functions past OpenGL 1.1 only through the context.
        if (!OperatingSystem.IsWindows() || !NativeLibrary.TryGetExport(gl, "wglGetProcAddress", out var wgl)) return 0;
        var bytes = System.Text.Encoding.ASCII.GetBytes(function + "\0");
        fixed (byte* p = bytes) return ((delegate* unmanaged<byte*, nint>)wgl)(p);
    }
}
