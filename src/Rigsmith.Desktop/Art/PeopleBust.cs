/*
 * Draws the neck and the clothed upper body of a portrait. Paint lays down the neck, covers its
 * lower end with one shoulder shape filled in the top's colour, then picks the garment painter
 * that adds details over it. Those painters rely on the cloth already being there, and Hoodie and
 * Sweater reuse CrewNeck for their neck opening. No state is kept: all positions are fixed
 * numbers, mostly offsets from Shoulder, with y growing downwards.
 */
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;
using static Rigsmith.Desktop.Art.PersonLook;

namespace Rigsmith.Desktop.Art;

/// <summary>Neck, shoulders and clothes of a portrait, in the head units of <see cref="PeopleHead"/>.</summary>
internal static class PeopleBust
{
    /// <summary>
    /// Height of the shoulder line. Necklines, cords, tie and lapels hang from it, but the outer
    /// corners of Shoulders and the hem at 190 are fixed, so changing it alone reshapes the body.
    /// </summary>
    private const float Shoulder = 70;

    public static void Paint(SKCanvas c, PersonLook look)
    {
        // The neck must come before the cloth: it runs down to y = 84, and the body starting at 70
        // hides its rounded lower end.
        Neck(c, look.Skin, 26);
        using var body = Shoulders();
        using (var cloth = Fill(VGrad(Shoulder, 170, Shade(look.TopColor, 0.08f), Shade(look.TopColor, -0.08f))))
            c.DrawPath(body, cloth);

        switch (look.Top)
        {
            case TopKind.Hoodie:
                Hoodie(c, look);
                break;
            case TopKind.ShirtTie:
                Jacket(c, look);
                break;
            case TopKind.Sweater:
                Sweater(c, look);
                break;
            default:
                CrewNeck(c, look, 4);
                break;
        }
    }

    /// <summary>
    /// The column drawn is 62% of halfWidth to each side, so 26 gives about 16 units either way.
    /// The translucent oval at y = 46 is the shadow under the chin.
    /// </summary>
    public static void Neck(SKCanvas c, SKColor skin, float halfWidth)
    {
        Round(c, new SKRect(-halfWidth * 0.62f, 30, halfWidth * 0.62f, Shoulder + 14), 8, Shade(skin, -0.12f));
        Oval(c, 0, 46, halfWidth * 0.62f, 10, Shade(skin, -0.22f).WithAlpha(120));
    }

    /// <summary>
    /// The caller owns the returned path and must dispose of it.
    /// </summary>
    private static SKPath Shoulders()
    {
        var path = Shape(b =>
        {
            b.MoveTo(-118, 190);
            b.LineTo(-114, 112);
            b.CubicTo(-110, 84, -84, Shoulder + 2, -36, Shoulder);
            b.LineTo(36, Shoulder);
            b.CubicTo(84, Shoulder + 2, 110, 84, 114, 112);
            b.LineTo(118, 190);
            b.Close();
        });
        return path;
    }

    private static void CrewNeck(SKCanvas c, PersonLook look, float rib)
    {
        // Uses the same skin shade as the neck column, so the opening reads as one piece with it.
        // The curve only reaches halfway to its control point: from 69 towards 94 it bottoms out
        // at 81.5.
        using var neckline = Shape(b =>
        {
            b.MoveTo(-22, Shoulder - 1);
            b.QuadTo(0, Shoulder + 24, 22, Shoulder - 1);
            b.Close();
        });
        using (var skin = Fill(Shade(look.Skin, -0.12f)))
            c.DrawPath(neckline, skin);
        using var line = Stroke(Shade(look.TopColor, -0.2f), rib);
        // Left open, unlike the neckline, so that the stroke follows the collar and draws no line
        // across the throat.
        using var edge = Shape(b =>
        {
            b.MoveTo(-24, Shoulder - 1);
            b.QuadTo(0, Shoulder + 27, 24, Shoulder - 1);
        });
        c.DrawPath(edge, line);
    }

    private static void Hoodie(SKCanvas c, PersonLook look)
    {
        using var hood = Stroke(Shade(look.TopColor, -0.16f), 16);
        using var ring = Shape(b =>
        {
            b.MoveTo(-36, Shoulder - 6);
            b.QuadTo(0, Shoulder + 40, 36, Shoulder - 6);
        });
        c.DrawPath(ring, hood);
        // Comes after the hood ring so that the skin opening cuts into it. A rib of 0.1 leaves
        // next to no collar line.
        CrewNeck(c, look, 0.1f);
        using var cord = Stroke(look.Accent, 3.4f);
        foreach (float side in new[] { -1f, 1f })
        {
            c.DrawLine(side * 12, Shoulder + 22, side * 14, Shoulder + 56, cord);
            Round(c, SKRect.Create((side * 14) - 3, Shoulder + 54, 6, 10), 2, Shade(look.Accent, 0.4f));
        }
    }

    private static void Jacket(SKCanvas c, PersonLook look)
    {
        var shirt = Shade(look.Accent, 0.82f);
        // Painted from back to front: shirt, bare throat, knot, tie, then collar wings and lapels.
        // The lapels overlap the shirt's slanted edges, which makes the opening look cut into the
        // jacket.
        Polygon(c, shirt, new SKPoint(-30, Shoulder - 2), new SKPoint(30, Shoulder - 2), new SKPoint(0, 190));
        Polygon(c, Shade(look.Skin, -0.12f), new SKPoint(-15, Shoulder - 2), new SKPoint(15, Shoulder - 2), new SKPoint(0, Shoulder + 10));
        Polygon(c, look.Accent, new SKPoint(-6, Shoulder + 12), new SKPoint(6, Shoulder + 12), new SKPoint(4, Shoulder + 20), new SKPoint(-4, Shoulder + 20));
        Polygon(c, Shade(look.Accent, -0.08f), new SKPoint(-4, Shoulder + 20), new SKPoint(4, Shoulder + 20), new SKPoint(9, Shoulder + 70), new SKPoint(0, Shoulder + 80), new SKPoint(-9, Shoulder + 70));
        foreach (float side in new[] { -1f, 1f })
        {
            Polygon(c, White, new SKPoint(side * 15, Shoulder - 2), new SKPoint(side * 2, Shoulder + 12), new SKPoint(side * 20, Shoulder + 16));
            Polygon(c, Shade(look.TopColor, -0.18f), new SKPoint(side * 30, Shoulder - 2), new SKPoint(side * 22, Shoulder + 18),
                new SKPoint(side * 30, Shoulder + 24), new SKPoint(side * 4, 190), new SKPoint(side * 40, 190), new SKPoint(side * 40, Shoulder));
        }
    }

    private static void Sweater(SKCanvas c, PersonLook look)
    {
        CrewNeck(c, look, 7);
        using var band = Fill(Shade(look.TopColor, 0.2f));
        c.DrawRect(-120, Shoulder + 34, 240, 18, band);
        // Thirteen diamonds 14 wide and 18 apart leave gaps of 4. The last centre is at 108, so
        // its tip at 115 stays within the band, and their centre height of 113 is the band's
        // middle.
        for (int i = -6; i <= 6; i++)
        {
            float x = i * 18;
            Polygon(c, look.Accent, new SKPoint(x, Shoulder + 36), new SKPoint(x + 7, Shoulder + 43), new SKPoint(x, Shoulder + 50), new SKPoint(x - 7, Shoulder + 43));
        }
    }
}
