/*
 * Builds a cover from flat squares and polygons: sky, sun and clouds first, then a row of stepped
 * ground columns, then one large cube with speckles, and the title on top. Later shapes cover
 * earlier ones, so the cube stands in front of the hills. The columns count from the left edge
 * while the cube is centred, so the two keep their relation only at a similar rectangle width.
 */
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;

namespace Rigsmith.Desktop.Art;

/// <summary>Cover art: A blocky grass-and-dirt cube landscape under a blue sky.</summary>
internal static class ShopCoverBlocks
{
    // The shading colours of this picture alone.
    private static readonly SKColor DaySky = new(0x5A, 0xB0, 0xF5);
    private static readonly SKColor Horizon = new(0xBD, 0xE6, 0xFF);
    private static readonly SKColor Sun = new(0xFF, 0xF3, 0xA3);
    private static readonly SKColor Dirt = new(0x8B, 0x5A, 0x34);
    private static readonly SKColor Grass = new(0x5D, 0xBB, 0x3F);
    private static readonly SKColor Pebble = new(0x6E, 0x45, 0x26);
    private static readonly SKColor CrateLeft = new(0x9A, 0x64, 0x38);
    private static readonly SKColor CrateRight = new(0x7A, 0x4C, 0x2A);
    private static readonly SKColor CrateTop = new(0x6C, 0xC6, 0x44);
    private static readonly SKColor GrassShade = new(0x4F, 0xA3, 0x34);
    private static readonly SKColor DirtSpot = new(0x5E, 0x3A, 0x1F);
    private static readonly SKColor GrassSpot = new(0x8A, 0xD6, 0x60);
    private static readonly SKColor TitleStone = new(0xD9, 0xD9, 0xD9);
    private static readonly SKColor TitleOutline = new(0x2B, 0x2B, 0x2B);

    public static void Paint(SKCanvas c, SKRect r, string title)
    {
        using (var sky = Fill(VGrad(r.Top, r.Bottom - 40, DaySky, Horizon)))
            c.DrawRect(r, sky);
        Round(c, SKRect.Create(r.Right - 28, r.Top + 44, 14, 14), 0, Sun);
        foreach (var (x, y, w) in new[] { (6f, 50f, 30f), (58f, 62f, 24f) })
        {
            Round(c, SKRect.Create(r.Left + x, r.Top + y, w, 8), 0, White);
            // The upper bar sits directly on the lower one, inset 6 on the left and 8 on the
            // right: a width of 30 gives a top of 16. A width of 14 or less would leave no upper
            // bar.
            Round(c, SKRect.Create(r.Left + x + 6, r.Top + y - 6, w - 14, 6), 0, White);
        }

        const float Cell = 10;
        // Column heights in steps of 6 (Cell * 0.6), not of Cell: 8 gives 48 above the bottom edge
        // and 5 gives 30. Eleven columns of 10 cover 110 from r.Left, so a wider rectangle needs
        // more entries.
        int[] hills = [6, 6, 7, 7, 8, 7, 6, 6, 5, 5, 6];
        for (int i = 0; i < hills.Length; i++)
        {
            float x = r.Left + (i * Cell);
            float top = r.Bottom - (hills[i] * Cell * 0.6f);
            Round(c, new SKRect(x, top, x + Cell, r.Bottom), 0, Dirt);
            Round(c, new SKRect(x, top, x + Cell, top + 5), 0, Grass);
            // Picks columns 1, 4, 7 and 10.
            if (i % 3 == 1)
                Round(c, SKRect.Create(x + 3, top + 12, 3, 3), 0, Pebble);
        }

        float cx = r.MidX, cy = r.Top + 82, s = 26;
        // The cube's three faces meet at (cx, cy). Slanted edges fall s / 2 for each s across and
        // upright edges are s long, so with s = 26 the cube spans cy - 26 to cy + 26.
        var lid = new[] { new SKPoint(cx, cy - s), new SKPoint(cx + s, cy - (s / 2)), new SKPoint(cx, cy), new SKPoint(cx - s, cy - (s / 2)) };
        var left = new[] { new SKPoint(cx - s, cy - (s / 2)), new SKPoint(cx, cy), new SKPoint(cx, cy + s), new SKPoint(cx - s, cy + (s / 2)) };
        var right = new[] { new SKPoint(cx, cy), new SKPoint(cx + s, cy - (s / 2)), new SKPoint(cx + s, cy + (s / 2)), new SKPoint(cx, cy + s) };
        Polygon(c, CrateLeft, left);
        Polygon(c, CrateRight, right);
        Polygon(c, CrateTop, lid);
        // The band hangs 7 below the face's top edge, which it takes from points 0 and 1, so the
        // point order in left and right must stay as it is.
        Polygon(c, Grass, left[0], left[1], new SKPoint(cx, cy + 7), new SKPoint(cx - s, cy - (s / 2) + 7));
        Polygon(c, GrassShade, right[0], right[1], new SKPoint(cx + s, cy - (s / 2) + 7), new SKPoint(cx, cy + 7));
        foreach (var (dx, dy) in new[] { (-18f, 10f), (-10f, 18f), (-20f, 20f), (8f, 16f), (16f, 8f), (12f, 22f) })
            Round(c, SKRect.Create(cx + dx, cy + dy, 3.5f, 3.5f), 0, DirtSpot);
        foreach (var (dx, dy) in new[] { (-6f, -18f), (8f, -14f), (-12f, -10f), (4f, -6f) })
            Round(c, SKRect.Create(cx + dx, cy + dy, 3.5f, 3), 0, GrassSpot);

        Text(c, title, r.MidX, r.Top + 30, 21, TitleStone, r.Width - 10, outline: TitleOutline, outlineWidth: 5);
    }
}
