using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;

namespace Rigsmith.Desktop.Art;

/// <summary>Cover art: A blocky grass-and-dirt cube landscape under a blue sky.</summary>
internal static class ShopCoverBlocks
{
    public static void Paint(SKCanvas c, SKRect r, string title)
    {
        using (var sky = Fill(VGrad(r.Top, r.Bottom - 40, SKColor.Parse("#5AB0F5"), SKColor.Parse("#BDE6FF"))))
            c.DrawRect(r, sky);
        Round(c, SKRect.Create(r.Right - 28, r.Top + 44, 14, 14), 0, SKColor.Parse("#FFF3A3"));
        foreach (var (x, y, w) in new[] { (6f, 50f, 30f), (58f, 62f, 24f) })
        {
            Round(c, SKRect.Create(r.Left + x, r.Top + y, w, 8), 0, White);
            Round(c, SKRect.Create(r.Left + x + 6, r.Top + y - 6, w - 14, 6), 0, White);
        }

        const float Cell = 10;
        int[] hills = [6, 6, 7, 7, 8, 7, 6, 6, 5, 5, 6];
        for (int i = 0; i < hills.Length; i++)
        {
            float x = r.Left + (i * Cell);
            float top = r.Bottom - (hills[i] * Cell * 0.6f);
            Round(c, new SKRect(x, top, x + Cell, r.Bottom), 0, SKColor.Parse("#8B5A34"));
            Round(c, new SKRect(x, top, x + Cell, top + 5), 0, SKColor.Parse("#5DBB3F"));
            if (i % 3 == 1)
                Round(c, SKRect.Create(x + 3, top + 12, 3, 3), 0, SKColor.Parse("#6E4526"));
        }

        float cx = r.MidX, cy = r.Top + 82, s = 26;
        var lid = new[] { new SKPoint(cx, cy - s), new SKPoint(cx + s, cy - (s / 2)), new SKPoint(cx, cy), new SKPoint(cx - s, cy - (s / 2)) };
        var left = new[] { new SKPoint(cx - s, cy - (s / 2)), new SKPoint(cx, cy), new SKPoint(cx, cy + s), new SKPoint(cx - s, cy + (s / 2)) };
        var right = new[] { new SKPoint(cx, cy), new SKPoint(cx + s, cy - (s / 2)), new SKPoint(cx + s, cy + (s / 2)), new SKPoint(cx, cy + s) };
        Polygon(c, SKColor.Parse("#9A6438"), left);
        Polygon(c, SKColor.Parse("#7A4C2A"), right);
        Polygon(c, SKColor.Parse("#6CC644"), lid);
        Polygon(c, SKColor.Parse("#5DBB3F"), left[0], left[1], new SKPoint(cx, cy + 7), new SKPoint(cx - s, cy - (s / 2) + 7));
        Polygon(c, SKColor.Parse("#4FA334"), right[0], right[1], new SKPoint(cx + s, cy - (s / 2) + 7), new SKPoint(cx, cy + 7));
        foreach (var (dx, dy) in new[] { (-18f, 10f), (-10f, 18f), (-20f, 20f), (8f, 16f), (16f, 8f), (12f, 22f) })
            Round(c, SKRect.Create(cx + dx, cy + dy, 3.5f, 3.5f), 0, SKColor.Parse("#5E3A1F"));
        foreach (var (dx, dy) in new[] { (-6f, -18f), (8f, -14f), (-12f, -10f), (4f, -6f) })
            Round(c, SKRect.Create(cx + dx, cy + dy, 3.5f, 3), 0, SKColor.Parse("#8AD660"));

        Text(c, title, r.MidX, r.Top + 30, 21, SKColor.Parse("#D9D9D9"), r.Width - 10, outline: SKColor.Parse("#2B2B2B"), outlineWidth: 5);
    }
}
