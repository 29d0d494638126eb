using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;

namespace Rigsmith.Desktop.Art;

/// <summary>
/// The program's icon: the workshop's emblem (a chip on a blue badge crossed by a gold spanner) without the
/// word, drawn for one size at a time so that the small ones keep only what 16 px can show.
/// </summary>
internal static class AppIcon
{
    /// <summary>The sizes the packages carry, in pixels.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The icon at size x size pixels, premultiplied RGBA.</summary>
    public static SKBitmap Paint(int size)
    {
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(size / 256f);
        Emblem(canvas, size);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>The icon as a PNG file's bytes.</summary>
    public static byte[] Png(int size)
    {
        using var bitmap = Paint(size);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>The icon's pixels as rows of straight (not premultiplied) R, G, B, A bytes, top row first.</summary>
    public static byte[] Rgba(int size)
    {
        using var bitmap = Paint(size);
        var straight = new byte[size * size * 4];
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* to = straight)
                if (!bitmap.PeekPixels().ReadPixels(info, (IntPtr)to, size * 4, 0, 0)) throw new InvalidOperationException("the icon's pixels could not be read");
        }
        return straight;
    }

    // Drawn on a 256-unit square. Below 32 px the pins, the outline and the highlight would blur into the
    // badge, so the chip and the spanner are drawn larger and plainer there.
    private static void Emblem(SKCanvas c, int size)
    {
        bool tiny = size < 32, large = size >= 64;
        float margin = tiny ? 4 : 14;
        var badge = Rect(margin, margin, 256 - (2 * margin), 256 - (2 * margin));
        float corner = tiny ? 44 : 56;
        Round(c, badge, corner, Linear(new SKPoint(badge.Left, badge.Top), new SKPoint(badge.Right, badge.Bottom), Shade(Blue, 0.25f), Shade(Blue, -0.25f)));
        if (large) Round(c, Rect(badge.Left + 16, badge.Top + 12, badge.Width - 32, 56), 28, White.WithAlpha(40));
        if (!tiny)
        {
            using var rim = Stroke(Shade(Navy, 0.1f), 8);
            c.DrawRoundRect(Inset(badge, 4), corner - 4, corner - 4, rim);
        }

        float chip = tiny ? 132 : 112;
        if (!tiny)
        {
            float half = chip / 2;
            for (int i = 0; i < 3; i++)
            {
                float t = -half + (chip * (i + 1) / 4f);
                Line(c, 128 + t, 128 - half - 18, 128 + t, 128 + half + 18, Shade(Sky, 0.35f), 11);
                Line(c, 128 - half - 18, 128 + t, 128 + half + 18, 128 + t, Shade(Sky, 0.35f), 11);
            }
        }
        Round(c, Rect(128 - (chip / 2), 128 - (chip / 2), chip, chip), tiny ? 16 : 18, Navy);
        if (!tiny) Round(c, Rect(128 - (chip / 2) + 20, 128 - (chip / 2) + 20, chip - 40, chip - 40), 10, Shade(Navy, 0.2f));

        using (var wrench = Wrench(128, 130, tiny ? 150 : 150, tiny ? 34 : 28, -45))
        {
            if (!tiny)
            {
                using var outline = Stroke(Navy, large ? 9 : 12);
                c.DrawPath(wrench, outline);
            }
            FillPath(c, wrench, Linear(new SKPoint(60, 60), new SKPoint(196, 196), Shade(Gold, 0.3f), Shade(Gold, -0.15f)));
        }

        if (large)
        {
            using var spark = Sparkle(badge.Right - 40, badge.Top + 42, 26, 5);
            Glow(c, badge.Right - 40, badge.Top + 42, 32, White.WithAlpha(120));
            FillPath(c, spark, Shade(Gold, 0.55f));
        }
    }

    private static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);
}
