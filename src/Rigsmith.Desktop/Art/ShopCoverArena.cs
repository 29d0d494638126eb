/*
 * Paints one cover in a single call, working from back to front: sky, stars, columns, floor, glow,
 * sword, shield and finally the title. The order matters, because each layer is laid over the
 * pixels of those before it. Positions are fixed offsets from the edges or centre of the given
 * rectangle, so another size shifts the shapes against each other without scaling them. The paints
 * and paths made here are disposed as soon as they have been drawn.
 */
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;

namespace Rigsmith.Desktop.Art;

/// <summary>Cover art: A glowing shield and sword over a fantasy arena at night.</summary>
internal static class ShopCoverArena
{
    // The shading colours of this picture alone.
    private static readonly SKColor NightSky = new(0x1B, 0x10, 0x36);
    private static readonly SKColor EmberSky = new(0x7A, 0x1F, 0x2B);
    private static readonly SKColor Stone = new(0x3A, 0x2C, 0x4A);
    private static readonly SKColor Floor = new(0x5A, 0x1E, 0x2A);
    private static readonly SKColor Rim = new(0x2A, 0x1B, 0x33);
    private static readonly SKColor Blade = new(0xB8, 0xC4, 0xD6);
    private static readonly SKColor Grip = new(0x6B, 0x3E, 0x26);
    private static readonly SKColor Shield = new(0x4F, 0xA3, 0xF7);
    private static readonly SKColor ShieldShade = new(0x1E, 0x4F, 0xA8);
    private static readonly SKColor TitleOutline = new(0x5A, 0x0F, 0x1E);

    public static void Paint(SKCanvas c, SKRect r, string title)
    {
        using (var sky = Fill(VGrad(r.Top, r.Bottom, NightSky, EmberSky)))
            c.DrawRect(r, sky);
        foreach (var (x, y) in new[] { (12f, 20f), (80f, 14f), (94f, 40f), (30f, 50f), (60f, 30f) })
            Disc(c, r.Left + x, r.Top + y, 1.2f, White.WithAlpha(200));

        var stone = Stone;
        foreach (float x in new[] { 8f, 26f, 80f, 98f })
        {
            Round(c, new SKRect(r.Left + x - 5, r.Top + 70, r.Left + x + 5, r.Bottom - 28), 2, stone);
            // The block spans r.Top + 66 to 72 and the shaft starts at 70, so they overlap by 2
            // and leave no gap; drawn second, the block hides the shaft's upper corners.
            Round(c, new SKRect(r.Left + x - 7, r.Top + 66, r.Left + x + 7, r.Top + 72), 1, Shade(stone, 0.15f));
        }
        // Comes after the columns because the oval reaches up to r.Bottom - 38 and has to lie over
        // their feet at r.Bottom - 28.
        using (var floor = Fill(Radial(r.MidX, r.Bottom - 22, 60, Orange.WithAlpha(200), Floor)))
            c.DrawOval(r.MidX, r.Bottom - 20, 62, 18, floor);
        using (var rim = Stroke(Rim, 3))
            c.DrawOval(r.MidX, r.Bottom - 20, 62, 18, rim);

        float cx = r.MidX, cy = r.Top + 90;
        // Both stops share one hue and differ only in alpha, and the gradient's radius equals the
        // circle's, so the light fades to nothing at the edge instead of ending in a rim.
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
        using (var steel = Fill(Linear(new SKPoint(cx + 30, cy - 40), new SKPoint(cx - 20, cy + 20), White, Blade)))
            c.DrawPath(blade, steel);
        using (var guard = Stroke(Gold, 5))
            c.DrawLine(cx - 28, cy + 12, cx - 12, cy + 30, guard);
        using (var grip = Stroke(Grip, 5))
            c.DrawLine(cx - 22, cy + 24, cx - 30, cy + 32, grip);
        Disc(c, cx - 32, cy + 34, 3.5f, Gold);

        // Drawn over the sword so that it hides the middle of the blade and leaves the tip and
        // hilt showing.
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
            using (var face = Fill(VGrad(cy - 26, cy + 30, Shield, ShieldShade)))
                c.DrawPath(shield, face);
            // Stroked after the fill, since half of its width lies inside the path and the face
            // would cover it.
            using var edge = Stroke(Gold, 3.5f);
            c.DrawPath(shield, edge);
        }
        Polygon(c, Gold, new SKPoint(cx, cy - 12), new SKPoint(cx + 8, cy + 2), new SKPoint(cx, cy + 16), new SKPoint(cx - 8, cy + 2));

        Text(c, title, r.MidX, r.Top + 34, 24, Gold, r.Width - 12, outline: TitleOutline, outlineWidth: 5);
    }
}
