/*
 * Paints the pictures for three kinds of dialog and a white thumb icon, as layered vector shapes
 * on a Skia canvas. Register is the entry point: it hands the registry a key, a pixel size and a
 * painter for each picture, and the painters share no state. They ignore the width and height
 * passed in and use fixed pixel coordinates, so a new size in Register needs redrawn shapes too.
 * Later calls cover earlier ones, so the order of lines runs from back to front.
 */
using Rigsmith.Kit;
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;

namespace Rigsmith.Desktop.Art;

/// <summary>The pictures of the expiry, completion and rate dialogs, and the Like icon.</summary>
internal static class DialogArt
{
    public static void Register(ArtRegistry registry)
    {
        registry.Add(DialogPictures.Expired, 192, 192, Expired);
        registry.Add(DialogPictures.Delivered, 192, 192, Delivered);
        registry.Add(DialogPictures.RateStar, 192, 192, RateStar);
        registry.Add(DialogPictures.RateBadge, 256, 256, RateBadge);
        registry.Add(DialogPictures.IconLike, 96, 96, Like);
    }

    // A red stopwatch whose hand has run out, on a white disc so it reads over any portrait.
    private static void Expired(SKCanvas c, int w, int h)
    {
        // Sits 4 px lower than the white disc of the same radius, so it shows as a dark lip along
        // the bottom edge.
        Disc(c, 96, 100, 88, Shade(Red, -0.35f));
        Disc(c, 96, 96, 88, White);
        Round(c, Rect(80, 14, 32, 20), 6, Shade(Red, -0.2f));
        Line(c, 148, 42, 160, 30, Shade(Red, -0.2f), 12);
        Disc(c, 96, 104, 64, Red);
        Disc(c, 96, 104, 52, Linear(new SKPoint(50, 50), new SKPoint(140, 160), Shade(Red, 0.85f), White));
        // The box is centred on the face at (96, 104) with the face's radius of 52, so the stroke
        // straddles its edge. Starting at twelve o'clock, 300 degrees ends at ten o'clock.
        using (var gone = Arc(Rect(44, 52, 104, 104), -90, 300))
            StrokePath(c, gone, Shade(Red, 0.55f), 10);
        // Both hands start at the face's centre; the hub disc comes after them to cover the joint.
        Line(c, 96, 104, 96, 64, Ink, 9);
        Line(c, 96, 104, 124, 120, Ink, 7);
        Disc(c, 96, 104, 8, Ink);
    }

    // A parcel with a green tick badge.
    private static void Delivered(SKCanvas c, int w, int h)
    {
        Drop(c, Rect(24, 60, 128, 108), 14);
        Round(c, Rect(24, 60, 128, 108), 14, Shade(Wood, 0.25f));
        Round(c, Rect(16, 44, 144, 36), 10, Shade(Wood, 0.05f));
        // The tape runs from the lid's top at 44 to the parcel's bottom at 168, so it must follow
        // both.
        Round(c, Rect(76, 44, 24, 124), 4, Shade(Wood, -0.25f));
        Disc(c, 146, 146, 38, Shade(Green, -0.3f));
        Disc(c, 146, 142, 38, Green);
        using var tick = Lines(128, 142, 142, 156, 166, 128);
        StrokePath(c, tick, White, 11);
    }

    private static void RateStar(SKCanvas c, int w, int h)
    {
        Glow(c, 96, 100, 94, Gold.WithAlpha(110));
        using var star = Star(96, 102, 84, 38, 5);
        // The 10 px stroke is centred on the outline and the fill then hides its inner half,
        // leaving a 5 px dark edge outside the star.
        using (var rim = Stroke(Shade(Gold, -0.32f), 10))
            c.DrawPath(star, rim);
        FillPath(c, star, Linear(new SKPoint(50, 20), new SKPoint(140, 180), Shade(Gold, 0.35f), Gold, Shade(Gold, -0.15f)));
        using var shine = Star(86, 90, 40, 16, 5);
        FillPath(c, shine, White.WithAlpha(70));
    }

    // A round navy badge with a heart and a small star, worn at the top of the rate card.
    private static void RateBadge(SKCanvas c, int w, int h)
    {
        SoftShadow(c, Rect(24, 30, 208, 208), 104, 10, 0.25f);
        Disc(c, 128, 128, 112, White);
        Disc(c, 128, 128, 98, Navy);
        using var heart = Shape(b =>
        {
            // The halves mirror each other about x = 128, so a point x on one side pairs with 256
            // - x on the other, as 60 does with 196. Move both together to keep the heart even.
            b.MoveTo(128, 186);
            b.CubicTo(60, 140, 64, 80, 102, 80);
            b.CubicTo(116, 80, 124, 90, 128, 100);
            b.CubicTo(132, 90, 140, 80, 154, 80);
            b.CubicTo(192, 80, 196, 140, 128, 186);
            b.Close();
        });
        FillPath(c, heart, Linear(new SKPoint(80, 80), new SKPoint(170, 190), Shade(Red, 0.3f), Red));
        using var star = Star(178, 70, 30, 13, 5);
        FillPath(c, star, Gold);
        // Stroked after the fill, unlike the rim in RateStar, so the full 5 px of white shows.
        using var rim = Stroke(White, 5);
        c.DrawPath(star, rim);
    }

    private static void Like(SKCanvas c, int w, int h)
    {
        Round(c, Rect(10, 42, 18, 44), 5, White);
        using var hand = Shape(b =>
        {
            b.MoveTo(34, 44);
            b.LineTo(50, 16);
            b.CubicTo(58, 8, 68, 14, 64, 26);
            b.LineTo(60, 40);
            b.LineTo(80, 40);
            b.CubicTo(90, 40, 92, 50, 88, 56);
            b.LineTo(80, 80);
            b.CubicTo(78, 86, 74, 88, 68, 88);
            b.LineTo(34, 88);
            b.Close();
        });
        // Same colour as the fill, so it thickens the hand by 2.5 px all round; the 6 px gap to
        // the cuff narrows to 3.5 px.
        using (var join = Stroke(White, 5))
            c.DrawPath(hand, join);
        FillPath(c, hand, White);
    }
}
