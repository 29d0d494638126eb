/*
 * Draws the button glyphs of a game pad, in two families that differ in their base. Face glyphs
 * call Button for the round dark base and then put a letter, cross or ring on top, while Shoulder
 * paints its own pill and label. Both bases take their dark gradient from VGradDark. Positions
 * follow from the width and height passed in, but rims and line widths are fixed in pixels, so a
 * larger glyph would get a relatively thinner rim.
 */
using Rigsmith.Kit;
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;

namespace Rigsmith.Desktop.Art;

/// <summary>
/// The pad's button glyphs shown beside the focus: dark round face buttons with a coloured letter or shape,
/// dark pills for the shoulders, each with a white rim so it reads on the room, the cards and the desktops.
/// </summary>
internal static class PadGlyphArt
{
    public const int Face = 72;
    public const int ShoulderWidth = 112;
    public const int ShoulderHeight = 64;

    public static void Register(ArtRegistry registry)
    {
        registry.Add(InputPictures.PadA, Face, Face, (c, w, h) => Letter(c, w, h, "A", Green));
        registry.Add(InputPictures.PadB, Face, Face, (c, w, h) => Letter(c, w, h, "B", Red));
        registry.Add(InputPictures.PadCross, Face, Face, Cross);
        registry.Add(InputPictures.PadCircle, Face, Face, Circle);
        registry.Add(InputPictures.PadLb, ShoulderWidth, ShoulderHeight, (c, w, h) => Shoulder(c, w, h, "LB"));
        registry.Add(InputPictures.PadRb, ShoulderWidth, ShoulderHeight, (c, w, h) => Shoulder(c, w, h, "RB"));
        registry.Add(InputPictures.PadL1, ShoulderWidth, ShoulderHeight, (c, w, h) => Shoulder(c, w, h, "L1"));
        registry.Add(InputPictures.PadR1, ShoulderWidth, ShoulderHeight, (c, w, h) => Shoulder(c, w, h, "R1"));
    }

    private static void Button(SKCanvas c, int w, int h)
    {
        // At 72 px the white disc has radius 32 and the dark one 28, which leaves a 4 px rim. The
        // 4 px margin outside gives the shadow some room.
        float r = (w / 2f) - 4;
        SoftShadow(c, SKRect.Create(4, 6, w - 8, h - 8), r, 3, 0.3f, 2);
        Disc(c, w / 2f, h / 2f, r, White);
        Disc(c, w / 2f, h / 2f, r - 4, VGradDark(h));
    }

    private static SKShader VGradDark(int h) => VGrad(0, h, Shade(Ink, 0.18f), Ink);

    private static void Letter(SKCanvas c, int w, int h, string letter, SKColor color)
    {
        Button(c, w, h);
        TextFit(c, letter, w / 2f, h / 2f, h * 0.56f, w * 0.6f, color);
    }

    private static void Cross(SKCanvas c, int w, int h)
    {
        Button(c, w, h);
        // At 72 px this is about 12, so the arms end some 17 px from the centre, well inside the
        // 28 px dark disc.
        float d = w * 0.17f;
        Line(c, (w / 2f) - d, (h / 2f) - d, (w / 2f) + d, (h / 2f) + d, Sky, 6);
        Line(c, (w / 2f) + d, (h / 2f) - d, (w / 2f) - d, (h / 2f) + d, Sky, 6);
    }

    private static void Circle(SKCanvas c, int w, int h)
    {
        Button(c, w, h);
        Ring(c, w / 2f, h / 2f, w * 0.19f, Red, 6);
    }

    private static void Shoulder(SKCanvas c, int w, int h, string label)
    {
        var outer = SKRect.Create(4, 4, w - 8, h - 8);
        // Half the height as radius turns the ends into semicircles. At 112 by 64 the outer pill
        // is 104 by 56 with radius 28 and the inner 96 by 48 with radius 24, so the rim stays 4 px
        // around the curves.
        SoftShadow(c, outer, outer.Height / 2, 3, 0.3f, 2);
        Round(c, outer, outer.Height / 2, White);
        var inner = SKRect.Create(8, 8, w - 16, h - 16);
        Round(c, inner, inner.Height / 2, VGradDark(h));
        TextFit(c, label, w / 2f, h / 2f, h * 0.46f, w * 0.7f, White);
    }
}
