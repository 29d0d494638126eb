using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;

namespace Rigsmith.Desktop.Art;

/// <summary>Cover art: A glowing shield and sword over a fantasy arena at night.</summary>
internal static class ShopCoverArena
{
    public static void Paint(SKCanvas c, SKRect r, string title)
    {
        using (var sky = Fill(VGrad(r.Top, r.Bottom, SKColor.Parse("#1B1036"), SKColor.Parse("#7A1F2B"))))
            c.DrawRect(r, sky);
        foreach (var (x, y) in new[] { (12f, 20f), (80f, 14f), (94f, 40f), (30f, 50f), (60f, 30f) })
            Disc(c, r.Left + x, r.Top + y, 1.2f, White.WithAlpha(200));

        var stone = SKColor.Parse("#3A2C4A");
        foreach (float x in new[] { 8f, 26f, 80f, 98f })
        {
            Round(c, new SKRect(r.Left + x - 5, r.Top + 70, r.Left + x + 5, r.Bottom - 28), 2, stone);
            Round(c, new SKRect(r.Left + x - 7, r.Top + 66, r.Left + x + 7, r.Top + 72), 1, Shade(stone, 0.15f));
        }
        using (var floor = Fill(Radial(r.MidX, r.Bottom - 22, 60, SKColor.Parse("#F2994A").WithAlpha(200), SKColor.Parse("#5A1E2A"))))
            c.DrawOval(r.MidX, r.Bottom - 20, 62, 18, floor);
        using (var rim = Stroke(SKColor.Parse("#2A1B33"), 3))
            c.DrawOval(r.MidX, r.Bottom - 20, 62, 18, rim);

        float cx = r.MidX, cy = r.Top + 90;
        using (var glow = Fill(Radial(cx, cy, 46, Sky.WithAlpha(200), Sky.WithAlpha(0))))
            c.DrawCircle(cx, cy, 46, glow);

        using (var blade = Shape(b =>
        {
            b.MoveTo(cx + 30, cy - 42);
            b.LineTo(cx + 35, cy - 37);
            b.LineTo(cx - 18, cy + 24);
            b.LineTo(cx - 24, cy + 18);
            b.Close();
        }))
        using (var steel = Fill(Linear(new SKPoint(cx + 30, cy - 40), new SKPoint(cx - 20, cy + 20), White, SKColor.Parse("#B8C4D6"))))
            c.DrawPath(blade, steel);
        using (var guard = Stroke(Gold, 5))
            c.DrawLine(cx - 28, cy + 12, cx - 12, cy + 30, guard);
        using (var grip = Stroke(SKColor.Parse("#6B3E26"), 5))
            c.DrawLine(cx - 22, cy + 24, cx - 30, cy + 32, grip);
        Disc(c, cx - 32, cy + 34, 3.5f, Gold);

        using (var shield = Shape(b =>
        {
            b.MoveTo(cx, cy - 26);
            b.QuadTo(cx + 14, cy - 20, cx + 24, cy - 22);
            b.QuadTo(cx + 26, cy + 12, cx, cy + 30);
            b.QuadTo(cx - 26, cy + 12, cx - 24, cy - 22);
            b.QuadTo(cx - 14, cy - 20, cx, cy - 26);
            b.Close();
        }))
        {
            using (var face = Fill(VGrad(cy - 26, cy + 30, SKColor.Parse("#4FA3F7"), SKColor.Parse("#1E4FA8"))))
                c.DrawPath(shield, face);
            using var edge = Stroke(Gold, 3.5f);
            c.DrawPath(shield, edge);
        }
        Polygon(c, Gold, new SKPoint(cx, cy - 12), new SKPoint(cx + 8, cy + 2), new SKPoint(cx, cy + 16), new SKPoint(cx - 8, cy + 2));

        Text(c, title, r.MidX, r.Top + 34, 24, Gold, r.Width - 12, outline: SKColor.Parse("#5A0F1E"), outlineWidth: 5);
    }
}
