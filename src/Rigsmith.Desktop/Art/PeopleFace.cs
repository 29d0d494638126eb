/*
 * Paints the features of a face onto a head that is already filled with skin. Paint fixes the
 * order: nose, eyes and brows first, then the beard, the mouth on top of it, and glasses over
 * everything. Widths and the chin depth come from PeopleHead.Size, so features follow the face
 * shape, while most heights are fixed. Eyes, Brows and Glasses each work out the eye distance as
 * 0.4 of the half width, and the three must stay equal for the parts to line up.
 */
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;
using static Rigsmith.Desktop.Art.PersonLook;

namespace Rigsmith.Desktop.Art;

/// <summary>Eyes, brows, nose, mouth, beard and glasses, in the head units of <see cref="PeopleHead"/>.</summary>
internal static class PeopleFace
{
    // The shading colours of this picture alone.
    private static readonly SKColor LipPink = new(0xF0, 0x8F, 0x8F);
    /// <summary>
    /// Lip colour for bare skin, stubble and a lone moustache; only a full beard switches to
    /// LipPink.
    /// </summary>
    private static readonly SKColor LipDark = new(0x7A, 0x2E, 0x38);
    private static readonly SKColor MouthInside = new(0x8A, 0x2F, 0x3C);
    private static readonly SKColor Tongue = new(0xE7, 0x7B, 0x8A);

    public static void Paint(SKCanvas c, PersonLook look)
    {
        var (w, _, chin, _) = PeopleHead.Size(look.Face);
        Nose(c, Shade(look.Skin, -0.14f));
        Eyes(c, w, look);
        Brows(c, w, look);
        // The beard goes before the mouth, because its filled shape covers the area where the
        // mouth sits.
        if (look.Beard != BeardKind.None)
            Beard(c, look);
        Mouth(c, chin, look);
        // Only worn glasses are handled here. SafetyUp is drawn by PeopleHats, on top of the hair.
        if (look.Glasses is GlassesKind.Round or GlassesKind.Square)
            Glasses(c, w, look);
    }

    /// <summary>
    /// The shade passed in is already darker than the skin and is shifted once more for the line,
    /// so the small stroke stands out.
    /// </summary>
    private static void Nose(SKCanvas c, SKColor shade)
    {
        using var path = Shape(b =>
        {
            b.MoveTo(-5, 20);
            b.QuadTo(0, 25, 5, 20);
        });
        using var line = Stroke(Shade(shade, -0.15f), 2.6f);
        c.DrawPath(path, line);
    }

