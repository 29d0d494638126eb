/*
 * Paints the monitors sold in the shop, with Paint choosing one design by the catalogue index. The
 * designs work from back to front: stand, casing, screen, then lettering and lights. Pedestal and
 * Arm hand their casing to Flat, while the other three build their own, but all of them end up
 * giving RoomScreen.Desktop a glass outline, its rectangle and three colours to fill the picture
 * area. Coordinates are fixed for a canvas of 480 by 360.
 */
using Rigsmith.State;
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;

namespace Rigsmith.Desktop.Art;

/// <summary>Five workshop monitors, from the cheap boxy starter to a curved wide screen.</summary>
internal static class RoomMonitors
{
    /// <summary>
    /// The index is a position in the catalogue's monitor list, so reordering that list changes
    /// which drawing an item gets. Index 4 and any number without its own case show the curved
    /// screen.
    /// </summary>
    public static void Paint(SKCanvas c, int model)
    {
        switch (model)
        {
            case 0: Boxy(c); break;
            case 1: Pedestal(c); break;
            case 2: VLegs(c); break;
            case 3: Arm(c); break;
            default: Curved(c); break;
        }
    }

    private static void Boxy(SKCanvas c)
    {
        var beige = new SKColor(0xE6, 0xDC, 0xC4);
        // The stand runs from y 296 and the casing reaches down to 306, so painting the stand
        // first lets the casing cover the join. The top panel tucks under the casing's upper edge
        // in the same way.
        using (var foot = Poly(196, 296, 284, 296, 320, 338, 160, 338))
        {
            SoftShadow(c, Rect(140, 330, 200, 12), 6, 5, 0.3f);
            FillPath(c, foot, VGrad(296, 338, Shade(beige, -0.2f), Shade(beige, -0.35f)));
        }
        using (var top = Poly(92, 44, 388, 44, 360, 12, 120, 12))
            FillPath(c, top, VGrad(12, 44, Shade(beige, 0.4f), Shade(beige, 0.1f)));
        var front = Rect(60, 36, 360, 270);
        SoftShadow(c, front, 24, 8, 0.25f, 6);
        Round(c, front, 24, VGrad(front.Top, front.Bottom, Shade(beige, 0.2f), Shade(beige, -0.12f)));
        RoundLine(c, front, 24, Shade(beige, -0.4f), 3);
        var bay = Rect(90, 58, 300, 206);
        Round(c, bay, 34, Shade(beige, -0.28f));
        // The screen sits 12 pixels inside the dark surround at the sides and 10 at top and
        // bottom, which leaves a visible frame around the glass.
        var screen = Rect(102, 68, 276, 186);
        using var glass = Shape(b => b.AddRoundRect(screen, 40, 40));
        RoomScreen.Desktop(c, glass, screen, new SKColor(0x3A, 0xA6, 0xB9), new SKColor(0x1F, 0x5F, 0x80), Orange);
        // A faint white oval suggests bulging glass. It has to follow the desktop, which would
        // otherwise paint over it.
        using (var bulge = Shape(b => b.AddOval(Rect(118, 74, 180, 80))))
            FillPath(c, bulge, White.WithAlpha(26));
        // The name comes from the catalogue by position, so renaming the item changes the
        // lettering. Pedestal asks for entry 1 the same way, so the list needs at least two
        // entries.
        Text(c, Brand(0), 98, 292, 20, Shade(beige, -0.55f), SKTextAlign.Left);
        for (int i = 0; i < 3; i++)
            Disc(c, 330 + (i * 18), 285, 6, Shade(beige, -0.25f));
        Disc(c, 390, 285, 4, Green);
        for (int i = 0; i < 5; i++)
            Line(c, 180 + (i * 12), 22, 176 + (i * 12), 36, Shade(beige, -0.15f), 3);
    }

