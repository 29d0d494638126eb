/*
 * Draws a processor or a memory stick for a given model number, which is both the position in the
 * catalogue category and the row in a style table here. The catalogue supplies the lettering, cut
 * out of the item name, and the table supplies the colours. The last row of each table is treated
 * as the top model and gets gold details. Nothing else ties the two together, so a category and
 * its table must keep the same order, and each catalogue item needs a row.
 */
using Rigsmith.State;
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;

namespace Rigsmith.Desktop.Art;

/// <summary>Processors and memory sticks for the shop, cheapest model first.</summary>
internal static class ShopChips
{
    // The shading colours of this picture alone.
    private static readonly SKColor Mint = new(0x5F, 0xD3, 0xC6);
    private static readonly SKColor Violet = new(0x6A, 0x4B, 0xD6);
    private static readonly SKColor Grape = new(0x7B, 0x3F, 0xD9);
    private static readonly SKColor SeaGreen = new(0x2E, 0x8B, 0x57);
    private static readonly SKColor DeepTeal = new(0x1C, 0x7A, 0x6E);
    private static readonly SKColor Pine = new(0x1D, 0x5E, 0x45);
    private static readonly SKColor Aluminium = new(0xB8, 0xC0, 0xCC);
    private static readonly SKColor Crimson = new(0xC0, 0x39, 0x2B);
    private static readonly SKColor Coal = new(0x15, 0x17, 0x1C);
    private static readonly SKColor Graphite = new(0x2A, 0x2D, 0x35);
    private static readonly SKColor Pin = new(0xD4, 0xA9, 0x3A);
    private static readonly SKColor Board = new(0x1F, 0x6B, 0x4A);
    private static readonly SKColor Lid = new(0xF4, 0xF6, 0xF8);
    private static readonly SKColor LidShade = new(0xA9, 0xB0, 0xBA);
    private static readonly SKColor LidRim = new(0x8A, 0x92, 0x9E);

    /// <summary>
    /// Colours of the lid lettering, pips and band, one row per processor in catalogue order. A
    /// model beyond the last row throws an index error.
    /// </summary>
    private static readonly (SKColor From, SKColor To)[] Processors =
    [
        (Blue, Sky),
        (Teal, Mint),
        (MoneyGreen, Green),
        (Violet, Purple),
        (Grape, Pink),
        (Red, Gold),
    ];

    /// <summary>
    /// An empty Spreader colour means a bare stick with visible memory chips. Rgb takes effect only
    /// together with a spreader, since bare sticks return before the light bar is reached.
    /// </summary>
    private static readonly (SKColor Board, SKColor Spreader, bool Rgb)[] Sticks =
    [
        (SeaGreen, SKColors.Empty, false),
        (DeepTeal, SKColors.Empty, false),
        (Pine, Aluminium, false),
        (BoardBlack, DarkGrey, false),
        (BoardBlack, Crimson, true),
        (Coal, Graphite, true),
    ];

