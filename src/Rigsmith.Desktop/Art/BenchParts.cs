/*
 * Paints small pictures of computer parts, each by a method that draws in a space of 100 by 100
 * units. Register pairs a picture name and a slot field with its painter, and Add looks up the
 * slot's size and wraps the painter in a scaling step. The painters therefore know nothing of
 * pixels, and a changed slot size needs no change in them. Within a painter the order of calls is
 * the stacking order, so pieces that should look tucked in come before the body that covers them.
 */
using Rigsmith.Kit;
using Rigsmith.Workbench;
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;

namespace Rigsmith.Desktop.Art;

/// <summary>
/// The six parts without models as they sit inside the open computer, each painted at its slot's size on
/// a 100-unit square.
/// </summary>
internal static class BenchParts
{
    private static readonly SKColor PinGold = Shade(Gold, -0.2f);
    private static readonly SKColor Pcb = Shade(Green, -0.35f);
    private static readonly SKColor Silver = Shade(MidGrey, 0.45f);

    public static void Register(ArtRegistry registry)
    {
        Add(registry, Pictures.BenchRom, "ROM", Rom);
        Add(registry, Pictures.BenchTransistor, "Transistor", Transistors);
        Add(registry, Pictures.BenchFan, "Fan", Fan);
        Add(registry, Pictures.BenchCdRom, "CD_ROM", CdRom);
        Add(registry, Pictures.BenchLan, "LAN", Lan);
        Add(registry, Pictures.BenchSpeakers, "Speakers", Speakers);
    }

    /// <summary>
    /// The field must match a BenchSlots entry exactly, since First throws when none does and
    /// registration stops there. The size loses any fraction in the cast to int.
    /// </summary>
    private static void Add(ArtRegistry registry, string name, string field, Action<SKCanvas> paint)
    {
        int size = (int)BenchSlots.All.First(s => s.Field == field).Size;
        registry.Add(name, size, size, (c, w, _) =>
        {
            // One factor serves both axes because the picture is registered as a square: at 150
            // pixels it is 1.5, and a painter's 100 lands on the far edge.
            c.Scale(w / 100f);
            paint(c);
        });
    }

    private static void Rom(SKCanvas c)
    {
        var chip = Rect(18, 26, 56, 48);
        for (int i = 0; i < 7; i++)
        {
            float x = chip.Left + 5 + (i * 7.5f);
            // Each pin reaches 2 units under the chip, which is painted afterwards, so 7 of its 9
            // units stay visible and no gap shows at the joint.
            Round(c, Rect(x, chip.Top - 7, 3.5f, 9), 1, PinGold);
            Round(c, Rect(x, chip.Bottom - 2, 3.5f, 9), 1, PinGold);
        }
        Drop(c, chip, 4);
        Round(c, chip, 4, VGrad(chip.Top, chip.Bottom, Shade(Ink, 0.18f), Shade(Ink, -0.05f)));
        Disc(c, chip.Left + 7, chip.Top + 7, 3, Shade(Ink, 0.35f));
        var label = Rect(chip.Left + 8, chip.MidY - 8, chip.Width - 16, 16);
        Round(c, label, 3, Orange);
        Text(c, "BIOS", label.MidX, label.MidY + 5, 12, Ink);
        // The gradient runs from 68 to 92, the top and bottom of a disc of radius 12 centred at
        // 80; move them together.
        Disc(c, 84, 80, 12, VGrad(68, 92, Shade(Silver, 0.4f), Shade(Silver, -0.2f)));
        Ring(c, 84, 80, 12, Shade(Silver, -0.35f), 1.5f);
        Text(c, "+", 84, 85, 14, Shade(Silver, -0.5f));
    }

    private static void Transistors(SKCanvas c)
    {
        for (int i = 0; i < 3; i++)
        {
            // Columns start at 14, 40 and 66 and are 20 wide, so the row spans 14 to 86 and is
            // centred in the square.
            float x = 14 + (i * 26);
            var tab = Rect(x, 12, 20, 20);
            Round(c, tab, 3, VGrad(tab.Top, tab.Bottom, Shade(Silver, 0.35f), Shade(Silver, -0.15f)));
            Disc(c, tab.MidX, tab.MidY - 1, 4, Shade(Ink, 0.1f));
            // The body begins at 30 while the tab ends at 32, so the later body hides the tab's
            // lower edge.
            var body = Rect(x, 30, 20, 30);
            Drop(c, body, 3);
            Round(c, body, 3, VGrad(body.Top, body.Bottom, Shade(Ink, 0.2f), Ink));
            Line(c, body.Left + 4, body.Top + 6, body.Right - 4, body.Top + 6, Shade(Ink, 0.4f), 1.5f);
            for (int leg = 0; leg < 3; leg++)
                Line(c, x + 4 + (leg * 6), 60, x + 4 + (leg * 6), 86, PinGold, 2.5f);
        }
    }

