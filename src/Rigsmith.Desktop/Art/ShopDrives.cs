/*
 * Paints a storage drive for a model index that counts within its own catalogue category. HardDisk
 * draws every disk with one layout, while Ssd draws the flat case for the lower models and passes
 * the higher ones to NvmeStick. All three take their colour from the shared Labels array and their
 * printed size from Capacity, and the last model in a category gets the gold or finned finish with
 * a sparkle.
 */
using Rigsmith.State;
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;

namespace Rigsmith.Desktop.Art;

/// <summary>Hard disks and solid-state drives for the shop, smallest first.</summary>
internal static class ShopDrives
{
    // The shading colours of this picture alone.
    private static readonly SKColor PlatterDark = new(0x6B, 0x73, 0x80);
    private static readonly SKColor PlatterLight = new(0xD3, 0xD8, 0xDF);
    private static readonly SKColor Shell = new(0x3A, 0x46, 0x60);

    /// <summary>
    /// Indexed by model for disks and SSDs alike, so neither category can go past six models
    /// without another entry here; index 6 would throw.
    /// </summary>
    private static readonly SKColor[] Labels = [Sky, Green, Blue, Purple, Red, Gold];

    public static void HardDisk(SKCanvas c, int model)
    {
        var body = new SKRect(30, 7, 130, 150);
        // Worked out from the catalogue, so a disk added at the end takes over the gold label and
        // sparkle.
        bool best = model == ItemCatalogue.Items(ItemCatalogue.HardDisk).Count - 1;
        SoftShadow(c, body, 10, 3, Ink.WithAlpha(80), 3);
        // Models 0 to 2 are light metal and the rest dark. Every other metal tone below is a shade
        // of this one colour.
        var top = model >= 3 ? PlatterDark : PlatterLight;
        using (var metal = Fill(VGrad(body.Top, body.Bottom, Shade(top, 0.25f), Shade(top, -0.12f))))
            Round(c, body, 10, metal);
        using (var edge = Stroke(Shade(top, -0.3f), 2))
            c.DrawRoundRect(body, 10, 10, edge);

        // The raised lid over the platter and the arm pivot are what make a hard disk a hard disk.
        using (var lid = Stroke(Shade(top, 0.45f), 3))
        {
            c.DrawCircle(80, 58, 40, lid);
            c.DrawCircle(112, 112, 12, lid);
        }
        Disc(c, 80, 58, 38, Shade(top, -0.05f));
        Disc(c, 80, 58, 12, Shade(top, 0.3f));
        Disc(c, 80, 58, 4, Shade(top, -0.35f));
        using (var arm = Stroke(Shade(top, -0.3f), 5))
            c.DrawLine(110, 108, 92, 72, arm);
        // Six screws in two columns; the small light disc, moved 0.8 up and left, is the glint on
        // each.
        foreach (var (x, y) in new[] { (38f, 16f), (122f, 16f), (38f, 144f), (122f, 144f), (38f, 80f), (122f, 80f) })
        {
            Disc(c, x, y, 3.5f, Shade(top, -0.35f));
            Disc(c, x - 0.8f, y - 0.8f, 1.4f, Shade(top, 0.4f));
        }

        var label = new SKRect(40, 100, 104, 142);
        var colour = Labels[model];
        Round(c, label, 5, best ? Ink : colour);
        Round(c, SKRect.Create(label.Left, label.Top, label.Width, 8), 3, best ? Gold : Shade(colour, -0.2f));
        Text(c, Capacity(ItemCatalogue.HardDisk, model), label.MidX, label.Bottom - 10, 17, best ? Gold : White, label.Width - 8);
        if (best)
            ShopChips.Sparkle(c, 118, 26, 7);
    }

