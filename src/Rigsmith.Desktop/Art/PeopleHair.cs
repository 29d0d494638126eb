/*
 * Paints hair in two passes around the head, because some cuts have volume behind it. PaintBack
 * has to run before the neck and head are drawn, and PaintFront after them; both read the same
 * look, so the two halves of a cut match. Short cuts are built from Cap, which trims a grown head
 * outline at a hairline, with curls, spikes or a swoop added, while Bob and Long draw their own
 * outlines. PaintFront ends by handing over to PeopleHats, so skipping it also loses hats and
 * raised safety glasses.
 */
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;
using static Rigsmith.Desktop.Art.PersonLook;

namespace Rigsmith.Desktop.Art;

/// <summary>Hair, hats and pushed-up safety glasses, in the head units of <see cref="PeopleHead"/>.</summary>
internal static class PeopleHair
{
    /// <summary>The part of the hair that sits behind the head and neck.</summary>
    public static void PaintBack(SKCanvas c, PersonLook look)
    {
        var (w, top, chin, _) = PeopleHead.Size(look.Face);
        var hair = look.HairColor;
        // Cuts not listed have nothing behind the head and leave the canvas untouched. Back pieces
        // use mostly darker shades of the hair colour, to set them behind the front.
        switch (look.Hair)
        {
            case HairCut.Bob:
                Round(c, new SKRect(-w - 11, -top - 6, w + 11, chin * 0.8f), 30, Shade(hair, -0.12f));
                break;
            case HairCut.Long:
                using (var back = Shape(b =>
                {
                    b.MoveTo(-w - 10, -top * 0.3f);
                    // Falls to 56 units below the chin, y = 110 on a Round face, and so frames the
                    // neck and shoulders.
                    b.CubicTo(-w - 16, chin, -w - 20, chin + 40, -w - 6, chin + 56);
                    b.LineTo(w + 6, chin + 56);
                    b.CubicTo(w + 20, chin + 40, w + 16, chin, w + 10, -top * 0.3f);
                    b.CubicTo(w + 6, -top - 14, -w - 6, -top - 14, -w - 10, -top * 0.3f);
                    b.Close();
                }))
                {
                    FillPath(c, back, Shade(hair, -0.15f));
                }
                break;
            case HairCut.Afro:
                // Centred above the eyes and slightly wider than the head. On a Round face the
                // ring has radius 52 and its puffs of 17 reach 69 to each side.
                Puffs(c, 0, -top * 0.3f, w + 2, 17, 12, Shade(hair, -0.1f));
                break;
            case HairCut.Ponytail:
                using (var tail = Shape(b =>
                {
                    // The tail hangs on the right only. Its root lies within the skull, so the
                    // head painted later hides where it starts.
                    b.MoveTo(w * 0.5f, -top * 0.75f);
                    b.CubicTo(w + 34, -top * 0.9f, w + 30, chin * 0.5f, w + 16, chin + 14);
                    b.CubicTo(w + 12, chin * 0.4f, w + 6, -top * 0.2f, w * 0.3f, -top * 0.4f);
                    b.Close();
                }))
                {
                    FillPath(c, tail, Shade(hair, -0.1f));
                }
                break;
            case HairCut.Bun:
                // The disc reaches 9 units below the top of the skull, so the head overlaps it and
                // the bun looks attached.
                Disc(c, 0, -top - 12, 21, Shade(hair, -0.05f));
                Disc(c, -6, -top - 18, 7, Shade(hair, 0.12f));
                break;
        }
    }