    public static void Processor(SKCanvas c, int model)
    {
        // "i3_9350KF": the family large on the lid, the model number on the band.
        var item = ItemCatalogue.Items(ItemCatalogue.Processor)[model].Name;
        // The name must contain an underscore. Without one the index is -1 and the slice on the
        // next line throws.
        int cut = item.IndexOf('_', StringComparison.Ordinal);
        var (family, name) = (item[..cut], item[(cut + 1)..]);
        var (from, to) = Processors[model];
        var board = new SKRect(24, 24, 136, 136);
        SoftShadow(c, board, 10, 5, Ink.WithAlpha(80), 4);

        // Gold legs along every edge make it read as a chip even at a glance.
        using (var pin = Fill(Pin))
        {
            for (int i = 0; i < 10; i++)
            {
                // Ten legs run from 34 to 125.8 along each edge. They reach 2 pixels under the
                // board, which is painted next and hides their inner ends.
                float p = 34 + (i * 10.2f);
                c.DrawRoundRect(SKRect.Create(p - 2, 16, 4, 10), 1.5f, 1.5f, pin);
                c.DrawRoundRect(SKRect.Create(p - 2, 134, 4, 10), 1.5f, 1.5f, pin);
                c.DrawRoundRect(SKRect.Create(16, p - 2, 10, 4), 1.5f, 1.5f, pin);
                c.DrawRoundRect(SKRect.Create(134, p - 2, 10, 4), 1.5f, 1.5f, pin);
            }
        }
        Round(c, board, 10, Board);
        // Marks the one corner that has no solder pad; the loop below fills the other three.
        Polygon(c, Gold, new SKPoint(28, 132), new SKPoint(28, 118), new SKPoint(42, 132));
        foreach (var (x, y) in new[] { (32f, 32f), (128f, 32f), (128f, 128f) })
            Round(c, SKRect.Create(x - 3, y - 2, 6, 4), 1, Solder);

        var lid = new SKRect(36, 36, 124, 124);
        // Taken from the table length, so adding a row moves the gold rim, gold pips and sparkle
        // to the new last model.
        bool top = model == Processors.Length - 1;
        using (var metal = Fill(VGrad(lid.Top, lid.Bottom, Lid, LidShade)))
            Round(c, lid, 8, metal);
        using (var rim = Stroke(top ? Gold : LidRim, top ? 3 : 1.5f))
            c.DrawRoundRect(lid, 8, 8, rim);
        using (var sheen = Fill(Linear(new SKPoint(36, 36), new SKPoint(80, 80), White.WithAlpha(150), White.WithAlpha(0))))
        using (var glare = Poly(new SKPoint(40, 40), new SKPoint(84, 40), new SKPoint(40, 84)))
            c.DrawPath(glare, sheen);

        Text(c, family, 80, 86, 38, Shade(from, -0.25f));
        var band = new SKRect(36, 96, 124, 116);
        c.Save();
        using (var clip = Shape(b => b.AddRoundRect(lid, 8, 8)))
            c.ClipPath(clip, SKClipOperation.Intersect, true);
        using (var colour = Fill(Linear(new SKPoint(band.Left, 0), new SKPoint(band.Right, 0), from, to)))
            c.DrawRect(band, colour);
        c.Restore();
        Text(c, name, 80, 111, 13, White, 80);

        // One pip per step up the range, so neighbours in a family still tell apart.
        for (int i = 0; i <= model; i++)
            Disc(c, 44 + (i * 7), 46, 2.4f, top ? Gold : Shade(from, -0.1f));
        // Even the sixth pip ends near x 81, so the row stays clear of the sparkle at 114.
        if (top)
            Sparkle(c, 114, 46, 7);
    }