    private static void Pedestal(SKCanvas c)
    {
        var body = new SKColor(0x23, 0x26, 0x2E);
        SoftShadow(c, Rect(140, 326, 200, 12), 6, 5, 0.3f);
        // The column spans y 250 to 320. The casing, ending at 264, and the base, starting at 312,
        // are painted later and hide both its ends.
        Round(c, Rect(216, 250, 48, 70), 6, HGrad(216, 264, Shade(body, 0.2f), body, Shade(body, 0.1f)));
        Round(c, Rect(144, 312, 192, 24), 12, VGrad(312, 336, Shade(body, 0.3f), body));
        var frame = Rect(52, 18, 376, 246);
        Flat(c, frame, 12, 24, body, Brand(1), Shade(MidGrey, 0.2f), Blue, Shade(Navy, -0.1f), Gold);
    }

    private static void VLegs(SKCanvas c)
    {
        var body = new SKColor(0x3C, 0x43, 0x50);
        SoftShadow(c, Rect(120, 330, 240, 10), 5, 5, 0.3f);
        using (var legs = Poly(228, 262, 252, 262, 254, 300, 350, 332, 346, 342, 240, 312, 134, 342, 130, 332, 226, 300))
        {
            FillPath(c, legs, VGrad(262, 342, Shade(DarkGrey, 0.25f), Shade(DarkGrey, -0.3f)));
            using var edge = Stroke(Shade(DarkGrey, -0.45f), 2);
            c.DrawPath(legs, edge);
        }
        var frame = Rect(36, 22, 408, 240);
        SoftShadow(c, frame, 10, 8, 0.25f, 6);
        Round(c, frame, 10, VGrad(frame.Top, frame.Bottom, Shade(body, 0.15f), body));
        // Of the 40 pixels taken from the height, 12 are above the screen and 28 below. The screen
        // therefore ends at y 234, two pixels above the 26 pixel strip that carries the name.
        var screen = Rect(frame.Left + 12, frame.Top + 12, frame.Width - 24, frame.Height - 40);
        using var glass = Shape(b => b.AddRoundRect(screen, 3, 3));
        RoomScreen.Desktop(c, glass, screen, Purple, Shade(Pink, 0.1f), Teal);
        Round(c, Rect(frame.Left, frame.Bottom - 26, frame.Width, 26), 10, Shade(body, -0.2f));
        Text(c, "LogTech", frame.Left + 18, frame.Bottom - 8, 15, Shade(Teal, 0.3f), SKTextAlign.Left);
        Disc(c, frame.Right - 20, frame.Bottom - 13, 4, Teal);
    }

    private static void Arm(SKCanvas c)
    {
        var metal = Shade(MidGrey, 0.1f);
        SoftShadow(c, Rect(410, 334, 56, 10), 4, 4, 0.3f);
        Round(c, Rect(412, 320, 52, 22), 5, DarkGrey);
        Round(c, Rect(428, 96, 20, 230), 8, HGrad(428, 448, Shade(metal, 0.4f), metal, Shade(metal, -0.3f)));
        // The same bent line is stroked at 20 and then 13, leaving a dark edge of 3.5 pixels. Its
        // last point lies behind the casing drawn later, so only the first two points receive
        // joint discs.
        using (var arm = Lines(438, 118, 404, 176, 350, 160))
        {
            StrokePath(c, arm, Shade(metal, -0.35f), 20);
            StrokePath(c, arm, metal, 13);
        }
        foreach (var (x, y) in new[] { (438f, 118f), (404f, 176f) })
        {
            Disc(c, x, y, 13, Shade(metal, -0.3f));
            Disc(c, x, y, 6, Shade(metal, 0.45f));
        }
        var frame = Rect(22, 40, 370, 226);
        // A bezel of 8 and a chin of 22 leave a screen of 354 by 188 and give the name room at the
        // bottom. The outline follows because Flat fills the whole frame.
        Flat(c, frame, 14, 8, White, "Microsaft", DarkGrey, Shade(Sky, 0.2f), Teal, Purple, chin: 22);
        RoundLine(c, frame, 14, LightGrey, 2.5f);
    }