    /// <summary>Hair over the forehead and sides, then any hat or pushed-up glasses on top.</summary>
    public static void PaintFront(SKCanvas c, PersonLook look)
    {
        var (w, top, chin, _) = PeopleHead.Size(look.Face);
        var hair = look.HairColor;
        switch (look.Hair)
        {
            case HairCut.Buzz:
                // The slight transparency lets some skin through, as with closely cropped hair.
                Cap(c, look.Face, 2, -top * 0.58f, -6, hair.WithAlpha(230));
                break;
            case HairCut.SidePart:
                Cap(c, look.Face, 7, -top * 0.55f, -4, hair);
                using (var swoop = Shape(b =>
                {
                    // A lighter lock laid over the cap, starting left of the middle and sweeping
                    // to the right temple; the uneven start makes the parting.
                    b.MoveTo(-w * 0.35f, -top - 6);
                    b.CubicTo(w * 0.5f, -top - 6, w + 6, -top * 0.6f, w + 4, -top * 0.2f);
                    b.CubicTo(w * 0.5f, -top * 0.65f, 0, -top * 0.5f, -w * 0.35f, -top * 0.55f);
                    b.Close();
                }))
                {
                    FillPath(c, swoop, Shade(hair, 0.12f));
                }
                break;
            case HairCut.Spiky:
                Cap(c, look.Face, 4, -top * 0.55f, -6, hair);
                // Fractions of the head's half width and height, from left to right, with tips and
                // valleys in turn. On a Round face (-0.4, 1.42) becomes x = -20, y = -76.7.
                // Valleys drop to the skull line or just below, where the cap already drawn keeps
                // skin from showing between spikes.
                var points = new (float X, float Y)[] { (-0.95f, 1.25f), (-0.6f, 0.95f), (-0.4f, 1.42f), (-0.1f, 1.0f), (0.15f, 1.48f), (0.4f, 1.0f), (0.7f, 1.38f), (0.85f, 0.9f), (1.12f, 1.1f) };
                using (var spikes = Shape(b =>
                {
                    b.MoveTo(-w - 2, -top * 0.4f);
                    foreach (var (x, y) in points)
                        b.LineTo(x * w, -top * y);
                    b.LineTo(w + 2, -top * 0.4f);
                    b.Close();
                }))
                {
                    FillPath(c, spikes, hair);
                }
                break;
            case HairCut.Curly:
                Cap(c, look.Face, 4, -top * 0.55f, -4, hair);
                for (int i = 0; i <= 8; i++)
                {
                    // Sweeps from 1.05 to 1.95 times pi, the upper half of the circle, since a
                    // negative sine points up. At i = 4 the angle is 1.5 pi, which puts the middle
                    // curl at (0, -top).
                    float a = MathF.PI * (1.05f + (0.9f * i / 8));
                    Disc(c, MathF.Cos(a) * (w + 2), (MathF.Sin(a) * (top + 2)) + 2, 12, i % 2 == 0 ? hair : Shade(hair, 0.08f));
                }
                // The curls sit 3 units above the cap's edge with radius 7, so they hang 4 below
                // it and hide the smooth cut.
                Hairline(c, w, -top * 0.55f - 3, -6, 7, 7, hair);
                break;
            case HairCut.Bob:
                using (var fringe = Shape(b =>
                {
                    b.MoveTo(-w - 8, chin * 0.45f);
                    b.CubicTo(-w - 10, -top * 0.9f, -w * 0.6f, -top - 10, 0, -top - 10);
                    b.CubicTo(w * 0.6f, -top - 10, w + 10, -top * 0.9f, w + 8, chin * 0.45f);
                    // From here the path returns along the inside: up the right cheek, straight
                    // across the forehead at 0.4 of the top height, and down the left. This leaves
                    // the face open between two side panels.
                    b.LineTo(w - 4, chin * 0.45f);
                    b.CubicTo(w - 2, -top * 0.15f, w - 6, -top * 0.35f, w * 0.6f, -top * 0.4f);
                    b.LineTo(-w * 0.6f, -top * 0.4f);
                    b.CubicTo(-w + 6, -top * 0.35f, -w + 2, -top * 0.15f, -w + 4, chin * 0.45f);
                    b.Close();
                }))
                {
                    FillPath(c, fringe, hair);
                }
                break;
            case HairCut.Long:
                using (var parted = Shape(b =>
                {
                    b.MoveTo(-w - 8, chin * 0.2f);
                    b.CubicTo(-w - 8, -top * 0.9f, -w * 0.6f, -top - 10, 0, -top - 8);
                    b.CubicTo(w * 0.6f, -top - 10, w + 8, -top * 0.9f, w + 8, chin * 0.2f);
                    // The inner edge rises to a point at x = 2, high on the forehead, which forms
                    // the middle parting.
                    b.CubicTo(w + 2, -top * 0.3f, w * 0.5f, -top * 0.55f, 2, -top * 0.82f);
                    b.CubicTo(-w * 0.5f, -top * 0.55f, -w - 2, -top * 0.3f, -w - 8, chin * 0.2f);
                    b.Close();
                }))
                {
                    FillPath(c, parted, hair);
                }
                foreach (float side in new[] { -1f, 1f })
                {
                    // One strand per side, mirrored by side. It ends at chin + 52, just short of
                    // the back hair at chin + 56, so the darker layer still shows beneath.
                    using var lock_ = Shape(b =>
                    {
                        b.MoveTo(side * (w + 8), -top * 0.2f);
                        b.CubicTo(side * (w + 12), chin * 0.6f, side * (w + 10), chin + 30, side * (w + 20), chin + 52);
                        b.LineTo(side * (w - 4), chin + 40);
                        b.CubicTo(side * (w + 2), chin, side * (w - 2), chin * 0.3f, side * (w - 3), -top * 0.1f);
                        b.Close();
                    });
                    FillPath(c, lock_, hair);
                }
                break;
            case HairCut.Afro:
                Cap(c, look.Face, 6, -top * 0.6f, -14, hair);
                Hairline(c, w, -top * 0.6f - 4, -16, 8, 8, hair);
                break;
            case HairCut.Ponytail:
            case HairCut.Bun:
                Cap(c, look.Face, 3, -top * 0.5f, -2, hair);
                using (var shine = Stroke(Shade(hair, 0.25f).WithAlpha(160), 3))
                {
                    using var streak = Shape(b =>
                    {
                        b.MoveTo(-w * 0.5f, -top * 0.75f);
                        b.QuadTo(-w * 0.1f, -top * 0.98f, w * 0.35f, -top * 0.95f);
                    });
                    c.DrawPath(streak, shine);
                }
                // The tie sits over the root of the tail from PaintBack, so moving one means
                // moving the other.
                if (look.Hair == HairCut.Ponytail)
                    Round(c, SKRect.Create(w * 0.55f, -top * 0.82f, 10, 12), 4, Pink);
                break;
            case HairCut.ElderRing:
                // Only the sides get hair; with no cap drawn, the crown stays bare skin.
                foreach (float side in new[] { -1f, 1f })
                {
                    using var tuft = Shape(b =>
                    {
                        b.MoveTo(side * (w - 2), -top * 0.55f);
                        b.CubicTo(side * (w + 12), -top * 0.5f, side * (w + 10), 4, side * (w + 4), 12);
                        b.CubicTo(side * (w - 2), 4, side * (w - 4), -top * 0.2f, side * (w - 12), -top * 0.5f);
                        b.Close();
                    });
                    FillPath(c, tuft, hair);
                }
                break;
            case HairCut.Bald:
                Oval(c, -w * 0.35f, -top * 0.72f, 10, 5, White.WithAlpha(70));
                break;
        }
        PeopleHats.Paint(c, look);
    }

