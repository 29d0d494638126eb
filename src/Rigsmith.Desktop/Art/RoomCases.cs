/*
 * Paints the PC cases offered by the picker, one method per design, with Paint choosing by model
 * number. The designs share a single RoomTower, so their outline and perspective match and only
 * colours and details differ. Each method has the tower paint its body first, then adds front
 * details at offsets from the front rectangle. Details on the side panel go through SideVents or
 * are drawn after applying the tower's side matrix, which must be undone before anything else is
 * drawn.
 */
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;

namespace Rigsmith.Desktop.Art;

/// <summary>The four PC cases of the case picker.</summary>
internal static class RoomCases
{
    /// <summary>
    /// One instance serves every design and every repaint. Changing its rectangle or depth reshapes
    /// all four cases, and details placed at fixed offsets may then no longer fit.
    /// </summary>
    private static readonly RoomTower Shape3D = new(Rect(118, 44, 88, 262), 96, 24);

    public static void Paint(SKCanvas c, int model)
    {
        switch (model)
        {
            case 0: BlackLed(c); break;
            case 1: WhiteGlass(c); break;
            case 2: RedGamer(c); break;
            // Model 3 lands here, and so does any number outside 0 to 2, so an extra case without
            // its own branch appears as the silver one instead of failing.
            default: SilverClassic(c); break;
        }
    }

    private static void BlackLed(SKCanvas c)
    {
        var t = Shape3D;
        var f = t.Front;
        t.Body(c, VGrad(f.Top, f.Bottom, Shade(Ink, 0.12f), Shade(Ink, -0.2f)), Shade(Ink, 0.05f), Shade(Ink, 0.25f));
        t.SideVents(c, Rect(18, 30, 60, 50), Shade(Ink, -0.4f));
        t.SideVents(c, Rect(18, 190, 60, 50), Shade(Ink, -0.4f));
        // The glow comes before the light bar so the halo spreads behind it and the bar stays
        // crisp.
        Glow(c, f.Left + 12, f.MidY, 46, Sky.WithAlpha(60));
        Round(c, Rect(f.Left + 8, f.Top + 16, 7, f.Height - 36), 3.5f, VGrad(f.Top, f.Bottom, Shade(Sky, 0.5f), Blue, Shade(Sky, 0.3f)));
        Disc(c, f.MidX + 8, f.Top + 28, 10, Shade(Ink, 0.2f));
        Ring(c, f.MidX + 8, f.Top + 28, 8, Sky, 3);
        for (int i = 0; i < 2; i++)
            Round(c, Rect(f.MidX - 4, f.Top + 52 + (i * 9), 30, 4), 2, Shade(Ink, 0.3f));
    }

    private static void WhiteGlass(SKCanvas c)
    {
        var t = Shape3D;
        var f = t.Front;
        t.Body(c, VGrad(f.Top, f.Bottom, White, Shade(LightGrey, -0.05f)), Shade(LightGrey, -0.02f), White);
        // Nine slats 6 pixels apart cover offsets 20 to 68 from the front's left edge.
        for (int i = 0; i < 9; i++)
            Line(c, f.Left + 20 + (i * 6), f.Top + 60, f.Left + 20 + (i * 6), f.Bottom - 30, Shade(LightGrey, -0.12f), 2.5f);
        Disc(c, f.MidX, f.Top + 26, 8, Shade(LightGrey, -0.1f));
        Ring(c, f.MidX, f.Top + 26, 8, Pink, 2.5f);

        c.Save();
        var m = t.SideMatrix;
        // From here to the matching Restore, coordinates belong to the side panel: x runs along
        // its depth and y down its height, and the matrix slants them into place. Front
        // coordinates from f would land in the wrong spot here.
        c.Concat(in m);
        var glass = Rect(8, 10, t.Depth - 16, f.Height - 22);
        Round(c, glass, 6, VGrad(glass.Top, glass.Bottom, new SKColor(0x2A, 0x30, 0x45), new SKColor(0x1A, 0x1E, 0x2C)));
        Round(c, Rect(glass.Left + 8, glass.Top + 14, 44, 92), 3, Shade(Ink, 0.15f));
        Round(c, Rect(glass.Left + 6, glass.Top + 122, 70, 14), 3, Shade(DarkGrey, -0.2f));
        var rings = new[] { Pink, Purple, Teal };
        for (int i = 0; i < 3; i++)
        {
            // The glass starts at y 10, so the fans sit at 46, 120 and 194. The first two hug the
            // right edge, and the third moves to the middle of the panel.
            float cy = glass.Top + 36 + (i * 74);
            float cx = glass.Right - 22;
            if (i == 2) cx = glass.MidX + 6;
            Glow(c, cx, cy, 28, rings[i].WithAlpha(110));
            Ring(c, cx, cy, 17, rings[i], 4);
            Rotor(c, cx, cy, 15, Shade(DarkGrey, -0.2f), Shade(rings[i], -0.2f), 7);
        }
        // The slanted highlight runs 14 pixels past the glass on the lower left, so it is clipped
        // to the pane. The inner Save and Restore limit that clip to the highlight; left active,
        // it would trim the outer half of the outline drawn next.
        using (var sheen = Poly(glass.Left + 20, glass.Top, glass.Left + 44, glass.Top, glass.Left + 10, glass.Bottom, glass.Left - 14, glass.Bottom))
        {
            c.Save();
            c.ClipRect(glass);
            FillPath(c, sheen, White.WithAlpha(30));
            c.Restore();
        }
        RoundLine(c, glass, 6, Shade(MidGrey, 0.3f), 2);
        c.Restore();
    }

