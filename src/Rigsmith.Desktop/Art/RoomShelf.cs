/*
 * Paints two separate pictures, a wall shelf full of objects and a potted plant, each through its
 * own public entry point. The shelf is built on one fixed height on which the objects stand, and
 * it hands that height to the small plant and the tool cup as their floor. Both plants grow from
 * the same leaf routine. Later shapes hide the loose ends of earlier ones, so the drawing order is
 * part of the design.
 */
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;

namespace Rigsmith.Desktop.Art;

/// <summary>The wall shelf with its clutter, and the potted plant.</summary>
internal static class RoomShelf
{
    private static readonly SKColor Cardboard = new(0xD9, 0xA8, 0x6C);

    public static void Shelf(SKCanvas c, int w, int h)
    {
        // The y of the board's upper edge. Objects must end here to look as if they stand on it:
        // the box is 78 + 90, the bin 118 + 50 and the toolbox 114 + 54, all 168.
        const float plank = 168;
        foreach (var x in new[] { 86f, w - 104f })
        {
            using var bracket = Poly(x, plank + 14, x + 18, plank + 14, x + 18, plank + 48, x + 6, plank + 48);
            FillPath(c, bracket, DarkGrey);
        }
        var box = Rect(28, 78, 128, 90);
        SoftShadow(c, box, 4, 4, 0.2f, 3);
        Round(c, box, 4, VGrad(box.Top, box.Bottom, Shade(Cardboard, 0.1f), Shade(Cardboard, -0.12f)));
        Round(c, Rect(box.MidX - 12, box.Top, 24, 34), 2, Shade(Cardboard, 0.35f));
        Line(c, box.Left, box.Top + 2, box.Right, box.Top + 2, Shade(Cardboard, -0.3f), 3, false);
        Round(c, Rect(box.Left + 14, box.Top + 50, 44, 26), 3, White.WithAlpha(220));
        foreach (var ax in new[] { box.Right - 40, box.Right - 22 })
        {
            Line(c, ax, box.Top + 74, ax, box.Top + 50, Shade(Cardboard, -0.45f), 3);
            using var head = Lines(ax - 7, box.Top + 57, ax, box.Top + 50, ax + 7, box.Top + 57);
            StrokePath(c, head, Shade(Cardboard, -0.45f), 3);
        }

        // Stands on the large box, not on the board: 40 + 38 = 78, which is that box's top.
        var small = Rect(52, 40, 80, 38);
        Round(c, small, 4, VGrad(small.Top, small.Bottom, Shade(Blue, 0.1f), Shade(Blue, -0.15f)));
        Round(c, Rect(small.Left + 10, small.Top + 10, 40, 8), 4, White.WithAlpha(200));

        var bin = Rect(170, 118, 96, 50);
        using (var binPath = Poly(bin.Left, bin.Top, bin.Right, bin.Top, bin.Right - 6, bin.Bottom, bin.Left + 6, bin.Bottom))
            FillPath(c, binPath, VGrad(bin.Top, bin.Bottom, Orange, Shade(Orange, -0.2f)));
        Round(c, Rect(bin.Left + 28, bin.Top + 14, 40, 14), 4, White.WithAlpha(220));
        Line(c, bin.Left, bin.Top + 2, bin.Right, bin.Top + 2, Shade(Orange, -0.3f), 4, false);

        MiniPlant(c, 312, plank);
        ToolCup(c, 380, plank);

        var kit = Rect(420, 114, 84, 54);
        Round(c, Rect(kit.MidX - 22, kit.Top - 16, 44, 24), 8, Shade(Red, -0.35f));
        // Opens the hole in the handle. The gap runs from y 105 to 115 and the case starts at 114,
        // so the case must be painted afterwards to close the bottom of the hole.
        using (var gap = Eraser())
            c.DrawRoundRect(Rect(kit.MidX - 14, kit.Top - 9, 28, 10), 4, 4, gap);
        Round(c, kit, 6, VGrad(kit.Top, kit.Bottom, Red, Shade(Red, -0.2f)));
        Line(c, kit.Left, kit.Top + 18, kit.Right, kit.Top + 18, Shade(Red, -0.4f), 3, false);
        Round(c, Rect(kit.MidX - 8, kit.Top + 14, 16, 10), 2, Shade(LightGrey, 0.2f));

        // Painted last so it covers the top 4 pixels of the brackets, which start at 182 while the
        // board reaches 186.
        var board = Rect(8, plank, w - 16, 18);
        SoftShadow(c, board, 4, 5, 0.25f, 5);
        Round(c, board, 4, VGrad(board.Top, board.Bottom, Shade(Wood, 0.15f), WoodEdge));
        Line(c, board.Left + 4, board.Top + 2, board.Right - 4, board.Top + 2, White.WithAlpha(80), 2);
    }