    public static void Ram(SKCanvas c, int model)
    {
        // "DDR_400 16GB": the capacity is the last word.
        var item = ItemCatalogue.Items(ItemCatalogue.Ram)[model].Name;
        // With no space in the name, LastIndexOf gives -1, the slice starts at 0 and the whole
        // name is shown instead of failing.
        var capacity = item[(item.LastIndexOf(' ') + 1)..];
        var (board, spreader, rgb) = Sticks[model];
        bool covered = spreader != SKColors.Empty;
        var pcb = new SKRect(8, 62, 152, 112);
        SoftShadow(c, new SKRect(8, covered ? 44 : 62, 152, 116), 6, 5, Ink.WithAlpha(80), 4);

        // The key notch is cut out of the board, between the gold contacts.
        c.Save();
        // Excludes the notch from drawing instead of painting over it, so the shadow already on
        // the canvas shows through. Both the board and the contacts must be drawn before the
        // restore.
        using (var notch = Shape(b => b.AddRoundRect(SKRect.Create(75, 103, 7, 14), 3, 3)))
            c.ClipPath(notch, SKClipOperation.Difference, true);
        Round(c, pcb, 5, board);
        using (var gold = Fill(ContactGold))
        {
            for (int i = 0; i < 30; i++)
            {
                float x = 13 + (i * 4.6f);
                // Leaves out the contacts at 72.8, 77.4 and 82, which would crowd the notch at 75
                // to 82. 27 of the 30 remain.
                if (x is > 71 and < 83) continue;
                c.DrawRect(x, 103, 3, 9, gold);
            }
        }
        c.Restore();

        if (!covered)
        {
            // The chips share 132 pixels with a 4-pixel gap between them: four come out 29 wide,
            // eight come out 12.5 wide. The sticker then covers the middle ones.
            int chips = model == 0 ? 4 : 8;
            float width = 132f / chips;
            for (int i = 0; i < chips; i++)
                Round(c, SKRect.Create(14 + (i * width) + 2, 68, width - 4, 24), 2, Ink);
            var sticker = model == 0 ? White : Sky;
            Round(c, new SKRect(50, 71, 110, 93), 4, sticker);
            Text(c, capacity, 80, 88, 16, Ink, 54);
            return;
        }

        // The spreader ends at 100, above the contacts that start at 103, so they stay visible. It
        // starts 4 higher on lit models, where it meets the lower edge of the light bar at 52.
        var fins = new SKRect(8, rgb ? 52 : 56, 152, 100);
        using (var body = Fill(VGrad(fins.Top, fins.Bottom, Shade(spreader, 0.2f), Shade(spreader, -0.15f))))
        {
            // Both upper corners are cut off, and a dip 6 deep runs from 60 to 100, centred on the
            // stick's middle at 80.
            using var shape = Shape(b =>
            {
                b.MoveTo(fins.Left, fins.Bottom);
                b.LineTo(fins.Left, fins.Top + 6);
                b.LineTo(fins.Left + 10, fins.Top);
                b.LineTo(60, fins.Top);
                b.LineTo(66, fins.Top + 6);
                b.LineTo(94, fins.Top + 6);
                b.LineTo(100, fins.Top);
                b.LineTo(fins.Right - 10, fins.Top);
                b.LineTo(fins.Right, fins.Top + 6);
                b.LineTo(fins.Right, fins.Bottom);
                b.Close();
            });
            c.DrawPath(shape, body);
        }
        using (var groove = Stroke(Shade(spreader, -0.3f), 2))
        {
            for (int i = 0; i < 5; i++)
                c.DrawLine(16 + (i * 7), fins.Top + 12, 24 + (i * 7), fins.Bottom - 8, groove);
            for (int i = 0; i < 5; i++)
                c.DrawLine(116 + (i * 7), fins.Top + 12, 124 + (i * 7), fins.Bottom - 8, groove);
        }
        if (rgb)
        {
            using var glow = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(12, 0), new SKPoint(148, 0),
                    [Red, Orange, Gold, Green, Sky, Purple, Pink], SKShaderTileMode.Clamp),
            };
            // The same paint is used twice: first blurred for the halo, then with the mask removed
            // for the sharp bar on top. Without the reset the bar would be blurred as well.
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            c.DrawRoundRect(new SKRect(12, 40, 148, 50), 4, 4, glow);
            glow.MaskFilter = null;
            c.DrawRoundRect(new SKRect(12, 44, 148, 52), 3, 3, glow);
        }
        var plate = new SKRect(48, fins.Top + 12, 112, fins.Bottom - 6);
        // The last row gets a gold plate, and its text switches to dark ink because white is meant
        // for the dark plate.
        bool best = model == Sticks.Length - 1;
        Round(c, plate, 5, best ? Gold : Ink.WithAlpha(200));
        Text(c, capacity, 80, plate.Bottom - 8, 18, best ? Ink : White, 58);
    }

    /// <summary>A four-point twinkle that marks the top model of a range.</summary>
    public static void Sparkle(SKCanvas c, float x, float y, float r)
    {
        // The class name is needed here: inside this class a plain Sparkle finds this method, not
        // the imported one that builds the path.
        using var star = ArtUiKit.Sparkle(x, y, r, 0);
        FillPath(c, star, White);
    }
}
