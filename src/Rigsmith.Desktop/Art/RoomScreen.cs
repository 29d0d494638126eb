/*
 * Paints a miniature desktop, back to front: sky, hill, icons, one window, a taskbar and a slanted
 * glare. The screen path decides what shows and the rectangle only places things, so the two must
 * describe the same area. Most sizes are fractions of the rectangle, which lets one scene fit
 * screens of different sizes. The clip set at the start holds until the final restore, so every
 * layer stays inside the screen.
 */
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;

namespace Rigsmith.Desktop.Art;

/// <summary>The calm little desktop shown on a monitor's screen.</summary>
internal static class RoomScreen
{
    public static void Desktop(SKCanvas c, SKPath screen, SKRect r, SKColor top, SKColor bottom, SKColor accent)
    {
        c.Save();
        c.ClipPath(screen, SKClipOperation.Intersect, true);
        using (var sky = Fill(VGrad(r.Top, r.Bottom, top, bottom)))
            c.DrawRect(r, sky);
        using (var hill = Shape(b =>
        {
            b.MoveTo(r.Left, r.Bottom - (r.Height * 0.25f));
            b.CubicTo(r.Left + (r.Width * 0.3f), r.Bottom - (r.Height * 0.5f), r.Left + (r.Width * 0.6f), r.Bottom - (r.Height * 0.1f), r.Right, r.Bottom - (r.Height * 0.38f));
            b.LineTo(r.Right, r.Bottom);
            b.LineTo(r.Left, r.Bottom);
            b.Close();
        }))
            FillPath(c, hill, White.WithAlpha(40));
        Glow(c, r.Right - (r.Width * 0.22f), r.Top + (r.Height * 0.28f), r.Height * 0.35f, White.WithAlpha(70));

        // The floor of 10 keeps icons visible on small screens: a height of 100 gives 9, so 10 is
        // used.
        float icon = Math.Max(10, r.Height * 0.09f);
        for (int i = 0; i < 3; i++)
        {
            var slot = Rect(r.Left + (icon * 0.6f), r.Top + (icon * 0.6f) + (i * icon * 1.5f), icon, icon);
            Round(c, slot, icon * 0.25f, i == 1 ? accent : White.WithAlpha(220));
        }

        var win = Rect(r.Left + (r.Width * 0.3f), r.Top + (r.Height * 0.2f), r.Width * 0.42f, r.Height * 0.45f);
        SoftShadow(c, win, 6, 4, 0.25f, 3);
        Round(c, win, 6, White.WithAlpha(240));
        using (var bar = Fill(accent))
        {
            c.Save();
            // Clipping to the top 16% lets the whole rounded window be redrawn in the accent
            // colour, giving round upper corners and a straight lower edge.
            c.ClipRect(Rect(win.Left, win.Top, win.Width, win.Height * 0.16f));
            c.DrawRoundRect(win, 6, 6, bar);
            c.Restore();
        }
        for (int i = 0; i < 3; i++)
        {
            // Rows fall at 34%, 52% and 70% of the window height, below the title bar.
            float y = win.Top + (win.Height * (0.34f + (i * 0.18f)));
            Line(c, win.Left + (win.Width * 0.1f), y, win.Left + (win.Width * (i == 2 ? 0.55f : 0.85f)), y, Alpha(MidGrey, 0.8f), Math.Max(2, win.Height * 0.06f));
        }

        float bar0 = r.Bottom - Math.Max(8, r.Height * 0.08f);
        using (var task = Fill(Ink.WithAlpha(120)))
            c.DrawRect(r.Left, bar0, r.Width, r.Bottom - bar0, task);
        Disc(c, r.Left + (icon * 1.1f), (bar0 + r.Bottom) / 2, (r.Bottom - bar0) * 0.3f, White);

        using (var glare = Poly(r.Left + (r.Width * 0.55f), r.Top, r.Left + (r.Width * 0.7f), r.Top, r.Left + (r.Width * 0.45f), r.Bottom, r.Left + (r.Width * 0.3f), r.Bottom))
            FillPath(c, glare, White.WithAlpha(18));
        c.Restore();
    }
}
