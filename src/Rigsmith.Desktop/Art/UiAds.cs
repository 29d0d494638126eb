/*
 * Registers three advert pictures with the art registry, each with its size and the method that
 * paints it. Backdrop layers a gradient, light rays, blurred discs and an empty white banner;
 * GoldGear and SparkleGlow are separate pictures. The painters place most shapes at fixed
 * coordinates, so changing a registered size means moving those shapes too.
 */
using Rigsmith.Kit;
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;

namespace Rigsmith.Desktop.Art;

/// <summary>Pictures of our own house ads: the backdrop, a gold gear and a sparkle.</summary>
internal static class UiAds
{
    public static void Register(ArtRegistry registry)
    {
        registry.Add(Pictures.AdBackdrop, 960, 540, Backdrop);
        registry.Add(Pictures.AdGear, 200, 200, GoldGear);
        registry.Add(Pictures.AdSparkle, 96, 96, SparkleGlow);
    }

    private static void Backdrop(SKCanvas c, int w, int h)
    {
        using (var sky = Fill(Linear(new SKPoint(0, 0), new SKPoint(w, h), Navy, Shade(Blue, -0.15f), Shade(Blue, 0.1f))))
            c.DrawRect(0, 0, w, h, sky);

        using (var rays = Shape(b =>
        {
            // Twelve wedges start 30 degrees apart and are about 13 degrees wide, fanning out from
            // (760, 270). The length of 900 takes them past the farthest corner, some 807 away.
            for (int i = 0; i < 12; i++)
            {
                double a0 = (i * Math.PI / 6) + 0.12;
                double a1 = a0 + (Math.PI / 14);
                b.MoveTo(760, 270);
                b.LineTo(760 + (900 * (float)Math.Cos(a0)), 270 + (900 * (float)Math.Sin(a0)));
                b.LineTo(760 + (900 * (float)Math.Cos(a1)), 270 + (900 * (float)Math.Sin(a1)));
                b.Close();
            }
        }))
            FillPath(c, rays, White.WithAlpha(14));
        Glow(c, 760, 270, 260, Sky.WithAlpha(90));

        // A fixed seed keeps the bokeh the same on every start.
        var rng = new Random(7);
        // One filter serves all the discs, so it is kept until the method ends while each paint
        // goes after its own disc.
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
        for (int i = 0; i < 26; i++)
        {
            // Each disc takes four draws in a fixed order: x, y, radius, opacity. Adding, dropping
            // or swapping a draw rearranges the whole pattern despite the seed. Radii run from 12
            // to just under 58, and alpha from 20 to 54.
            float x = (float)rng.NextDouble() * w;
            float y = (float)rng.NextDouble() * h;
            float r = 12 + ((float)rng.NextDouble() * 46);
            var tint = (i % 3) switch { 0 => Sky, 1 => White, _ => Pink };
            using var p = Fill(tint.WithAlpha((byte)(20 + rng.Next(35))));
            p.MaskFilter = blur;
            c.DrawCircle(x, y, r, p);
        }

        var banner = Rect(56, 110, 560, 320);
        SoftShadow(c, banner, 36, 14, 0.3f, 10);
        Round(c, banner, 36, VGrad(banner.Top, banner.Bottom, White, Shade(Sky, 0.85f)));
        c.Save();
        // The gold strip is a plain rectangle, so the clip rounds its top corners to match the
        // banner.
        using (var clip = Shape(b => b.AddRoundRect(banner, 36, 36)))
            c.ClipPath(clip, SKClipOperation.Intersect, true);
        using (var band = Fill(HGrad(banner.Left, banner.Right, Gold, Shade(Orange, 0.2f))))
            c.DrawRect(banner.Left, banner.Top, banner.Width, 14, band);
        c.Restore();
        // Outlined after the Restore, since the clip would cut off the outer half of the line.
        RoundLine(c, banner, 36, White, 4);

        using var spark = Sparkle(880, 90, 26, 5);
        FillPath(c, spark, White.WithAlpha(200));
        using var spark2 = Sparkle(650, 470, 16, 3);
        FillPath(c, spark2, White.WithAlpha(170));
    }

    private static void GoldGear(SKCanvas c, int w, int h)
    {
        SoftShadow(c, Rect(20, 24, 160, 160), 80, 6, 0.25f, 4);
        using var gear = Gear(100, 100, 92, 72, 10, 0);
        // The rim goes down first and the fill covers its inner half, leaving 3 of its 6 units
        // showing round the teeth. The hexagon below is edged the same way.
        using (var rim = Stroke(Shade(Gold, -0.4f), 6))
            c.DrawPath(gear, rim);
        FillPath(c, gear, Linear(new SKPoint(30, 20), new SKPoint(170, 180), Shade(Gold, 0.3f), Gold, Shade(Gold, -0.2f)));
        Ring(c, 100, 100, 60, Shade(Gold, -0.25f), 5);
        Disc(c, 100, 100, 48, Shade(Gold, -0.12f));

        using var hex = Ngon(100, 100, 36, 6, 30);
        using (var edge = Stroke(Shade(Navy, 0.1f), 5))
            c.DrawPath(hex, edge);
        FillPath(c, hex, Linear(new SKPoint(70, 66), new SKPoint(130, 134), Shade(LightGrey, 0.4f), MidGrey, DarkGrey));
        Disc(c, 100, 100, 19, Shade(MidGrey, 0.2f));
        Ring(c, 100, 100, 19, DarkGrey, 3);
        using var shine = Arc(Rect(24, 24, 152, 152), 200, 55);
        StrokePath(c, shine, White.WithAlpha(150), 6);
    }

    private static void SparkleGlow(SKCanvas c, int w, int h)
    {
        Glow(c, 48, 48, 40, White.WithAlpha(140));
        // A slightly larger, blurred star lies under the sharp one to soften its edge into the
        // glow.
        using var glow = Sparkle(48, 48, 42, 8);
        using (var p = Fill(White.WithAlpha(160)))
        {
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            p.MaskFilter = blur;
            c.DrawPath(glow, p);
        }
        using var star = Sparkle(48, 48, 40, 6);
        FillPath(c, star, White);
    }
}
