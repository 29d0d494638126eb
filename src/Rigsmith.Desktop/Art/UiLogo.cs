/*
 * Paints the logo in two halves: a badge with chip, spanner and sparkle at fixed places on the
 * left, then the two-coloured word and a swoosh on the right. The word is sized to the picture's
 * width and centred on its height, and the swoosh hangs from its baseline, so the font size must
 * be settled before either is placed.
 */
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;

namespace Rigsmith.Desktop.Art;

/// <summary>The Rigsmith mark: a chip on a blue badge crossed by a gold spanner, and the word.</summary>
internal static class UiLogo
{
    public static void Paint(SKCanvas c, int w, int h)
    {
        var badge = Rect(14, 40, 176, 176);
        SoftShadow(c, badge, 44, 6, 0.25f, 5);
        Round(c, badge, 44, Linear(new SKPoint(badge.Left, badge.Top), new SKPoint(badge.Right, badge.Bottom), Shade(Blue, 0.25f), Shade(Blue, -0.2f)));
        Round(c, Rect(badge.Left + 10, badge.Top + 8, badge.Width - 20, 40), 20, White.WithAlpha(40));
        Chip(c, badge.MidX, badge.MidY, 88);

        using (var wrench = Wrench(badge.MidX, badge.MidY + 2, 118, 22, -45))
        {
            // Stroked before the gold fill, which leaves a navy edge that separates the spanner
            // from the chip.
            using var outline = Stroke(Navy, 7);
            c.DrawPath(wrench, outline);
            FillPath(c, wrench, Linear(new SKPoint(60, 60), new SKPoint(150, 150), Shade(Gold, 0.3f), Shade(Gold, -0.15f)));
        }

        using (var spark = Sparkle(badge.Right - 28, badge.Top + 30, 24, 5))
        {
            Glow(c, badge.Right - 28, badge.Top + 30, 30, White.WithAlpha(120));
            FillPath(c, spark, Shade(Gold, 0.55f));
        }

        const float textLeft = 210;
        using var font = Bold(80);
        // Shrinks the word to fit but never enlarges it. At width 512 there are 292 units free, so
        // a word measuring 365 would scale by 0.8 to size 64.
        float scale = Math.Min(1f, (w - textLeft - 10) / font.MeasureText("Rigsmith"));
        font.Size = 80 * scale;
        // Measured after the resize, because "smith" starts where "Rig" ends.
        float rigWidth = font.MeasureText("Rig");
        // Text is placed by its baseline, so it is lowered by 0.36 of its size to look centred.
        float baseline = (h / 2f) + (font.Size * 0.36f);
        using var navy = Fill(Navy);
        using var blue = Fill(Blue);
        c.DrawText("Rig", textLeft, baseline, SKTextAlign.Left, font, navy);
        c.DrawText("smith", textLeft + rigWidth, baseline, SKTextAlign.Left, font, blue);

        using var swoosh = Curve(textLeft + 4, baseline + 20, textLeft + 150, baseline + 34, w - 16, baseline + 14);
        StrokePath(c, swoosh, Gold, 9);
    }

    private static void Chip(SKCanvas c, float cx, float cy, float size)
    {
        float half = size / 2;
        for (int i = 0; i < 4; i++)
        {
            // Spaces four pins evenly: for size 88 they fall at -26.4, -8.8, 8.8 and 26.4 from the
            // centre. Each line runs right through, and the body painted later hides all but 10
            // units at either end.
            float t = -half + (size * (i + 1) / 5f);
            Line(c, cx + t, cy - half - 10, cx + t, cy + half + 10, Shade(Sky, 0.35f), 8);
            Line(c, cx - half - 10, cy + t, cx + half + 10, cy + t, Shade(Sky, 0.35f), 8);
        }
        Round(c, Rect(cx - half, cy - half, size, size), 14, Navy);
        Round(c, Rect(cx - half + 16, cy - half + 16, size - 32, size - 32), 8, Shade(Navy, 0.18f));
    }
}
