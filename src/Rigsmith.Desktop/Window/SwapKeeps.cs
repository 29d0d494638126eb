using Raylib_cs;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// Whether the window still holds its last picture after a swap, so that a frame need draw only where it
/// differs. OpenGL leaves the back buffer undefined after a swap: drivers that flip between buffers hand
/// back an older picture, or one never drawn, while software OpenGL on X copies the back buffer out and
/// keeps it. The start's first frame is drawn whole; one pixel of it is read before its swap and again
/// before the second frame draws anything. The window keeps only where the two agree and the pixel is not
/// what a buffer nobody drew holds (black, or nothing at all).
/// </summary>
internal static unsafe class SwapKeeps
{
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

    /// <summary>The first frame's pixel, read before its swap, is still there after it.</summary>
    public static bool Holds(uint drawn, uint after) => drawn == after && (drawn & 0x00FFFFFF) != 0;
}
