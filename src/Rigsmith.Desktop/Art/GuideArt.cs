using Rigsmith.Kit;
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;

namespace Rigsmith.Desktop.Art;

/// <summary>The first-order guide's pointing hand and its tap ring.</summary>
internal static class GuideArt
{
    public static void Register(ArtRegistry registry)
    {
        registry.Add(GuidePictures.Hand, 160, 160, Hand);
        registry.Add(GuidePictures.Ring, 128, 128, (c, w, h) => Ring(c, w / 2f, h / 2f, (w / 2f) - 8, White, 10));
    }

    // A white cartoon hand with a navy outline and a blue cuff, its index finger up; the fingertip is at (80, 8).
    private static void Hand(SKCanvas c, int w, int h)
    {
        using var finger = Shape(b => b.AddRoundRect(Rect(64, 8, 32, 92), 16, 16));
        using var fist = Shape(b => b.AddRoundRect(Rect(44, 68, 84, 74), 26, 26));
        using var thumb = Moved(Shape(b => b.AddRoundRect(Rect(-30, -14, 60, 28), 14, 14)), 50, 100, 35);
        using var cuffPath = Shape(b => b.AddRoundRect(Rect(52, 132, 70, 24), 8, 8));
        using var a = finger.Op(fist, SKPathOp.Union);
        using var hand = a.Op(thumb, SKPathOp.Union);

        SoftShadow(c, hand, 6, SKColors.Black.WithAlpha(70), 5);
        FillPath(c, cuffPath, Blue);
        StrokePath(c, cuffPath, Navy, 6);
        FillPath(c, hand, Linear(new SKPoint(40, 20), new SKPoint(130, 150), White, Shade(LightGrey, 0.2f)));
        StrokePath(c, hand, Navy, 7);
        // The curled fingers and the finger's nail, drawn as creases.
        Line(c, 98, 92, 122, 92, Navy, 5);
        Line(c, 98, 112, 124, 112, Navy, 5);
        Line(c, 98, 74, 98, 126, Navy, 5);
        Round(c, Rect(72, 16, 16, 12), 6, Shade(Sky, 0.7f));
    }
}