    private static void MiniPlant(SKCanvas c, float cx, float floor)
    {
        var leaf = Shade(Green, -0.05f);
        // Leaves start 40 above the floor and the pot's rim is at 44, so the pot, painted next,
        // hides where they meet.
        foreach (var (deg, len) in new[] { (-40f, 46f), (-12f, 58f), (16f, 52f), (42f, 40f) })
            Leaf(c, cx, floor - 40, len, 14, deg, deg < 0 ? leaf : Shade(Green, 0.15f));
        using var pot = Poly(cx - 24, floor - 44, cx + 24, floor - 44, cx + 18, floor, cx - 18, floor);
        FillPath(c, pot, VGrad(floor - 44, floor, White, LightGrey));
        Line(c, cx - 22, floor - 34, cx + 22, floor - 34, Teal, 5, false);
    }

    private static void ToolCup(SKCanvas c, float cx, float floor)
    {
        // The tools start inside the cup, 40 above the floor, and the cup is painted over them up
        // to 46, so their lower ends never show.
        Line(c, cx - 8, floor - 40, cx - 18, floor - 90, Shade(MidGrey, 0.3f), 4);
        Round(c, Rect(cx - 26, floor - 112, 14, 30), 5, Blue);
        Line(c, cx + 8, floor - 40, cx + 14, floor - 84, Shade(MidGrey, 0.3f), 4);
        Round(c, Rect(cx + 6, floor - 104, 15, 28), 5, Gold);
        using (var wrench = Wrench(cx + 2, floor - 78, 64, 8, -84))
            FillPath(c, wrench, Shade(MidGrey, 0.2f));
        Round(c, Rect(cx - 20, floor - 46, 40, 46), 6, VGrad(floor - 46, floor, Shade(Navy, 0.2f), Navy));
        Line(c, cx - 14, floor - 40, cx - 14, floor - 8, White.WithAlpha(50), 4);
    }

    /// <summary>A pointed leaf growing from (x, y) along the given angle from straight up.</summary>
    private static void Leaf(SKCanvas c, float x, float y, float length, float width, float degrees, SKColor colour)
    {
        // Built upright with its base at the origin and its tip at negative y, since y grows
        // downwards. Only then is it turned and moved, so the leaf pivots on its base.
        using var shape = Shape(b =>
        {
            b.MoveTo(0, 0);
            b.CubicTo(width, -length * 0.3f, width * 0.8f, -length * 0.75f, 0, -length);
            b.CubicTo(-width * 0.8f, -length * 0.75f, -width, -length * 0.3f, 0, 0);
            b.Close();
        });
        using var leaf = Moved(shape, x, y, degrees);
        FillPath(c, leaf, colour);
        // The vein goes through the same move as the leaf, which keeps it on the centre line at
        // every angle. It stops at 85% of the length, short of the tip.
        using var spine = Lines(0, -4, 0, -length * 0.85f);
        using var vein = Moved(spine, x, y, degrees);
        StrokePath(c, vein, Shade(colour, -0.25f), 2);
    }

    public static void Plant(SKCanvas c, int w, int h)
    {
        float cx = w / 2f;
        const float potTop = 192;
        // Angle, length and tone of each leaf. Array order is painting order, so the shorter
        // leaves at the end lie in front of the tall ones.
        var leaves = new[]
        {
            (-58f, 110f, 0), (-34f, 150f, 1), (-12f, 176f, 0), (8f, 168f, 1), (30f, 150f, 0), (54f, 112f, 1),
            (-80f, 70f, 1), (78f, 72f, 0), (-22f, 120f, 1), (20f, 118f, 0),
        };
        foreach (var (deg, len, tone) in leaves)
            Leaf(c, cx, potTop + 6, len, len * 0.22f, deg, tone == 0 ? Shade(Green, -0.1f) : Shade(Green, 0.15f));
        var rim = Rect(cx - 56, potTop, 112, 20);
        // The body starts 14 below the rim's top and the rim is 20 tall, so the rim overlaps it by
        // 6. The rim also covers the leaf bases at potTop + 6, so both must be painted after the
        // leaves.
        using var pot = Poly(cx - 50, potTop + 14, cx + 50, potTop + 14, cx + 38, h - 6, cx - 38, h - 6);
        SoftShadow(c, Rect(cx - 44, h - 14, 88, 8), 4, 4, 0.25f);
        FillPath(c, pot, HGrad(cx - 50, cx + 50, Shade(Orange, -0.05f), Shade(Orange, -0.3f)));
        Round(c, rim, 6, HGrad(rim.Left, rim.Right, Shade(Orange, 0.1f), Shade(Orange, -0.2f)));
        Line(c, cx - 30, potTop + 36, cx - 26, h - 20, White.WithAlpha(60), 6);
    }
}
