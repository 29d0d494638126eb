using System.Numerics;
using System.Runtime.InteropServices;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// One textured quad of a recorded frame, in window pixels: its texture, its texels as 0-1 coordinates, its
/// four corners, its premultiplied colour (RGBA, red in the low byte) and how it is drawn. Every field is
/// four bytes, so two commands are the same exactly when their bytes are.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal readonly struct DrawCommand
{
    /// <summary>Drawn outside the canvas (a letterbox bar), not held to it.</summary>
    public const int Outside = 2;

    /// <summary>The transform mirrors: the corners go to the graphics card the other way round.</summary>
    public const int Mirrored = 4;

    public readonly uint Texture;
    public readonly float U0, V0, U1, V1;
    public readonly Vector2 TopLeft, BottomLeft, BottomRight, TopRight;
    public readonly uint Color;
    public readonly int Flags;

    public DrawCommand(uint texture, float u0, float v0, float u1, float v1,
        Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, uint color, int flags)
    {
        Texture = texture;
        U0 = u0;
        V0 = v0;
        U1 = u1;
        V1 = v1;
        TopLeft = topLeft;
        BottomLeft = bottomLeft;
        BottomRight = bottomRight;
        TopRight = topRight;
        Color = color;
        Flags = flags;
    }

    public bool Has(int flag) => (Flags & flag) != 0;

    /// <summary>Two quads are the same exactly when their bytes are.</summary>
    /// <remarks>
    /// Field by field, each float by its bits: generic span code over this struct would be compiled at its
    /// first use in a run, in the frame of the first popup to close, and run unoptimised for a while.
    /// </remarks>
    public static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.Texture == b.Texture && a.Color == b.Color && a.Flags == b.Flags
        && Bits(a.U0) == Bits(b.U0) && Bits(a.V0) == Bits(b.V0) && Bits(a.U1) == Bits(b.U1) && Bits(a.V1) == Bits(b.V1)
        && Same(a.TopLeft, b.TopLeft) && Same(a.BottomLeft, b.BottomLeft) && Same(a.BottomRight, b.BottomRight) && Same(a.TopRight, b.TopRight);

    private static bool Same(Vector2 a, Vector2 b) => Bits(a.X) == Bits(b.X) && Bits(a.Y) == Bits(b.Y);

    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);

    /// <summary>The window pixels the quad may touch: its corners' box rounded outwards, and one pixel more.</summary>
    public PixelRect Bounds()
    {
        var min = Vector2.Min(Vector2.Min(TopLeft, BottomLeft), Vector2.Min(BottomRight, TopRight));
        var max = Vector2.Max(Vector2.Max(TopLeft, BottomLeft), Vector2.Max(BottomRight, TopRight));
        // Far outside the window (or not a number at all) is clamped later; keep the casts in range.
        return new PixelRect(Pixel(MathF.Floor(min.X)) - 1, Pixel(MathF.Floor(min.Y)) - 1,
            Pixel(MathF.Ceiling(max.X)) + 1, Pixel(MathF.Ceiling(max.Y)) + 1);
    }

    private static int Pixel(float v) => float.IsNaN(v) ? 0 : (int)Math.Clamp(v, -1_000_000f, 1_000_000f);

    /// <summary>An RGBA colour as the command holds it.</summary>
    public static uint Pack(byte r, byte g, byte b, byte a) => r | (uint)g << 8 | (uint)b << 16 | (uint)a << 24;
}
