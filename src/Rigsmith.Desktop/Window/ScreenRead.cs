using System.Runtime.InteropServices;
using Raylib_cs;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// The window's pixels as raylib's <c>LoadImageFromScreen</c> gives them (top row first, alpha 255), read
/// into one buffer and turned over in place: raylib reads into one and turns over into a second, 7 MB at
/// once for a 1280x720 window in every shot. The buffer is raylib's, so <c>UnloadImage</c> frees it.
/// </summary>
internal static unsafe class ScreenRead
{
    private const uint Rgba = 0x1908, UnsignedByte = 0x1401;

    private static delegate* unmanaged<int, int, int, int, uint, uint, void*, void> _readPixels;
    private static bool? _works;

    public static bool TryRead(out Image image)
    {
        image = default;
        if (!(_works ??= Load())) return false;
        var scale = Raylib.GetWindowScaleDPI();
        int width = (int)(Raylib.GetScreenWidth() * scale.X), height = (int)(Raylib.GetScreenHeight() * scale.Y);
        if (width <= 0 || height <= 0) return false;
        int stride = width * 4;
        var data = (byte*)Raylib.MemAlloc((uint)(stride * height));
        if (data == null) return false;
        _readPixels(0, 0, width, height, Rgba, UnsignedByte, data);
        TurnOver(new Span<byte>(data, stride * height), stride, height);
        image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return true;
    }

    /// <summary>Rows as OpenGL reads them (the bottom one first) put top first, every alpha made 255.</summary>
    internal static void TurnOver(Span<byte> pixels, int stride, int height)
    {
        var row = stride <= 16384 ? stackalloc byte[stride] : new byte[stride];
        for (int top = 0, bottom = height - 1; top < bottom; top++, bottom--)
        {
            var a = pixels.Slice(top * stride, stride);
            var b = pixels.Slice(bottom * stride, stride);
            a.CopyTo(row);
            b.CopyTo(a);
            row.CopyTo(b);
        }
        for (int i = 3; i < stride * height; i += 4) pixels[i] = 255;
    }

    private static bool Load()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl)) return false;
        if (!NativeLibrary.TryGetExport(gl, "glReadPixels", out var read)) return false;
        _readPixels = (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)read;
        return true;
    }
}
