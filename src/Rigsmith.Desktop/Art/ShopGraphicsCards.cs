/*
 * Paints one graphics card from back to front: bracket, circuit board and gold contacts, then the
 * shroud with its trim, the fans, the vents and the name plate. Card reads the model's name from
 * the catalogue for the label and brand colour, and its build from the Cards table, both by the
 * same index. Fan is called once per fan and draws over the shroud, so the shroud must be finished
 * first.
 */
using Rigsmith.State;
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;

namespace Rigsmith.Desktop.Art;

/// <summary>Graphics cards seen from the fan side, in shop order.</summary>
internal static class ShopGraphicsCards
{
    // The shading colours of this picture alone.
    private static readonly SKColor Gunmetal = new(0x2A, 0x2F, 0x38);
    private static readonly SKColor Silver = new(0xAE, 0xB5, 0xBF);
    private static readonly SKColor Charcoal = new(0x26, 0x2A, 0x31);
    private static readonly SKColor Iron = new(0x3A, 0x3F, 0x47);
    private static readonly SKColor Midnight = new(0x1E, 0x2A, 0x3A);
    private static readonly SKColor Onyx = new(0x16, 0x18, 0x1D);
    private static readonly SKColor BracketSlot = new(0x7D, 0x85, 0x90);
    private static readonly SKColor Board = new(0x1E, 0x5E, 0x3E);
    private static readonly SKColor FanHub = new(0x11, 0x13, 0x18);
    private static readonly SKColor FanBlade = new(0x3B, 0x41, 0x4B);

    private static readonly SKColor Lime = new(0x6B, 0xCB, 0x3D);

    /// <summary>
    /// One row per catalogue model, in the same order. The last row is also the one treated as
    /// best, so a new top card needs its row at the end.
    /// </summary>
    private static readonly (int Fans, SKColor Shroud, bool Premium)[] Cards =
    [
        (2, Gunmetal, true),
        (3, Silver, true),
        (2, Charcoal, false),
        (1, Iron, false),
        (1, Midnight, false),
        (3, Onyx, true),
    ];

    public static void Card(SKCanvas c, int model)
    {
        // "Nvidia_RTX_2080_Super" reads "2080S" on the plate; AMD cards wear red.
        var words = ItemCatalogue.Items(ItemCatalogue.Graphics)[model].Name.Split('_');
        // Skip(2) drops the maker and the series, and the rest is joined without gaps: "2080" and
        // "Super" become "2080Super", then "2080S". A name of two words or fewer gives an empty
        // label.
        var label = string.Concat(words.Skip(2)).Replace("Super", "S", StringComparison.Ordinal);
        bool red = words[0] == "AMD";
        var (fans, shroud, premium) = Cards[model];
        bool best = model == Cards.Length - 1;
        var accent = red ? Red : Lime;

        var body = new SKRect(14, 30, 152, 118);
        SoftShadow(c, new SKRect(6, 28, 152, 130), 8, 5, Ink.WithAlpha(80), 4);
        Round(c, new SKRect(6, 24, 16, 136), 2, Steel);
        Round(c, SKRect.Create(8, 40, 6, 20), 1, BracketSlot);
        Round(c, SKRect.Create(8, 66, 6, 20), 1, BracketSlot);
        Round(c, new SKRect(16, 110, 150, 124), 3, Board);
        using (var gold = Fill(ContactGold))
        {
            for (int i = 0; i < 22; i++)
            {
                // The missing contact leaves the key notch, a gap from x 54.6 to 60.
                if (i == 5) continue;
                c.DrawRect(36 + (i * 4), 122, 2.6f, 7, gold);
            }
        }

        using (var plastic = Fill(VGrad(body.Top, body.Bottom, Shade(shroud, 0.14f), Shade(shroud, -0.1f))))
            Round(c, body, 10, plastic);

        // Team colour runs as angled trim along the top and bottom edges of the shroud.
        c.Save();
        // The trim shapes reach the square corners of the body, so they need this clip to follow
        // its rounding.
        using (var clip = Shape(b => b.AddRoundRect(body, 10, 10)))
            c.ClipPath(clip, SKClipOperation.Intersect, true);
        Polygon(c, accent, new SKPoint(14, 30), new SKPoint(70, 30), new SKPoint(62, 36), new SKPoint(14, 36));
        Polygon(c, accent, new SKPoint(152, 118), new SKPoint(98, 118), new SKPoint(106, 112), new SKPoint(152, 112));
        if (premium)
        {
            Polygon(c, best ? Gold : White.WithAlpha(140), new SKPoint(76, 30), new SKPoint(152, 30), new SKPoint(152, 34), new SKPoint(72, 34));
            Polygon(c, best ? Gold : White.WithAlpha(140), new SKPoint(14, 114), new SKPoint(92, 114), new SKPoint(88, 118), new SKPoint(14, 118));
        }
        c.Restore();

        float area = body.Width - 12;
        // Radii fit the spacing worked out below. Three fans have centres 42 apart, exactly two
        // radii of 21, while two fans are 63 apart and have room for 27.
        float radius = fans switch { 1 => 28, 2 => 27, _ => 21 };
        bool blower = model == 4;
        for (int i = 0; i < fans; i++)
        {
            // Splits the area into equal slots and centres a fan in each: 126 wide with three fans
            // gives x 41, 83 and 125. The blower's single fan sits to the right instead, leaving
            // the left side for its vents.
            float x = blower ? 118 : body.Left + 6 + (area * (i + 0.5f) / fans);
            Fan(c, x, 81, radius, shroud, accent, best);
        }
        if (blower)
        {
            using var vent = Stroke(Shade(shroud, -0.4f), 3);
            for (int i = 0; i < 6; i++)
                c.DrawLine(26 + (i * 10), 52, 26 + (i * 10), 100, vent);
        }
        else if (fans == 1)
        {
            // The lone fan is centred at x 83, so the slots are split into a group on either side
            // of it.
            using var vent = Stroke(Shade(shroud, -0.35f), 3);
            for (int i = 0; i < 4; i++)
                c.DrawLine(24 + (i * 8), 52, 24 + (i * 8), 100, vent);
            for (int i = 0; i < 4; i++)
                c.DrawLine(112 + (i * 8), 52, 112 + (i * 8), 100, vent);
        }

        var plate = new SKRect(96, 36, 146, 50);
        Round(c, plate, 4, Ink.WithAlpha(220));
        Text(c, label, plate.MidX, plate.Bottom - 3.5f, 11.5f, best ? Gold : White, plate.Width - 6);
        if (best)
            ShopChips.Sparkle(c, 26, 44, 6);
    }

