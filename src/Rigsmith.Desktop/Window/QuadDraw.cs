using System.Numerics;
using Raylib_cs;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// Records textured quads into the frame's list, each placed by a full 2D transform so that rotated,
/// scaled and mirrored nodes draw right. Colours are premultiplied, as the textures are. Nothing is drawn
/// here: <see cref="FrameReplay"/> draws the list.
/// </summary>
internal static class QuadDraw
{
    /// <summary>Records texels (sx0,sy0)-(sx1,sy1) of a texture over the local rectangle (x0,y0)-(x1,y1).</summary>
    public static void Draw(FrameList into, Texture2D texture, float sx0, float sy0, float sx1, float sy1, float x0, float y0, float x1, float y1, in Matrix3x2 m, Color color)
    {
        float tw = texture.Width, th = texture.Height;
        Draw(into, texture.Id, sx0 / tw, sy0 / th, sx1 / tw, sy1 / th, x0, y0, x1, y1, m, color);
    }

    /// <summary>Records texels (u0,v0)-(u1,v1), as 0-1 coordinates, over the local rectangle (x0,y0)-(x1,y1).</summary>
    public static void Draw(FrameList into, uint texture, float u0, float v0, float u1, float v1, float x0, float y0, float x1, float y1, in Matrix3x2 m, Color color)
    {
        var tl = Vector2.Transform(new Vector2(x0, y0), m);
        var bl = Vector2.Transform(new Vector2(x0, y1), m);
        var br = Vector2.Transform(new Vector2(x1, y1), m);
        var tr = Vector2.Transform(new Vector2(x1, y0), m);
        int flags = m.M11 * m.M22 - m.M12 * m.M21 >= 0 ? 0 : DrawCommand.Mirrored;
        into.Add(texture, u0, v0, u1, v1, tl, bl, br, tr, Pack(color), flags);
    }

    public static uint Pack(Color c) => DrawCommand.Pack(c.R, c.G, c.B, c.A);

    /// <summary>A colour from 0-1 channels and an extra alpha, premultiplied.</summary>
    public static Color Premultiplied(float r, float g, float b, float a)
    {
        a = Math.Clamp(a, 0f, 1f);
        return new Color(ToByte(r * a), ToByte(g * a), ToByte(b * a), ToByte(a));
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
