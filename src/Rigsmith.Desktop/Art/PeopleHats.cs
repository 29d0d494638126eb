/*
 * Draws headwear over finished hair; PeopleHair.PaintFront calls Paint as its last step. The hat
 * is chosen first, and raised safety glasses are tested separately, so both can appear, with the
 * glasses on top. Each shape is sized from the half width and top height of the face, so it fits
 * every face shape, and each hat hangs from a band height across the forehead.
 */
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;
using static Rigsmith.Desktop.Art.PersonLook;

namespace Rigsmith.Desktop.Art;

/// <summary>Caps, beanies and pushed-up safety glasses, in the head units of <see cref="PeopleHead"/>.</summary>
internal static class PeopleHats
{
    public static void Paint(SKCanvas c, PersonLook look)
    {
        var (w, top, _, _) = PeopleHead.Size(look.Face);
        switch (look.Hat)
        {
            case HatKind.Cap:
                BaseballCap(c, look);
                break;
            case HatKind.Beanie:
                Beanie(c, look);
                break;
        }
        if (look.Glasses == GlassesKind.SafetyUp)
            SafetyGlasses(c, w, top);
    }

    private static void BaseballCap(SKCanvas c, PersonLook look)
    {
        var (w, top, _, _) = PeopleHead.Size(look.Face);
        // Lower edge of the dome, about y = -23 on a Round face; the panel, emblem and brim are
        // all placed from it.
        float band = -top * 0.42f;
        using var dome = Shape(b =>
        {
            b.MoveTo(-w - 5, band);
            // The curve covers only three quarters of the way from band to its control points: on
            // a Round face the crown peaks near -57, just over the skull's -54.
            b.CubicTo(-w - 5, -top - 14, w + 5, -top - 14, w + 5, band);
            b.Close();
        });
        FillPath(c, dome, look.HatColor);
        using (var seam = Stroke(Shade(look.HatColor, -0.18f), 2.4f))
        {
            using var line = Shape(b =>
            {
                b.MoveTo(0, -top - 3);
                b.LineTo(0, band);
            });
            c.DrawPath(line, seam);
        }
        Round(c, SKRect.Create(-w * 0.45f, band - 22, w * 0.9f, 16), 6, White.WithAlpha(230));
        using var mark = Fill(look.HatColor);
        // At band - 14, the middle of the pale panel, which spans band - 22 to band - 6.
        c.DrawCircle(0, band - 14, 5, mark);
        // Painted after the dome so that it covers the dome's straight lower edge.
        using var brim = Shape(b =>
        {
            b.MoveTo(-w - 8, band - 2);
            b.QuadTo(0, band - 8, w + 8, band - 2);
            b.QuadTo(w + 6, band + 12, 0, band + 11);
            b.QuadTo(-w - 6, band + 12, -w - 8, band - 2);
            b.Close();
        });
        FillPath(c, brim, Shade(look.HatColor, -0.22f));
        Disc(c, 0, -top - 8, 4, Shade(look.HatColor, -0.2f));
    }

    private static void Beanie(SKCanvas c, PersonLook look)
    {
        var (w, top, _, _) = PeopleHead.Size(look.Face);
        float band = -top * 0.38f;
        Disc(c, 0, -top - 20, 11, Shade(look.HatColor, 0.5f));
        using var dome = Shape(b =>
        {
            b.MoveTo(-w - 5, band);
            b.CubicTo(-w - 7, -top - 22, w + 7, -top - 22, w + 5, band);
            b.Close();
        });
        FillPath(c, dome, look.HatColor);
        using (var rib = Stroke(Shade(look.HatColor, -0.12f), 2.2f))
        {
            for (int i = -3; i <= 3; i++)
                c.DrawLine(i * w * 0.26f, band - 4, i * w * 0.2f, -top * 0.95f + (MathF.Abs(i) * 5), rib);
        }
        // Must follow the ribs: they start 2 units inside the cuff's top edge, and the cuff hides
        // their ends.
        Round(c, new SKRect(-w - 8, band - 6, w + 8, band + 12), 7, Shade(look.HatColor, -0.2f));
    }

    private static void SafetyGlasses(SKCanvas c, float w, float top)
    {
        float y = -top * 0.62f;
        // One path for both lenses, with a raised notch over the nose. It is filled first and
        // stroked afterwards, so the rim lies over the glass.
        using var lens = Shape(b =>
        {
            b.MoveTo(-w + 4, y - 8);
            b.QuadTo(0, y - 13, w - 4, y - 8);
            b.LineTo(w - 6, y + 6);
            b.QuadTo(w * 0.4f, y + 10, 4, y + 4);
            b.LineTo(-4, y + 4);
            b.QuadTo(-w * 0.4f, y + 10, -w + 6, y + 6);
            b.Close();
        });
        FillPath(c, lens, Sky.WithAlpha(170));
        using var rim = Stroke(Orange, 3);
        c.DrawPath(lens, rim);
        using var strap = Stroke(Ink, 3.5f);
        c.DrawLine(-w + 4, y - 3, -w - 2, y, strap);
        c.DrawLine(w - 4, y - 3, w + 2, y, strap);
        Oval(c, -w * 0.45f, y - 3, 6, 2.5f, White.WithAlpha(170));
    }
}