    public static void Ssd(SKCanvas c, int model)
    {
        // Only models 0 to 3 go on to the flat case below.
        if (model >= 4)
        {
            NvmeStick(c, model);
            return;
        }
        var body = new SKRect(14, 30, 146, 130);
        var colour = Labels[model];
        SoftShadow(c, body, 12, 5, Ink.WithAlpha(80), 4);
        using (var shell = Fill(VGrad(body.Top, body.Bottom, Shell, Navy)))
            Round(c, body, 12, shell);
        using (var gold = Fill(ContactGold))
        {
            // Seven contacts from y 50 and four from y 100 leave a gap between 89 and 100. They
            // end at x 14, where the case begins.
            for (int i = 0; i < 7; i++)
                c.DrawRect(8, 50 + (i * 6), 6, 3, gold);
            for (int i = 0; i < 4; i++)
                c.DrawRect(8, 100 + (i * 6), 6, 3, gold);
        }
        // The two slanted bands run out to the square corners of the body, so the clip is what
        // rounds them off.
        c.Save();
        using (var clip = Shape(b => b.AddRoundRect(body, 12, 12)))
            c.ClipPath(clip, SKClipOperation.Intersect, true);
        Polygon(c, colour, new SKPoint(94, 30), new SKPoint(146, 30), new SKPoint(146, 130), new SKPoint(60, 130));
        Polygon(c, Shade(colour, 0.35f), new SKPoint(118, 30), new SKPoint(146, 30), new SKPoint(146, 60), new SKPoint(104, 130), new SKPoint(88, 130));
        c.Restore();
        using (var rim = Stroke(White.WithAlpha(60), 2))
            c.DrawRoundRect(new SKRect(18, 34, 142, 126), 10, 10, rim);
        Text(c, "SSD", 24, 56, 14, White.WithAlpha(200), align: SKTextAlign.Left);
        Text(c, Capacity(ItemCatalogue.SSD, model), 24, 112, 28, White, 84, SKTextAlign.Left);
        // One dot more than the index: model 2 shows three, at x 28, 36 and 44.
        for (int i = 0; i <= model; i++)
            Disc(c, 28 + (i * 8), 70, 2.6f, colour);
    }

    /// <summary>The two biggest drives are NVMe sticks; the top one wears a finned heatsink.</summary>
    private static void NvmeStick(SKCanvas c, int model)
    {
        bool best = model == ItemCatalogue.Items(ItemCatalogue.SSD).Count - 1;
        var board = new SKRect(10, 54, 150, 106);
        SoftShadow(c, board, 6, 5, Ink.WithAlpha(80), 4);
        c.Save();
        // A Difference clip keeps paint out of these shapes, so it has to be set before the board
        // and contacts are drawn. The slot at y 85 to 90 also trims the seventh and eighth
        // contacts, leaving a key notch.
        using (var cut = Shape(b =>
        {
            b.AddCircle(150, 80, 6);
            b.AddRect(SKRect.Create(6, 85, 14, 5));
        }))
            c.ClipPath(cut, SKClipOperation.Difference, true);
        Round(c, board, 4, BoardBlack);
        using (var gold = Fill(ContactGold))
        {
            for (int i = 0; i < 11; i++)
                c.DrawRect(10, 58 + (i * 4.3f), 8, 2.6f, gold);
        }
        c.Restore();
        // The solder ring overlaps the circle cut out above, so it is drawn after the Restore;
        // under the clip it would lose its right side.
        Disc(c, 146, 80, 8, Solder);
        Disc(c, 146, 80, 4, BoardBlack);

        var colour = Labels[model];
        // The heatsink replaces the chip and coloured label, hence the early return.
        if (best)
        {
            var sink = new SKRect(26, 48, 134, 112);
            using (var metal = Fill(VGrad(sink.Top, sink.Bottom, Shade(Red, 0.1f), Shade(Red, -0.3f))))
                Round(c, sink, 8, metal);
            using (var fin = Stroke(Shade(Red, -0.45f), 2.5f))
            {
                // Fourteen fins, from x 32 to 128.2, stay inside the sink's 26 to 134.
                for (int i = 0; i < 14; i++)
                    c.DrawLine(32 + (i * 7.4f), 52, 32 + (i * 7.4f), 62, fin);
            }
            Round(c, new SKRect(40, 70, 120, 104), 6, Ink);
            Text(c, Capacity(ItemCatalogue.SSD, model), 80, 96, 22, Gold, 72);
            ShopChips.Sparkle(c, 128, 56, 7);
            return;
        }
        Round(c, SKRect.Create(26, 66, 22, 28), 3, DarkGrey);
        Round(c, SKRect.Create(29, 69, 16, 22), 2, Shade(DarkGrey, -0.3f));
        Round(c, new SKRect(52, 60, 136, 100), 5, colour);
        Text(c, Capacity(ItemCatalogue.SSD, model), 94, 89, 20, White, 76);
        Text(c, "NVMe", 94, 70, 8, White.WithAlpha(210));
    }

    /// <summary>The capacity from the model's item name, "HD_1TB" giving "1TB".</summary>
    private static string Capacity(string category, int model)
    {
        // Cuts after the first underscore only. With no underscore IndexOf gives -1, the start
        // becomes 0 and the whole name is shown.
        var name = ItemCatalogue.Items(category)[model].Name;
        return name[(name.IndexOf('_', StringComparison.Ordinal) + 1)..];
    }
}
