/*
 * Registers the picture of the open computer, then passes the registry on to BenchParts for the
 * parts that lie in it. Paint works from back to front: shadow and frame, dark interior, board,
 * cage and supply, and last the sockets, which the larger shapes would cover if they came later.
 * The frame and interior follow the canvas size, the board and supply stand at fixed coordinates,
 * and the sockets take their places from BenchSlots.
 */
using Rigsmith.Kit;
using Rigsmith.State;
using Rigsmith.Workbench;
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;

namespace Rigsmith.Desktop.Art;

/// <summary>
/// The client's computer lying open on the bench: a steel frame, the motherboard, the drive cage and the
/// power supply, with a soft socket marked wherever a part goes.
/// </summary>
internal static class BenchCase
{
    /// <summary>
    /// Hides the Steel of ArtUiKit inside this class, so the case is drawn in a lightened MidGrey
    /// and not in the shared part colour.
    /// </summary>
    private static readonly SKColor Steel = Shade(MidGrey, 0.35f);
    private static readonly SKColor Board = Shade(Teal, -0.48f);

    public static void Register(ArtRegistry registry)
    {
        registry.Add(Pictures.BenchOpenCase, (int)BenchSlots.CaseWidth, (int)BenchSlots.CaseHeight, Paint);
        BenchParts.Register(registry);
    }

    private static void Paint(SKCanvas c, int w, int h)
    {
        var frame = Rect(8, 8, w - 16, h - 16);
        SoftShadow(c, frame, 28, 10, 0.3f, 8);
        Round(c, frame, 28, VGrad(frame.Top, frame.Bottom, Shade(Steel, 0.25f), Steel, Shade(Steel, -0.15f)));
        RoundLine(c, frame, 28, Shade(Steel, -0.35f), 3);
        var inside = Rect(30, 30, w - 60, h - 60);
        Round(c, inside, 18, VGrad(inside.Top, inside.Bottom, Shade(Ink, 0.06f), Shade(Ink, -0.1f)));
        foreach (var (x, y) in new[] { (20f, 20f), (w - 20f, 20f), (20f, h - 20f), (w - 20f, h - 20f) })
            Screw(c, x, y, 6);

        MotherBoard(c);
        DriveCage(c, w);
        PowerSupply(c);
        foreach (var slot in BenchSlots.All)
        {
            // RamSlots paints both memory slots from RAM1 alone, so RAM2 is passed over here and
            // its own position is not read.
            if (slot.Field == "RAM2") continue;
            if (slot.Field == "RAM1") RamSlots(c, slot);
            else Socket(c, slot);
        }
    }

    private static void MotherBoard(SKCanvas c)
    {
        var board = Rect(48, 58, 400, 610);
        Round(c, board, 14, VGrad(board.Top, board.Bottom, Shade(Board, 0.12f), Shade(Board, -0.1f)));
        RoundLine(c, board, 14, Shade(Board, 0.3f), 2);
        using var trace = Stroke(Shade(Board, 0.22f).WithAlpha(150), 2);
        for (int i = 0; i < 9; i++)
        {
            // Traces start at y 98 and step by 64; each drops 20 on a slant, then runs level to
            // the right. The remainder i % 3 moves the bend to x 88, 118 or 148, so neighbours
            // don't line up.
            float y = board.Top + 40 + (i * 64);
            c.DrawLine(board.Left + 14, y, board.Left + 40 + (i % 3 * 30), y + 20, trace);
            c.DrawLine(board.Left + 40 + (i % 3 * 30), y + 20, board.Right - 30, y + 20, trace);
        }
        foreach (var (x, y) in new[] { (62f, 72f), (434f, 72f), (62f, 654f), (434f, 654f) })
            Disc(c, x, y, 5, Shade(Gold, -0.2f));
    }

    private static void DriveCage(SKCanvas c, int w)
    {
        // The width w - 486 puts the right edge at w - 30, flush with the interior; a wider case
        // widens only the cage.
        var cage = Rect(456, 280, w - 486, 590);
        Round(c, cage, 12, Shade(Steel, -0.55f));
        RoundLine(c, cage, 12, Shade(Steel, -0.2f), 2);
        for (int i = 1; i < 4; i++)
            Line(c, cage.Left + 8, cage.Top + (i * 140), cage.Right - 8, cage.Top + (i * 140), Shade(Steel, -0.35f), 3);
    }

    private static void PowerSupply(SKCanvas c)
    {
        var psu = Rect(48, 690, 262, 180);
        Round(c, psu, 12, VGrad(psu.Top, psu.Bottom, Shade(Ink, 0.18f), Shade(Ink, -0.1f)));
        RoundLine(c, psu, 12, Shade(Ink, 0.35f), 2);
        Ring(c, psu.Left + 90, psu.MidY, 60, Shade(Ink, 0.3f), 4);
        Rotor(c, psu.Left + 90, psu.MidY, 54, Shade(Ink, 0.22f), Shade(Ink, 0.4f), 9);
        Text(c, "POWER", psu.Right - 62, psu.MidY + 8, 22, Shade(LightGrey, -0.1f));
        using var cable = Stroke(Shade(Orange, -0.1f), 6);
        // The cable's points lead from the supply's top edge at (290, 690) to (300, 560) on the
        // board, so PowerSupply has to run after MotherBoard.
        using var path = Curve(psu.Right - 20, psu.Top, psu.Right + 10, psu.Top - 80, 300, 560);
        c.DrawPath(path, cable);
    }

    // A soft rounded socket where a part sits, so the player sees the place before the part arrives.
    private static void Socket(SKCanvas c, PartSlot slot)
    {
        var r = Rect(slot.X + 6, slot.Y + 6, slot.Size - 12, slot.Size - 12);
        Round(c, r, 16, White.WithAlpha(22));
        using var dash = Stroke(White.WithAlpha(110), 3);
        // Round caps add 1.5 to each end of a dash, so 12 on and 9 off shows as about 15 on and 6
        // off.
        dash.PathEffect = SKPathEffect.CreateDash([12, 9], 0);
        c.DrawRoundRect(r, 16, 16, dash);
    }

    private static void RamSlots(SKCanvas c, PartSlot first)
    {
        for (int i = 0; i < 2; i++)
        {
            // The second slot sits 64 to the right of the first; moving RAM2 in BenchSlots does
            // not move it.
            float cx = first.X + (first.Size / 2) + (i * 64);
            var slot = Rect(cx - 12, first.Y + 4, 24, first.Size - 8);
            Round(c, slot, 6, Shade(Ink, 0.1f));
            RoundLine(c, slot, 6, White.WithAlpha(110), 2);
            Round(c, Rect(cx - 9, first.Y + 6, 18, 10), 3, Shade(LightGrey, -0.2f));
            Round(c, Rect(cx - 9, first.Y + first.Size - 16, 18, 10), 3, Shade(LightGrey, -0.2f));
        }
    }
}