    private static void Fan(SKCanvas c)
    {
        var frame = Rect(6, 6, 88, 88);
        Drop(c, frame, 14);
        Round(c, frame, 14, Linear(new SKPoint(6, 6), new SKPoint(94, 94), Shade(DarkGrey, 0.1f), Shade(Ink, 0.05f)));
        // From here the circles go from large to small, each leaving a rim of the one before; the
        // hub comes last to cover the middle of the rotor.
        Disc(c, 50, 50, 39, Shade(Ink, -0.1f));
        Glow(c, 50, 50, 36, Sky.WithAlpha(70));
        Ring(c, 50, 50, 37, Sky.WithAlpha(170), 3);
        Rotor(c, 50, 50, 35, Shade(Sky, -0.1f), Navy, 9);
        Disc(c, 50, 50, 8, Sky);
        foreach (var (x, y) in new[] { (15f, 15f), (85f, 15f), (15f, 85f), (85f, 85f) })
            Screw(c, x, y, 4);
    }

    private static void CdRom(SKCanvas c)
    {
        var body = Rect(6, 22, 88, 40);
        Drop(c, body, 5);
        Round(c, body, 5, VGrad(body.Top, body.Bottom, Shade(Silver, 0.4f), Silver, Shade(Silver, -0.15f)));
        Line(c, body.Left + 8, body.Top + 14, body.Right - 22, body.Top + 14, Shade(Silver, -0.4f), 2.5f);
        Round(c, Rect(body.Right - 18, body.Top + 24, 10, 6), 2, Shade(Silver, -0.3f));
        Disc(c, body.Left + 10, body.Bottom - 9, 2.5f, Green);
        var tray = Rect(16, 60, 68, 26);
        Round(c, tray, 3, Shade(Ink, 0.25f));
        c.Save();
        // The disc spans y 44 to 96, and the clip cuts away what lies above 60. Without it the
        // disc would cover the front of the drive instead of seeming to slide out of it; Restore
        // then lifts the clip.
        c.ClipRect(Rect(0, 60, 100, 40));
        Disc(c, 50, 70, 26, Radial(50, 70, 26, Shade(Sky, 0.6f), Shade(Purple, 0.5f), Shade(Pink, 0.5f), Shade(LightGrey, 0.2f)));
        Ring(c, 50, 70, 26, Shade(LightGrey, -0.2f), 1.5f);
        Disc(c, 50, 70, 6, Shade(Ink, 0.25f));
        c.Restore();
    }

    private static void Lan(SKCanvas c)
    {
        var board = Rect(6, 28, 78, 44);
        // The contacts go down before the board, which covers their top 2 units and leaves 8
        // showing below its edge.
        Round(c, Rect(18, 70, 52, 10), 2, PinGold);
        Drop(c, board, 4);
        Round(c, board, 4, VGrad(board.Top, board.Bottom, Shade(Pcb, 0.15f), Pcb));
        Round(c, Rect(22, 38, 24, 24), 3, Shade(Ink, 0.15f));
        Text(c, "LAN", 34, 54, 10, Shade(LightGrey, -0.1f));
        Disc(c, 56, 42, 3, Green);
        Disc(c, 64, 42, 3, Orange);
        var bracket = Rect(84, 14, 10, 72);
        Round(c, bracket, 2, VGrad(bracket.Top, bracket.Bottom, Shade(Silver, 0.35f), Shade(Silver, -0.1f)));
        // The port spans x 76 to 92, across the seam at 84 where board and bracket meet, so it
        // must be painted after both.
        var port = Rect(76, 40, 16, 18);
        Round(c, port, 2, Shade(Ink, 0.05f));
        for (int i = 0; i < 4; i++)
            Line(c, port.Left + 3 + (i * 3.3f), port.Top + 3, port.Left + 3 + (i * 3.3f), port.Top + 8, PinGold, 1.2f);
    }

    private static void Speakers(SKCanvas c)
    {
        // The boxes are 38 wide, covering 8 to 46 and 54 to 92, which mirrors them about the
        // middle of the square.
        foreach (float x in new[] { 8f, 54f })
        {
            var box = Rect(x, 12, 38, 76);
            Drop(c, box, 6);
            Round(c, box, 6, VGrad(box.Top, box.Bottom, Shade(DarkGrey, 0.05f), Shade(Ink, 0.05f)));
            Disc(c, box.MidX, box.Top + 18, 8, Shade(Ink, -0.1f));
            Ring(c, box.MidX, box.Top + 18, 8, Shade(MidGrey, 0.1f), 2);
            Disc(c, box.MidX, box.Top + 18, 3, Shade(MidGrey, 0.3f));
            Disc(c, box.MidX, box.Top + 52, 14, Shade(Ink, -0.15f));
            Ring(c, box.MidX, box.Top + 52, 14, Shade(MidGrey, 0.1f), 2.5f);
            Ring(c, box.MidX, box.Top + 52, 8, Shade(DarkGrey, 0.2f), 2);
            Disc(c, box.MidX, box.Top + 52, 4, Shade(Sky, -0.1f));
        }
    }
}
