using Raylib_cs;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// Whether the window still holds its last picture after a swap, so that a frame need draw only where it
/// differs. OpenGL leaves the back buffer undefined after a swap: drivers that flip between buffers hand
/// back an older picture, or one never drawn, while software OpenGL on X copies the back buffer out and
/// keeps it. So the window's bottom-left pixel is read just before a swap and written back with its blue
/// one step off (a mark nobody sees, after any screenshot of the frame); the next frame reads it before
/// drawing anything, and only a window that shows the mark keeps its picture. The next frame draws that
/// pixel again. Asked after the first frames, then every so often, since some drivers flip only later.
/// </summary>
internal static unsafe class SwapKeeps
{
    /// <summary>The frames after which the window is asked: the first ones, then one in this many.</summary>
    public const int FirstChecks = 3, Every = 120;

    /// <summary>Whether the window is asked after frame <paramref name="frame"/> (the first is 1).</summary>
    public static bool CheckAfter(long frame) => frame <= FirstChecks || frame % Every == 0;

    /// <summary>The window's bottom-left pixel as RGBA in one number (red lowest), or 0 when it cannot be read.</summary>
    public static uint ReadCorner()
    {
        // Quads still in raylib's batch are not in the framebuffer yet.
        Rlgl.DrawRenderBatchActive();
        byte* pixel = Rlgl.ReadScreenPixels(1, 1);
        if (pixel == null) return 0;
        try
        {
            return pixel[0] | (uint)pixel[1] << 8 | (uint)pixel[2] << 16 | (uint)pixel[3] << 24;
        }
        finally
        {
            Raylib.MemFree(pixel);
        }
    }

    /// <summary>The pixel as it is, with the lowest bit of its blue turned over.</summary>
    public static uint Marked(uint corner) => corner ^ 0x0001_0000u;

    /// <summary>Reads the bottom-left pixel and writes it back marked; the mark, or null when the pixel cannot be read.</summary>
    public static uint? Mark(int windowHeight)
    {
        uint corner = ReadCorner();
        if (corner == 0) return null;
        uint mark = Marked(corner | 0xFF00_0000u);
        // An opaque plain fill in the frames' own blending lands exactly, and software OpenGL compiles
        // nothing new for it, as it would for blending turned off.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawRectangle(0, windowHeight - 1, 1, 1, FrameReplay.Unpack(mark));
        Raylib.EndBlendMode();
        return mark;
    }

    /// <summary>The window where the last frame left its mark: the one it has now is the one marked.</summary>
    public static bool Holds(uint mark, uint now) => mark == now;

    /// <summary>The pixel the mark is made on, in window pixels from the top.</summary>
    public static PixelRect Corner(int windowHeight) => new(0, windowHeight - 1, 1, windowHeight);
}
