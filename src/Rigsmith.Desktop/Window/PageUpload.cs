using System.Runtime.InteropServices;
using Raylib_cs;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// Sends a page with its mipmaps as one texture that is mipmapped from its first level on. Mesa guesses a
/// texture's levels from the state it has when its first level comes; raylib sets the filter after all
/// the levels, so Mesa first made a page of one level (16 MB in software OpenGL), then the whole chain
/// beside it when the second level came, and let the first go only once the page was drawn from. With the
/// filter set before the first level the chain is made once. Looked up by hand: raylib does not offer it.
/// </summary>
internal static unsafe class PageUpload
{
    private const uint Texture2D = 0x0DE1, MinFilter = 0x2801, MagFilter = 0x2800, WrapS = 0x2802, WrapT = 0x2803;
    private const int Linear = 0x2601, LinearMipmapLinear = 0x2703, ClampToEdge = 0x812F, Rgba8 = 0x8058;
    private const uint Rgba = 0x1908, UnsignedByte = 0x1401;

    private static delegate* unmanaged<int, uint*, void> _genTextures;
    private static delegate* unmanaged<uint, uint, void> _bindTexture;
    private static delegate* unmanaged<uint, uint, int, void> _texParameteri;
    private static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> _texImage2D;
    private static bool? _works;

    /// <summary>The page as a trilinear, edge-clamped texture; false where OpenGL's entry points are not to be had (raylib sends it then).</summary>
    public static bool TrySend(byte[] chain, int size, out Raylib_cs.Texture2D texture)
    {
        texture = default;
        if (!(_works ??= Load())) return false;
        uint id;
        _genTextures(1, &id);
        if (id == 0) return false;
        _bindTexture(Texture2D, id);
        _texParameteri(Texture2D, MinFilter, LinearMipmapLinear);
        _texParameteri(Texture2D, MagFilter, Linear);
        _texParameteri(Texture2D, WrapS, ClampToEdge);
        _texParameteri(Texture2D, WrapT, ClampToEdge);
        int levels = MipChain.Levels(size);
        fixed (byte* pixels = chain)
        {
            long at = 0;
            for (int level = 0, s = size; level < levels; level++, s = Math.Max(1, s / 2))
            {
                _texImage2D(Texture2D, level, Rgba8, s, s, 0, Rgba, UnsignedByte, pixels + at);
                at += (long)s * s * 4;
            }
        }
        _bindTexture(Texture2D, 0);
        texture = new Raylib_cs.Texture2D { Id = id, Width = size, Height = size, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        return true;
    }

    private static bool Load()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl)) return false;
        if (!NativeLibrary.TryGetExport(gl, "glGenTextures", out var gen) || !NativeLibrary.TryGetExport(gl, "glBindTexture", out var bind)
            || !NativeLibrary.TryGetExport(gl, "glTexParameteri", out var parameter) || !NativeLibrary.TryGetExport(gl, "glTexImage2D", out var image))
            return false;
        _genTextures = (delegate* unmanaged<int, uint*, void>)gen;
        _bindTexture = (delegate* unmanaged<uint, uint, void>)bind;
        _texParameteri = (delegate* unmanaged<uint, uint, int, void>)parameter;
        _texImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)image;
        return true;
    }
}
