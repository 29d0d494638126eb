using System.Numerics;
using Raylib_cs;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// Draws a recorded frame into whatever raylib draws into (the window or the retained frame), inside a
/// damage rectangle only: that rectangle is cleared, and every quad that meets it is drawn again in order,
/// held to the rectangle (and the canvas quads to the canvas). A quad that misses it is left out: it
/// cannot touch a pixel there. Quads that were only put in between the last frame's can instead be laid
/// over the kept picture, without clearing. The quads of a pass go to OpenGL a texture at a time where
/// their order does not matter (<see cref="RunOrder"/>). A target kept top down (<see cref="RetainedFrame"/>)
/// takes its scissor rectangle as it is; raylib's would turn it over.
/// </summary>
internal static class FrameReplay
{
    public static void Draw(FrameList list, PixelRect damage, bool topDown = false)
    {
        if (damage.IsEmpty) return;
        Scissor(damage, topDown);
        // Clearing honours the scissor: only the damage is wiped.
        Raylib.ClearBackground(Unpack(list.State.Clear));
        Replay(list, damage, 0, list.Count, topDown);
    }

    /// <summary>
    /// Draws only the quads from <paramref name="start"/> on that <paramref name="putIn"/> flags, over what the
    /// target holds, inside <paramref name="damage"/>: where the target holds the last frame and this frame
    /// is that one with these quads put in, and nothing drawn after them meets them, the pixels come out as
    /// a whole redraw makes them.
    /// </summary>
    public static void Lay(FrameList list, PixelRect damage, int start, int count, bool[] putIn, bool topDown = false)
    {
        if (damage.IsEmpty) return;
        Scissor(damage, topDown);
        Replay(list, damage, start, count, topDown, putIn);
    }

    // The quads a pass draws, in the order it draws them; kept from pass to pass (all on the window's thread).
    private static int[] _picked = new int[256];
    private static readonly RunOrder Runs = new();

    private static void Replay(FrameList list, PixelRect damage, int from, int count, bool topDown, bool[]? only = null)
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var canvas = damage.Intersect(list.State.Canvas);
        var held = damage;
        var commands = list.Commands;
        var bounds = list.Bounds;
        if (_picked.Length < count) _picked = new int[count * 2];
        int picked = 0;
        for (int i = from; i < from + count; i++)
        {
            if (only != null && !only[i]) continue;
            if (bounds[i].Meets(commands[i].Has(DrawCommand.Outside) ? damage : canvas)) _picked[picked++] = i;
        }
        var order = _picked.AsSpan(0, picked);
        Runs.Sort(commands, bounds, order);
        foreach (int i in order)
        {
            ref readonly var c = ref commands[i];
            var clip = c.Has(DrawCommand.Outside) ? damage : canvas;
            if (clip != held)
            {
                Scissor(clip, topDown);
                held = clip;
            }
            Quad(c);
        }
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
    }

    private static void Scissor(PixelRect r, bool topDown)
    {
        if (!topDown)
        {
            Raylib.BeginScissorMode(r.X0, r.Y0, r.Width, r.Height);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(r.X0, r.Y0, r.Width, r.Height);
    }

    private static void Quad(in DrawCommand c)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(c.Texture);
        Rlgl.Begin(DrawMode.Quads);
        uint color = c.Color;
        Rlgl.Color4ub((byte)color, (byte)(color >> 8), (byte)(color >> 16), (byte)(color >> 24));
        Rlgl.Normal3f(0, 0, 1);
        // Back faces are culled: a mirrored transform lists the corners the other way round.
        if (!c.Has(DrawCommand.Mirrored))
        {
            Vertex(c.U0, c.V0, c.TopLeft);
            Vertex(c.U0, c.V1, c.BottomLeft);
            Vertex(c.U1, c.V1, c.BottomRight);
            Vertex(c.U1, c.V0, c.TopRight);
        }
        else
        {
            Vertex(c.U0, c.V0, c.TopLeft);
            Vertex(c.U1, c.V0, c.TopRight);
            Vertex(c.U1, c.V1, c.BottomRight);
            Vertex(c.U0, c.V1, c.BottomLeft);
        }
        Rlgl.End();
    }

    private static void Vertex(float u, float v, Vector2 at)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    public static Color Unpack(uint c) => new((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));
}