    /// <summary>
    /// Works outwards in, with each disc covering part of the one before: surround, optional
    /// glowing ring, dark well, blades, hub.
    /// </summary>
    private static void Fan(SKCanvas c, float x, float y, float r, SKColor shroud, SKColor accent, bool glow)
    {
        Disc(c, x, y, r + 3, Shade(shroud, -0.35f));
        if (glow)
        {
            using var ring = Stroke(accent, 2);
            // Solid keeps the ring itself crisp and blurs only outwards.
            ring.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 2);
            c.DrawCircle(x, y, r + 2, ring);
        }
        Disc(c, x, y, r, FanHub);
        using var blade = Fill(FanBlade);
        const int Blades = 7;
        for (int i = 0; i < Blades; i++)
        {
            // Blades start about 51 degrees apart and each spans 0.75 radians, about 43 degrees,
            // so a dark sliver shows between neighbours.
            float a = MathF.Tau * i / Blades;
            using var shape = Shape(b =>
            {
                b.MoveTo(x + (MathF.Cos(a) * r * 0.3f), y + (MathF.Sin(a) * r * 0.3f));
                // The control point lies outside the rim at 1.05 r but only bends the edge; the
                // curve itself stays within r.
                b.QuadTo(x + (MathF.Cos(a + 0.2f) * r * 1.05f), y + (MathF.Sin(a + 0.2f) * r * 1.05f),
                    x + (MathF.Cos(a + 0.75f) * r * 0.92f), y + (MathF.Sin(a + 0.75f) * r * 0.92f));
                b.QuadTo(x + (MathF.Cos(a + 0.55f) * r * 0.5f), y + (MathF.Sin(a + 0.55f) * r * 0.5f),
                    x + (MathF.Cos(a + 0.6f) * r * 0.3f), y + (MathF.Sin(a + 0.6f) * r * 0.3f));
                b.Close();
            });
            c.DrawPath(shape, blade);
        }
        // At 0.32 r this just covers the blade roots, which start at 0.3 r.
        Disc(c, x, y, r * 0.32f, Shade(shroud, -0.1f));
        using (var hub = Stroke(accent, 2))
            c.DrawCircle(x, y, r * 0.2f, hub);
    }
}