    private static void RedGamer(SKCanvas c)
    {
        var t = Shape3D;
        var f = t.Front;
        // The lower-case red is a darkened copy for the body and trim; the window's glow below
        // uses the palette's full Red.
        var red = Shade(Red, -0.1f);
        t.Body(c, VGrad(f.Top, f.Bottom, Shade(red, 0.1f), Shade(red, -0.3f)), Shade(red, -0.35f), Shade(red, 0.15f));
        using (var facet = Poly(f.Left + 6, f.Top + 40, f.MidX, f.Top + 70, f.Right - 6, f.Top + 40, f.Right - 6, f.Bottom - 70,
            f.MidX, f.Bottom - 30, f.Left + 6, f.Bottom - 70))
        {
            FillPath(c, facet, VGrad(f.Top, f.Bottom, Shade(Ink, 0.1f), Shade(Ink, -0.2f)));
            StrokePath(c, facet, Shade(Orange, 0.1f), 2.5f);
        }
        using (var chevron = Lines(f.Left + 16, f.Top + 110, f.MidX, f.Top + 130, f.Right - 16, f.Top + 110))
        {
            // A translucent stroke 10 wide under a bright one of 3.5 makes the chevron look lit.
            // The second chevron, 40 pixels lower, has no such halo and so looks dimmer.
            using var glowLine = Stroke(Orange.WithAlpha(90), 10);
            c.DrawPath(chevron, glowLine);
            StrokePath(c, chevron, Shade(Orange, 0.4f), 3.5f);
        }
        using (var chevron2 = Lines(f.Left + 16, f.Top + 150, f.MidX, f.Top + 170, f.Right - 16, f.Top + 150))
            StrokePath(c, chevron2, Shade(Orange, 0.2f), 3);
        Disc(c, f.MidX, f.Top + 22, 8, Shade(Ink, 0.1f));
        Ring(c, f.MidX, f.Top + 22, 7, Orange, 2.5f);

        c.Save();
        var m = t.SideMatrix;
        c.Concat(in m);
        // The window's top edge rises and its bottom edge climbs towards the far end of the side
        // coordinates, from 40 to 20 and by 30 pixels. The red glow follows the fill, since the
        // opaque pane would hide it.
        using (var window = Poly(14, 40, t.Depth - 14, 20, t.Depth - 14, f.Height - 90, 14, f.Height - 60))
        {
            FillPath(c, window, new SKColor(0x22, 0x16, 0x1C));
            StrokePath(c, window, Shade(red, 0.2f), 3);
        }
        Glow(c, t.Depth / 2, 110, 40, Red.WithAlpha(120));
        for (int i = 0; i < 3; i++)
            Line(c, 20 + (i * 20), f.Height - 22, 34 + (i * 20), f.Height - 44, Shade(red, -0.6f), 6);
        c.Restore();
    }

    private static void SilverClassic(SKCanvas c)
    {
        var t = Shape3D;
        var f = t.Front;
        var silver = Shade(MidGrey, 0.45f);
        t.Body(c, HGrad(f.Left, f.Right, Shade(silver, 0.3f), silver, Shade(silver, -0.1f)), Shade(silver, -0.12f), Shade(silver, 0.35f));
        for (int i = 0; i < 2; i++)
        {
            // Two bays 24 high, 30 apart, end 70 pixels below the front's top, which leaves 12
            // before the slot at 82.
            var bay = Rect(f.Left + 8, f.Top + 16 + (i * 30), f.Width - 16, 24);
            Round(c, bay, 3, Shade(silver, 0.25f));
            RoundLine(c, bay, 3, Shade(silver, -0.3f), 1.5f);
            Line(c, bay.Left + 8, bay.MidY, bay.Right - 20, bay.MidY, Shade(silver, -0.45f), 2.5f);
            Round(c, Rect(bay.Right - 16, bay.Bottom - 8, 9, 4), 2, Shade(silver, -0.2f));
        }
        var floppy = Rect(f.Left + 20, f.Top + 82, f.Width - 40, 16);
        Round(c, floppy, 3, Shade(silver, 0.2f));
        Line(c, floppy.Left + 6, floppy.MidY, floppy.Right - 6, floppy.MidY, DarkGrey, 2.5f);
        Disc(c, f.MidX, f.Top + 134, 11, Shade(silver, -0.2f));
        Disc(c, f.MidX, f.Top + 134, 8, Shade(silver, 0.3f));
        Disc(c, f.Left + 18, f.Top + 160, 3, Green);
        Disc(c, f.Left + 28, f.Top + 160, 3, Orange);
        for (int i = 0; i < 6; i++)
            Line(c, f.Left + 14, f.Top + 190 + (i * 9), f.Right - 14, f.Top + 190 + (i * 9), Shade(silver, -0.25f), 3);
        // Called without a Save or Concat here, as SideVents takes its rectangle in side panel
        // coordinates.
        t.SideVents(c, Rect(26, 150, 44, 40), Shade(silver, -0.35f), 10);
    }
}
