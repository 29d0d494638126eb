/*
 * Holds the head's proportions and paints the bare head. Size is the one table of measures that
 * the face, hair and hat painters also read, and Outline turns it into the path used for filling,
 * clipping and trimming hair. Paint works from back to front: ears, skin, shading, earrings and
 * skin marks, and finally PeopleFace for the features. Hair is not drawn here; only its cut is
 * checked, to see whether it hides the ears.
 */
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;
using static Rigsmith.Desktop.Art.PersonLook;

namespace Rigsmith.Desktop.Art;

/// <summary>
/// Paints a head in head units: centre of the face at (0,0), about 100 units wide, chin near y = 60.
/// Callers scale and place it; avatars and technicians share it so the same face reads the same.
/// </summary>
internal static class PeopleHead
{
    /// <summary>Half width, height above the eyes, depth of the chin below them and jaw width.</summary>
    public static (float W, float Top, float Chin, float Jaw) Size(FaceShape shape) => shape switch
    {
        FaceShape.Round => (50, 54, 54, 40),
        FaceShape.Square => (47, 55, 57, 42),
        FaceShape.Long => (42, 60, 64, 26),
        _ => (46, 57, 60, 30),
    };

    /// <summary>
    /// The origin is at eye level, where the head is widest. grow widens the head, top and chin but
    /// not the jaw: Round with 7 gives a half width of 57 and a top at -61, with jaw still 40. The
    /// caller must dispose of the path.
    /// </summary>
    public static SKPath Outline(FaceShape shape, float grow = 0)
    {
        var (w, top, chin, jaw) = Size(shape);
        w += grow;
        top += grow;
        chin += grow;
        var path = Shape(b =>
        {
            b.MoveTo(-w, 0);
            b.CubicTo(-w, -top * 0.56f, -w * 0.56f, -top, 0, -top);
            b.CubicTo(w * 0.56f, -top, w, -top * 0.56f, w, 0);
            b.CubicTo(w, chin * 0.55f, jaw, chin, 0, chin);
            b.CubicTo(-jaw, chin, -w, chin * 0.55f, -w, 0);
            b.Close();
        });
        return path;
    }

    public static void Paint(SKCanvas c, PersonLook look)
    {
        var (w, top, chin, _) = Size(look.Face);
        var shade = Shade(look.Skin, -0.14f);
        // These two cuts cover the sides of the head, so ears would only poke out through the
        // hair.
        bool earsHidden = look.Hair is HairCut.Bob or HairCut.Long;
        if (!earsHidden)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                Oval(c, side * w, 6, 8, 12, look.Skin);
                Oval(c, side * (w + 1), 7, 4, 7, shade);
            }
        }
        using (var head = Outline(look.Face))
        using (var skin = Fill(look.Skin))
            c.DrawPath(head, skin);

        // A soft highlight on one temple and a shade down the other cheek give the flat face a little volume.
        using (var head = Outline(look.Face))
        {
            c.Save();
            // Both shading shapes spill over the edge of the face, and the clip cuts them off. The
            // cheek oval is centred outside the head, so on a Round face only the strip right of x
            // = 35 darkens.
            c.ClipPath(head, SKClipOperation.Intersect, true);
            using var glow = Fill(Radial(-w * 0.35f, -top * 0.35f, w * 0.9f, Shade(look.Skin, 0.18f).WithAlpha(140), look.Skin.WithAlpha(0)));
            c.DrawCircle(-w * 0.35f, -top * 0.35f, w * 0.9f, glow);
            Oval(c, w * 1.05f, chin * 0.35f, w * 0.35f, chin * 0.9f, shade.WithAlpha(60));
            c.Restore();
        }

        if (look.Earrings)
            Earrings(c, earsHidden ? w - 2 : w, look);

        if (look.Blush)
        {
            Oval(c, -w * 0.55f, 22, 9, 5.5f, Pink.WithAlpha(90));
            Oval(c, w * 0.55f, 22, 9, 5.5f, Pink.WithAlpha(90));
        }
        if (look.Freckles)
            Freckles(c, w, shade);
        if (look.Elder)
            Wrinkles(c, w, top, shade);

        // Comes last so that eyes, mouth and glasses lie over blush, freckles and wrinkles.
        PeopleFace.Paint(c, look);
    }

    private static void Earrings(SKCanvas c, float x, PersonLook look)
    {
        using var hoop = Stroke(Gold, 2.6f);
        foreach (float side in new[] { -1f, 1f })
        {
            c.DrawCircle(side * x, 24, 5, hoop);
            Disc(c, side * x, 18, 2.4f, Shade(Gold, 0.3f));
        }
    }

    private static void Freckles(SKCanvas c, float w, SKColor shade)
    {
        // X is a fraction of the half width and Y a fixed height, so freckles spread with wider
        // faces but stay level. On a Round face -0.62 becomes x = -31.
        var dots = new (float X, float Y)[] { (-0.62f, 14), (-0.5f, 19), (-0.68f, 21), (-0.42f, 14), (0.62f, 14), (0.5f, 19), (0.68f, 21), (0.42f, 14) };
        foreach (var (x, y) in dots)
            Disc(c, x * w, y, 1.5f, Shade(shade, -0.2f).WithAlpha(170));
    }

    private static void Wrinkles(SKCanvas c, float w, float top, SKColor shade)
    {
        using var line = Stroke(Shade(shade, -0.1f).WithAlpha(150), 1.8f);
        using var brow = Shape(b =>
        {
            b.MoveTo(-w * 0.35f, -top * 0.42f);
            b.QuadTo(0, -top * 0.48f, w * 0.35f, -top * 0.42f);
        });
        c.DrawPath(brow, line);
        foreach (float side in new[] { -1f, 1f })
        {
            // Start of the two creases beside each eye, 34 from the middle on a Round face;
            // multiplying by side makes them fan outwards on both sides.
            float x = side * w * 0.68f;
            c.DrawLine(x, 0, x + (side * 5), -3, line);
            c.DrawLine(x, 4, x + (side * 6), 5, line);
            using var fold = Shape(b =>
            {
                b.MoveTo(side * 11, 22);
                b.QuadTo(side * 17, 30, side * 15, 38);
            });
            c.DrawPath(fold, line);
        }
    }
}