    private static void Curved(SKCanvas c)
    {
        var body = new SKColor(0x1C, 0x1F, 0x27);
        SoftShadow(c, Rect(130, 330, 220, 10), 5, 5, 0.3f);
        Round(c, Rect(224, 240, 32, 84), 5, HGrad(224, 256, Shade(body, 0.3f), body));
        // Two curves between the same end points form a thin crescent, about y 321 to 330 at its
        // middle. The column ends at 324, so the two overlap, and the 6 pixel stroke thickens the
        // foot.
        using (var foot = Shape(b =>
        {
            b.MoveTo(130, 338);
            b.QuadTo(240, 304, 350, 338);
            b.QuadTo(240, 322, 130, 338);
            b.Close();
        }))
        {
            using var edge = Stroke(Shade(body, 0.25f), 6);
            c.DrawPath(foot, edge);
            FillPath(c, foot, Shade(body, 0.25f));
        }
        using var outer = Bent(12, 36, 468, 268, 30);
        SoftShadowPath(c, outer);
        FillPath(c, outer, VGrad(36, 268, Shade(body, 0.15f), body));
        // The smaller bow keeps the inner outline within the outer one. At the middle the glass
        // ends near y 224 and the casing at 253, which is the strip where the name is printed.
        using var inner = Bent(20, 44, 460, 238, 27);
        RoomScreen.Desktop(c, inner, Rect(20, 36, 440, 204), Shade(Orange, 0.1f), Purple, Sky);
        Text(c, "Panasonec", 240, 248, 12, Shade(MidGrey, 0.35f));
        Disc(c, 446, 258, 3, Orange);
    }

    /// <summary>A screen outline bowed like a curved panel: the ends look taller because they are nearer.</summary>
    private static SKPath Bent(float left, float top, float right, float bottom, float bow) => Shape(b =>
    {
        float mid = (left + right) / 2;
        b.MoveTo(left, top);
        // The bow is the control point's offset, and the curve itself moves half as far: 30 bends
        // the edge by 15. Both edges bend inwards, so the middle is lower than the ends by the
        // full bow, which must stay below the panel's height.
        b.QuadTo(mid, top + bow, right, top);
        b.LineTo(right, bottom);
        b.QuadTo(mid, bottom - bow, left, bottom);
        b.Close();
    });

    private static void SoftShadowPath(SKCanvas c, SKPath path)
    {
        using var p = Fill(SKColors.Black.WithAlpha(60));
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8);
        p.MaskFilter = blur;
        // Moved yields a separate path 6 pixels lower, disposed here, so the caller can still fill
        // the outline in its own place. Call this before that fill, or the blur would darken the
        // casing.
        using var moved = Moved(path, 0, 6);
        c.DrawPath(moved, p);
    }

    /// <summary>
    /// Draws shadow, casing, screen and name in that order. The bezel is taken from all four sides
    /// and the chin only from the bottom, so twice the bezel plus the chin must stay below the
    /// frame's height.
    /// </summary>
    private static void Flat(SKCanvas c, SKRect frame, float radius, float bezel, SKColor body, string brand, SKColor brandColour,
        SKColor top, SKColor bottom, SKColor accent, float chin = 0)
    {
        SoftShadow(c, frame, radius, 8, 0.25f, 6);
        Round(c, frame, radius, VGrad(frame.Top, frame.Bottom, Shade(body, 0.08f), Shade(body, -0.05f)));
        var screen = Rect(frame.Left + bezel, frame.Top + bezel, frame.Width - (2 * bezel), frame.Height - (2 * bezel) - chin);
        using var glass = Shape(b => b.AddRoundRect(screen, 4, 4));
        RoomScreen.Desktop(c, glass, screen, top, bottom, accent);
        // The baseline is 5 pixels below the middle of the lower border, which roughly centres 14
        // pixel lettering. With a frame ending at 264, a bezel of 24 and no chin, it falls on y
        // 257.
        Text(c, brand, frame.MidX, frame.Bottom - ((bezel + chin) / 2) + 5, 14, brandColour);
    }

    /// <summary>The monitor's item name, printed on its bezel.</summary>
    private static string Brand(int model) => ItemCatalogue.Items(ItemCatalogue.Monitors)[model].Name;
}