    /// <summary>Hair hugging the skull down to a curved hairline; puff makes it stand off the head.</summary>
    private static void Cap(SKCanvas c, FaceShape face, float puff, float hairline, float sideY, SKColor colour)
    {
        var (w, _, _, _) = PeopleHead.Size(face);
        using var skull = PeopleHead.Outline(face, puff);
        // The region to keep: everything above the hairline, with an outer box of 200 units that
        // is larger than any grown skull here. Its lower edge runs from sideY at the temples up to
        // hairline in the middle. A Round face with puff 2 keeps hair from -56 down to about -31
        // at the centre.
        using var above = Shape(b =>
        {
            b.MoveTo(-200, -200);
            b.LineTo(200, -200);
            b.LineTo(200, sideY);
            b.LineTo(w + puff, sideY);
            b.CubicTo(w * 0.8f, sideY, w * 0.55f, hairline, 0, hairline);
            b.CubicTo(-w * 0.55f, hairline, -w * 0.8f, sideY, -w - puff, sideY);
            b.LineTo(-200, sideY);
            b.Close();
        });
        using var cap = skull.Op(above, SKPathOp.Intersect);
        // Op returns null when the path operation fails; the cap is then left out and painting
        // goes on.
        if (cap != null)
            FillPath(c, cap, colour);
    }

    /// <summary>Little curls along a hairline that dips from the forehead to the temples.</summary>
    private static void Hairline(SKCanvas c, float w, float centreY, float sideY, float radius, int count, SKColor colour)
    {
        using var paint = Fill(colour);
        for (int i = 0; i < count; i++)
        {
            // Spreads t evenly from -1 to 1, so count must be at least 2: with 1 the division is 0
            // / 0 and gives NaN. Squaring t drops the curls towards the temples. With 7 curls on a
            // Round face, the fourth has t = 0 and sits at centreY, and the last has t = 1 and
            // sits at x = 46, sideY.
            float t = (2f * i / (count - 1)) - 1;
            c.DrawCircle(t * w * 0.92f, centreY + ((sideY - centreY) * t * t), radius, paint);
        }
    }

    /// <summary>A ring of overlapping circles: afros and the puffy edge of a hairline.</summary>
    private static void Puffs(SKCanvas c, float cx, float cy, float radius, float puff, int count, SKColor colour,
        float from = 0, float to = MathF.Tau)
    {
        using var paint = Fill(colour);
        c.DrawCircle(cx, cy, radius, paint);
        for (int i = 0; i < count; i++)
        {
            // Both from and to get a circle. Math.Max keeps a count of 1 from dividing by zero, so
            // that single puff lands at from. The ring is pressed to 95% of its height.
            float a = from + ((to - from) * i / Math.Max(1, count - 1));
            c.DrawCircle(cx + (MathF.Cos(a) * radius), cy + (MathF.Sin(a) * radius * 0.95f), puff, paint);
        }
    }
}
