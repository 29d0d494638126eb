using System.Numerics;
using Raylib_cs;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// Emits textured quads into raylib's batch, each placed by a full 2D transform so that rotated, scaled
/// and mirrored nodes draw right. Colours are premultiplied, as the textures are.
/// </summary>
internal static class QuadDraw
{
    /// <summary>
    /// Draws texels (sx0,sy0)-(sx1,sy1) of a texture over the local rectangle (x0,y0)-(x1,y1). A transform
    /// without mirroring or shear goes to raylib in one call; any other takes the vertex-by-vertex path.
    /// </summary>
    public static void Draw(Texture2D texture, float sx0, float sy0, float sx1, float sy1, float x0, float y0, float x1, float y1, in Matrix3x2 m, Color color)
    {
        float det = m.M11 * m.M22 - m.M12 * m.M21;
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        // Rows at right angles with a positive determinant: a rotation and a scale, which raylib draws directly.
        if (det > 0 && MathF.Abs(m.M11 * m.M21 + m.M12 * m.M22) <= 1e-4f * sx * sy)
        {
            var corner = Vector2.Transform(new Vector2(x0, y0), m);
            float angle = m.M12 == 0 && m.M11 > 0 ? 0f : MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
            Raylib.DrawTexturePro(texture,
                new Rectangle(sx0, sy0, sx1 - sx0, sy1 - sy0),
                new Rectangle(corner.X, corner.Y, (x1 - x0) * sx, (y1 - y0) * sy),
                Vector2.Zero, angle, color);
            return;
        }
        float tw = texture.Width, th = texture.Height;
        Draw(texture.Id, sx0 / tw, sy0 / th, sx1 / tw, sy1 / th, x0, y0, x1, y1, m, color);
    }

    /// <summary>Draws texels (u0,v0)-(u1,v1), as 0-1 coordinates, over the local rectangle (x0,y0)-(x1,y1).</summary>
    public static void Draw(uint texture, float u0, float v0, float u1, float v1, float x0, float y0, float x1, float y1, in Matrix3x2 m, Color color)
    {
        var tl = Vector2.Transform(new Vector2(x0, y0), m);
        var bl = Vector2.Transform(new Vector2(x0, y1), m);
        var br = Vector2.Transform(new Vector2(x1, y1), m);
        var tr = Vector2.Transform(new Vector2(x1, y0), m);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0, 0, 1);
        // Back faces are culled: a mirrored transform must list the corners the other way round.
        if (m.M11 * m.M22 - m.M12 * m.M21 >= 0)
        {
            Vertex(u0, v0, tl);
            Vertex(u0, v1, bl);
            Vertex(u1, v1, br);
            Vertex(u1, v0, tr);
        }
        else
        {
            Vertex(u0, v0, tl);
            Vertex(u1, v0, tr);
            Vertex(u1, v1, br);
            Vertex(u0, v1, bl);
        }
        Rlgl.End();
    }

    private static void Vertex(float u, float v, Vector2 at)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    /// <summary>A colour from 0-1 channels and an extra alpha, premultiplied.</summary>
    public static Color Premultiplied(float r, float g, float b, float a)
    {
        a = Math.Clamp(a, 0f, 1f);
        return new Color(ToByte(r * a), ToByte(g * a), ToByte(b * a), ToByte(a));
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