    private static void Eyes(SKCanvas c, float w, PersonLook look)
    {
        // Distance of each eye from the middle: 20 on a Round face (half width 50), 16.8 on a Long
        // one (42).
        float ex = w * 0.4f;
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * ex;
            switch (look.Eyes)
            {
                case EyeKind.Happy:
                    using (var arc = Shape(b =>
                    {
                        b.MoveTo(x - 6, 5);
                        // The control point lies above the ends, so the arc bulges upwards, as in
                        // eyes closed by a smile. Its peak is at y = 1, not -3.
                        b.QuadTo(x, -3, x + 6, 5);
                    }))
                    using (var line = Stroke(Ink, 3.4f))
                    {
                        c.DrawPath(arc, line);
                    }
                    break;
                case EyeKind.Iris:
                    Oval(c, x, 3, 8, 7, White);
                    // Multiplying by side moves both irises 0.8 towards the nose. The glint below
                    // is shifted to the right in both eyes instead, as if lit from one direction.
                    Disc(c, x + (side * -0.8f), 3.5f, 5, look.Iris);
                    Disc(c, x + (side * -0.8f), 3.5f, 2.6f, Ink);
                    Disc(c, x + 1.6f, 1.6f, 1.5f, White);
                    break;
                default:
                    Oval(c, x, 3, 5.2f, 6.6f, Ink);
                    Disc(c, x + 1.7f, 0.8f, 1.8f, White);
                    break;
            }
            // Two short strokes at the outer corner; side mirrors them so that they point up and
            // away from the nose on both eyes.
            if (look.Lashes)
            {
                using var lash = Stroke(Ink, 2.2f);
                c.DrawLine(x + (side * 6), -1, x + (side * 9.5f), -4, lash);
                c.DrawLine(x + (side * 4), -3.5f, x + (side * 6.5f), -7.5f, lash);
            }
        }
    }

    private static void Brows(SKCanvas c, float w, PersonLook look)
    {
        // A bald head takes its brow colour from the skin. Elder is tested afterwards and wins, so
        // a bald elder still gets brows based on HairColor.
        var colour = look.Hair == HairCut.Bald ? Shade(look.Skin, -0.45f) : Shade(look.HairColor, -0.15f);
        if (look.Elder)
            colour = Shade(look.HairColor, 0.1f);
        float ex = w * 0.4f;
        // Up is negative, so a positive BrowLift raises the brows: a lift of 3 puts them at -14.
        float y = -11 - look.BrowLift;
        using var line = Stroke(colour, look.Lashes ? 3 : 4.2f);
        foreach (float side in new[] { -1f, 1f })
        {
            using var brow = Shape(b =>
            {
                b.MoveTo(side * (ex - 8), y + 2);
                b.QuadTo(side * ex, y - 3, side * (ex + 8), y + 1);
            });
            c.DrawPath(brow, line);
        }
    }

    /// <summary>
    /// Builds each kind from two shapes: stubble is the jaw shape alone, a moustache the lip shape
    /// alone, and a full beard both. Paint keeps None away from here; it would otherwise be drawn
    /// as a full beard.
    /// </summary>
    private static void Beard(SKCanvas c, PersonLook look)
    {
        var (w, _, chin, jaw) = PeopleHead.Size(look.Face);
        bool stubble = look.Beard == BeardKind.Stubble;
        var colour = stubble ? look.HairColor.WithAlpha(60) : look.HairColor;
        using var paint = Fill(colour);
        using var face = PeopleHead.Outline(look.Face);
        c.Save();
        // The jaw shape reaches 9 units below the chin, which gives a full beard its bulk. Stubble
        // has to stay on the skin, so it is clipped to the face outline.
        if (stubble)
            c.ClipPath(face, SKClipOperation.Intersect, true);
        if (look.Beard != BeardKind.Moustache)
        {
            using var beard = Shape(b =>
            {
                b.MoveTo(-w, 2);
                b.CubicTo(-w, chin * 0.62f, -jaw - 4, chin + 8, 0, chin + 9);
                b.CubicTo(jaw + 4, chin + 8, w, chin * 0.62f, w, 2);
                // From here the path runs back along the upper edge, passing under the nose near y
                // = 25, so the cheeks and nose stay free.
                b.LineTo(w - 6, 4);
                b.CubicTo(w - 8, 20, 22, 26, 12, 26);
                b.QuadTo(0, 23, -12, 26);
                b.CubicTo(-22, 26, -w + 8, 20, -w + 6, 4);
                b.Close();
            });
            c.DrawPath(beard, paint);
        }
        if (look.Beard != BeardKind.Stubble)
        {
            using var tache = Shape(b =>
            {
                b.MoveTo(0, 25);
                b.CubicTo(-8, 22, -18, 24, -21, 33);
                b.CubicTo(-14, 30, -8, 31, 0, 30);
                b.CubicTo(8, 31, 14, 30, 21, 33);
                b.CubicTo(18, 24, 8, 22, 0, 25);
                b.Close();
            });
            c.DrawPath(tache, paint);
        }
        // Pairs with the Save above for every kind, so the stubble clip cannot leak into the mouth
        // and glasses drawn next.
        c.Restore();
    }

    private static void Mouth(SKCanvas c, float chin, PersonLook look)
    {
        // Halfway down to the chin plus 5: 32 on a Round face, 37 on a Long one. A moustache or
        // full beard adds 3, which moves the mouth clear of the moustache, whose lower edge lies
        // between 30 and 33.
        float y = (chin * 0.5f) + 5;
        if (look.Beard is BeardKind.Moustache or BeardKind.Beard)
            y += 3;
        // On a dark beard a lip-coloured line reads where a dark one would vanish.
        var lip = look.Beard == BeardKind.Beard ? LipPink : LipDark;
        switch (look.Mouth)
        {
            case MouthKind.Grin:
                using (var grin = Shape(b =>
                {
                    b.MoveTo(-12, y - 2);
                    b.QuadTo(0, y + 1, 12, y - 2);
                    b.QuadTo(11, y + 12, 0, y + 12);
                    b.QuadTo(-11, y + 12, -12, y - 2);
                    b.Close();
                }))
                {
                    FillPath(c, grin, MouthInside);
                    c.Save();
                    // Teeth and tongue are plain shapes larger than the opening; the clip trims
                    // them to the grin. The tongue is centred on the lower lip, so only its upper
                    // half shows.
                    c.ClipPath(grin, SKClipOperation.Intersect, true);
                    Round(c, SKRect.Create(-14, y - 4, 28, 6.5f), 0, White);
                    Oval(c, 0, y + 12, 7, 5, Tongue);
                    c.Restore();
                }
                break;
            case MouthKind.Smirk:
                using (var smirk = Shape(b =>
                {
                    b.MoveTo(-9, y + 2);
                    b.QuadTo(3, y + 6, 12, y - 2);
                }))
                using (var line = Stroke(lip, 3.2f))
                {
                    c.DrawPath(smirk, line);
                }
                break;
            default:
                using (var smile = Shape(b =>
                {
                    b.MoveTo(-11, y);
                    b.QuadTo(0, y + 9, 11, y);
                }))
                using (var line = Stroke(lip, 3.8f))
                {
                    c.DrawPath(smile, line);
                }
                break;
        }
    }

    private static void Glasses(SKCanvas c, float w, PersonLook look)
    {
        float ex = w * 0.4f;
        using var frame = Stroke(look.GlassesColor, 3);
        using var lens = Fill(White.WithAlpha(55));
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * ex;
            // Both frames are centred at y = 3, the height of the open eyes. A corner radius of 12
            // on a 24 unit square makes a full circle.
            var rect = look.Glasses == GlassesKind.Round
                ? SKRect.Create(x - 12, -9, 24, 24)
                : SKRect.Create(x - 14, -7, 28, 20);
            float r = look.Glasses == GlassesKind.Round ? 12 : 5;
            c.DrawRoundRect(rect, r, r, lens);
            c.DrawRoundRect(rect, r, r, frame);
            // The arm runs from the lens's outer edge to just inside the side of the head: from 32
            // to 49 for round glasses on a Round face.
            c.DrawLine(side * (ex + (rect.Width / 2)), 0, side * (w - 1), -2, frame);
        }
        using var bridge = Shape(b =>
        {
            // The ends lie slightly inside the lens edges, 1 unit for round and 3 for square, so
            // the bridge joins both frames without a gap.
            b.MoveTo(-ex + 11, 1);
            b.QuadTo(0, -4, ex - 11, 1);
        });
        c.DrawPath(bridge, frame);
    }
}
