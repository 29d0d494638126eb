using System.Numerics;
using Raylib_cs;
using Rigsmith.Desktop.Window;

namespace Rigsmith.Tests.Desktop;

/// <summary>Which window pixels a frame must draw again, from its recorded quads and the last frame's.</summary>
public class DamageTests
{
    private const uint Atlas = 3;
    private static readonly FrameState Plain = new(DrawCommand.Pack(243, 233, 220, 255), 1280, 720, new PixelRect(0, 0, 1280, 720), 1);
    private static readonly PixelRect Whole = PixelRect.Window(1280, 720);

    private static FrameList Frame(params (float X0, float Y0, float X1, float Y1, uint Color)[] quads) => Frame(Plain, quads);

    private static FrameList Frame(FrameState state, params (float X0, float Y0, float X1, float Y1, uint Color)[] quads)
    {
        var frame = new FrameList { State = state };
        foreach (var q in quads) Add(frame, q.X0, q.Y0, q.X1, q.Y1, q.Color);
        return frame;
    }

    private static void Add(FrameList frame, float x0, float y0, float x1, float y1, uint color = 0xFFFFFFFF) =>
        frame.Add(Atlas, 0, 0, 1, 1, new(x0, y0), new(x0, y1), new(x1, y1), new(x1, y0), color);

    // The backdrop, a card on it, a label on the card: the first quad covers every pixel.
    private static readonly (float, float, float, float, uint)[] Screen =
        [(0, 0, 1280, 720, 0xFF203040), (300, 200, 900, 500, 0xFFFFFFFF), (320.4f, 220.6f, 400.2f, 250f, 0xFF000000)];

    [Fact]
    public void A_frame_like_the_last_damages_nothing()
    {
        Assert.True(Damage.Between(Frame(Screen), Frame(Screen)).IsEmpty);
    }

    [Fact]
    public void The_first_frame_damages_the_whole_window()
    {
        Assert.Equal(Whole, Damage.Between(null, Frame(Screen)));
    }

    [Fact]
    public void A_moved_quad_damages_its_old_box_and_its_new_one_rounded_out_by_a_pixel()
    {
        var moved = Screen.ToArray();
        moved[2] = (520.4f, 260.6f, 600.2f, 290f, 0xFF000000);

        var damage = Damage.Between(Frame(Screen), Frame(moved));

        // Old 320.4..400.2 x 220.6..250, new 520.4..600.2 x 260.6..290: floor and ceiling, then one pixel more.
        Assert.Equal(new PixelRect(319, 219, 602, 291), damage);
    }

    [Theory]
    [InlineData("colour")]
    [InlineData("texture")]
    [InlineData("texels")]
    public void A_quad_changed_in_place_damages_its_box(string change)
    {
        var before = Frame(Screen);
        var now = Frame(Screen[..2]);
        var (x0, y0, x1, y1) = (320.4f, 220.6f, 400.2f, 250f);
        now.Add(change == "texture" ? Atlas + 1 : Atlas, 0, 0, change == "texels" ? 0.5f : 1, 1,
            new(x0, y0), new(x0, y1), new(x1, y1), new(x1, y0), change == "colour" ? 0xFF0000FFu : 0xFF000000u);

        Assert.Equal(new PixelRect(319, 219, 402, 251), Damage.Between(before, now));
    }

    [Fact]
    public void A_glyph_more_damages_the_quads_between_the_common_start_and_end_but_not_the_backdrop_beneath()
    {
        var before = Frame(Screen);
        // "9" becomes "10": the label gains a glyph; the badge after it is the same.
        before.Add(Atlas, 0, 0, 1, 1, new(1000, 10), new(1000, 50), new(1100, 50), new(1100, 10), 0xFF00FF00);
        var now = Frame(Screen[..2]);
        Add(now, 320.4f, 220.6f, 340f, 250f);
        Add(now, 340f, 220.6f, 360f, 250f);
        now.Add(Atlas, 0, 0, 1, 1, new(1000, 10), new(1000, 50), new(1100, 50), new(1100, 10), 0xFF00FF00);

        Assert.Equal(new PixelRect(319, 219, 402, 251), Damage.Between(before, now));
    }

    [Fact]
    public void A_panel_that_closes_damages_the_quads_it_drew()
    {
        var open = Frame(Screen);
        var closed = Frame(Screen[..1]);

        Assert.Equal(new PixelRect(299, 199, 901, 501), Damage.Between(open, closed));
        Assert.Equal(new PixelRect(299, 199, 901, 501), Damage.Between(closed, open));
    }

    // A bar beside the canvas, as a window wider than the canvas records it last.
    private static readonly (float, float, float, float, uint) Bar = (1240, 0, 1280, 720, 0xFF1E2428);

    public static TheoryData<string, (float, float, float, float, uint)[], (float, float, float, float, uint)[], (int, int)?, (int, int, int, int)> Insertions => new()
    {
        // The dimmer over the whole window and the popup on it: only those two are drawn, over the kept picture.
        { "a popup and its dimmer", Screen, [.. Screen, (0, 0, 1280, 720, 0x80000000), (500, 300, 700, 400, 0xFFFFFFFF)], (3, 2), (0, 0, 1280, 720) },
        { "a toast put in before the bars", [.. Screen, Bar], [.. Screen, (20, 20, 200, 60, 0xFF00FF00), Bar], (3, 1), (19, 19, 201, 61) },
        // A badge drawn after the new quad lies over it: its box is drawn whole, the rest of the new quad laid over.
        { "a quad under a badge that stays on top", [.. Screen, (340, 210, 380, 240, 0xFF0000FF)], [.. Screen, (300, 200, 500, 300, 0xFF00FF00), (340, 210, 380, 240, 0xFF0000FF)], (3, 1), (299, 199, 501, 301) },
        // The new quads fall where the old one went, which is drawn whole: nothing is left to lay.
        { "quads that replaced another", Screen, [.. Screen[..2], (320, 220, 340, 250, 0xFF000000), (340, 220, 360, 250, 0xFF000000)], null, (319, 219, 402, 251) },
        // A popup put in under the top bar while a hint beneath went: both of those drawn whole, the rest laid.
        { "a popup under a bar while a hint went", [(0, 0, 1280, 720, 0xFF203040), (900, 100, 1000, 200, 0xFFFFFFFF), (0, 0, 1280, 60, 0xFF111111)],
            [(0, 0, 1280, 720, 0xFF203040), (0, 0, 1280, 720, 0x80000000), (400, 200, 880, 520, 0xFFFFFFFF), (0, 0, 1280, 60, 0xFF111111)], (1, 2), (0, 0, 1280, 720) },
        // Beneath the popup the pointing hand moved, and a toast came at the end: three changes, still laid.
        { "a popup while the hand moved, and a toast", [(0, 0, 1280, 720, 0xFF203040), (900, 100, 1000, 200, 0xFFFFFFFF), (0, 0, 1280, 60, 0xFF111111)],
            [(0, 0, 1280, 720, 0xFF203040), (905, 100, 1005, 200, 0xFFFFFFFF), (0, 0, 1280, 720, 0x80000000), (400, 200, 880, 520, 0xFFFFFFFF),
                (0, 0, 1280, 60, 0xFF111111), (20, 650, 300, 700, 0xFF00FF00)], (1, 5), (0, 0, 1280, 720) },
        // A label's glyphs changed in place: the old label's box is drawn whole, and covers the new glyphs.
        { "a label's glyphs changed in place", Screen, [.. Screen[..2], (320, 220, 340, 250, 0xFF000000), (345, 220, 365, 250, 0xFF000000), (370, 220, 390, 250, 0xFF000000)], null, (319, 219, 402, 251) },
    };

    [Theory]
    [MemberData(nameof(Insertions))]
    public void Quads_put_in_are_laid_over_the_kept_picture_where_nothing_else_changed_and_nothing_later_meets_them(string what,
        (float, float, float, float, uint)[] before, (float, float, float, float, uint)[] now, (int, int)? laid, (int X0, int Y0, int X1, int Y1) damage)
    {
        var set = new DamageSet();

        Damage.Between(Frame(before), Frame(now), set);

        Assert.True(laid == null ? set.LaidCount == 0 : set.Laid == laid.Value && set.LaidCount > 0, $"{what}: laid {set.Laid} in {set.LaidCount}");
        Assert.Equal(new PixelRect(damage.X0, damage.Y0, damage.X1, damage.Y1), set.Bounds);
        // Every damaged pixel is drawn whole or laid over once, never twice: laying twice would blend twice. A
        // pixel may be both where the box is laid whole, since the laying goes first and drawing whole wipes it.
        for (int y = damage.Y0; y < damage.Y1; y += 3)
            for (int x = damage.X0; x < damage.X1; x += 3)
            {
                var pixel = new PixelRect(x, y, x + 1, y + 1);
                int laidOver = 0;
                bool whole = false;
                for (int i = 0; i < set.LaidCount; i++) laidOver += set.LaidAt(i).Meets(pixel) ? 1 : 0;
                for (int i = 0; i < set.Count; i++) whole |= set[i].Meets(pixel);
                Assert.True(whole ? laidOver == 0 || (laidOver == 1 && set.LaidCount == 1) : laidOver == 1, $"{what}: pixel {x},{y} laid {laidOver} times, drawn whole {whole}");
            }
    }

    // Each piece laid is a pass over the frame's quads: a pressed button under a panel that opens leaves the
    // panel laid in one box; a large part of the window drawn whole is cut out of what is laid instead.
    [Fact]
    public void The_box_laid_is_cut_around_the_rectangles_drawn_whole_only_where_they_hold_much_of_it()
    {
        (float, float, float, float, uint)[] workshop = [(0, 0, 1280, 720, 0xFF203040), (1070, 8, 1190, 64, 0xFF00AA00), (300, 200, 900, 500, 0xFFFFFFFF)];
        var set = new DamageSet();

        Damage.Between(Frame(workshop), Frame([workshop[0], (1070, 8, 1190, 64, 0xFF008800), workshop[2], (0, 0, 1280, 720, 0x80000000), (100, 50, 1180, 670, 0xFFEEEEEE)]), set);
        Assert.Equal(1, set.LaidCount);
        Assert.Equal(new PixelRect(0, 0, 1280, 720), set.LaidAt(0));

        Damage.Between(Frame(workshop), Frame([workshop[0], workshop[1], (0, 0, 1280, 720, 0x80000000), (100, 50, 1180, 670, 0xFFEEEEEE)]), set);
        Assert.True(set.LaidCount > 1, $"laid in {set.LaidCount}");
        Assert.DoesNotContain(Enumerable.Range(0, set.LaidCount), i => set.LaidAt(i).Meets(new PixelRect(300, 200, 900, 500)));
    }

    // A desktop's panel opening: its quads go in where the desktop's own quads changed, in six rectangles that
    // hold nearly the whole window between them, so nothing is laid and the six are drawn as one box.
    [Fact]
    public void Quads_put_in_where_everything_is_drawn_whole_anyway_leave_the_rectangles_one_box_when_they_hold_nearly_all_of_it()
    {
        (float, float, float, float)[] parts = [(1, 1, 1279, 115), (226, 109, 1054, 158), (1032, 80, 1279, 627), (1, 618, 1279, 719), (248, 157, 1032, 627), (1, 80, 248, 627)];
        var before = new List<(float, float, float, float, uint)> { (0, 0, 1280, 720, 0xFF203040) };
        var now = new List<(float, float, float, float, uint)> { (0, 0, 1280, 720, 0xFF203040) };
        for (int i = 0; i < parts.Length; i++)
        {
            var (x0, y0, x1, y1) = parts[i];
            before.Add((x0, y0, x1, y1, 0xFF404040));
            now.Add((x0, y0, x1, y1, 0xFF505050));
            if (i == 4) now.Add((500, 300, 700, 400, 0xFFFFFFFF));
        }
        var set = new DamageSet();

        Damage.Between(Frame([.. before]), Frame([.. now]), set);

        Assert.Equal(0, set.LaidCount);
        Assert.Equal(1, set.Count);
        Assert.Equal(Whole, set[0]);
    }

    [Fact]
    public void A_pixel_to_draw_again_is_drawn_whole_and_never_laid_over_even_under_a_popup()
    {
        var corner = new PixelRect(0, 719, 1, 720);
        var set = new DamageSet();

        Damage.Between(Frame(Screen), Frame(Screen), set, corner);
        Assert.Equal(corner, set.Bounds);

        // The dimmer is laid over the whole window in one box, and that pixel is then cleared and drawn whole.
        Damage.Between(Frame(Screen), Frame([.. Screen, (0, 0, 1280, 720, 0x80000000), (500, 300, 700, 400, 0xFFFFFFFF)]), set, corner);
        Assert.Equal(1, set.LaidCount);
        Assert.Equal(new PixelRect(0, 0, 1280, 720), set.LaidAt(0));
        Assert.Contains(Enumerable.Range(0, set.Count), i => set[i].Meets(corner));

        // Held to the window, so a window that shrank meanwhile draws nothing outside it.
        Damage.Between(Frame(Screen), Frame(Screen), set, new PixelRect(0, 800, 1, 801));
        Assert.True(set.IsEmpty);
    }

    [Theory]
    [InlineData("clear colour")]
    [InlineData("window size")]
    [InlineData("canvas in the window")]
    [InlineData("a texture sent or replaced")]
    public void A_change_of_the_frame_state_damages_the_whole_window(string change)
    {
        var state = change switch
        {
            "clear colour" => Plain with { Clear = DrawCommand.Pack(0, 0, 0, 255) },
            "window size" => Plain with { WindowWidth = 1000, WindowHeight = 760, Canvas = new PixelRect(0, 99, 1000, 661) },
            "canvas in the window" => Plain with { Canvas = new PixelRect(0, 1, 1280, 719) },
            _ => Plain with { Textures = 2 },
        };

        var damage = Damage.Between(Frame(Screen), Frame(state, Screen));

        Assert.Equal(PixelRect.Window(state.WindowWidth, state.WindowHeight), damage);
    }

    [Fact]
    public void Damage_stays_inside_the_window()
    {
        var before = Frame((-40, -40, 20, 20, 0xFFFFFFFF));
        var now = Frame((1270, 700, 1400, 800, 0xFFFFFFFF));

        Assert.Equal(Whole, Damage.Between(before, now));
        Assert.Equal(new PixelRect(0, 0, 21, 21), Damage.Between(before, Frame()));
    }

    [Fact]
    public void A_turned_quad_is_boxed_by_all_its_corners()
    {
        var frame = new FrameList { State = Plain };
        var turned = Matrix3x2.CreateRotation(MathF.PI / 4) * Matrix3x2.CreateTranslation(100, 100);

        QuadDraw.Draw(frame, Atlas, 0, 0, 1, 1, -10, -10, 10, 10, turned, new Color(255, 255, 255, 255));

        // Half the diagonal is 14.14 pixels.
        Assert.Equal(new PixelRect(84, 84, 116, 116), frame.Bounds[0]);
        Assert.False(frame.Commands[0].Has(DrawCommand.Mirrored));
        QuadDraw.Draw(frame, Atlas, 0, 0, 1, 1, -10, -10, 10, 10, Matrix3x2.CreateScale(-1, 1), new Color(255, 255, 255, 255));
        Assert.True(frame.Commands[1].Has(DrawCommand.Mirrored));
    }

    [Fact]
    public void Recording_a_frame_again_allocates_nothing()
    {
        var frame = new FrameList { State = Plain };
        void Record()
        {
            frame.Clear();
            for (int i = 0; i < 3000; i++) Add(frame, i % 1280, i % 720, i % 1280 + 10, i % 720 + 10);
        }
        Record();
        var last = Frame(Screen);
        var damage = new DamageSet();
        // The set's scratch for matching the frames grows to them once.
        Damage.Between(last, frame, damage);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Record();
        Damage.Between(last, frame, damage);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(3000, frame.Count);
    }

    [Fact]
    public void Changes_far_apart_are_drawn_as_rectangles_of_their_own()
    {
        // A gear turning at the left, a sparkle fading at the right, over one full-window backdrop.
        (float, float, float, float, uint)[] before = [(0, 0, 1280, 720, 0xFF203040), (100, 200, 300, 400, 0xFFFFFFFF), (1100, 500, 1150, 550, 0x80808080)];
        var after = before.ToArray();
        after[1] = (102, 198, 302, 402, 0xFFFFFFFF);
        after[2] = (1095, 495, 1155, 555, 0xC0C0C0C0);
        var damage = new DamageSet();

        Damage.Between(Frame(before), Frame(after), damage);

        Assert.Equal(2, damage.Count);
        var rects = new[] { damage[0], damage[1] }.OrderBy(r => r.X0).ToArray();
        Assert.Equal(new PixelRect(99, 197, 303, 403), rects[0]);
        Assert.Equal(new PixelRect(1094, 494, 1156, 556), rects[1]);
        Assert.Equal(new PixelRect(99, 197, 1156, 556), damage.Bounds);
    }

    [Fact]
    public void Boxes_that_touch_or_lie_close_become_one_rectangle()
    {
        var damage = new DamageSet();
        // A row of glyphs, each box overlapping the next by its pixel of margin.
        for (int x = 300; x < 400; x += 10) damage.Add(new PixelRect(x - 1, 219, x + 11, 251));
        // A second line a few pixels below.
        for (int x = 300; x < 400; x += 10) damage.Add(new PixelRect(x - 1, 255, x + 11, 287));

        Assert.Equal(1, damage.Count);
        Assert.Equal(new PixelRect(299, 219, 401, 287), damage[0]);
    }

    [Fact]
    public void A_full_set_grows_the_rectangle_a_box_costs_least_and_still_holds_every_box()
    {
        var damage = new DamageSet();
        var boxes = new List<PixelRect>();
        for (int i = 0; i < DamageSet.Most + 5; i++)
        {
            var box = new PixelRect(i * 70 % 1260, i * 37 % 700, i * 70 % 1260 + 10, i * 37 % 700 + 10);
            boxes.Add(box);
            damage.Add(box);
        }

        Assert.InRange(damage.Count, 1, DamageSet.Most);
        foreach (var box in boxes)
            Assert.Contains(Enumerable.Range(0, damage.Count), i => damage[i].Intersect(box) == box);
        Assert.True(damage.Area < 1280L * 720 / 4);
    }

    [Fact]
    public void A_change_of_state_is_one_rectangle_of_the_whole_window_and_no_change_is_none()
    {
        var damage = new DamageSet();

        Damage.Between(Frame(Screen), Frame(Plain with { Textures = 2 }, Screen), damage);
        Assert.Equal(1, damage.Count);
        Assert.Equal(Whole, damage[0]);

        Damage.Between(Frame(Screen), Frame(Screen), damage);
        Assert.True(damage.IsEmpty);
    }

    [Fact]
    public void Rectangles_that_hold_nearly_their_whole_box_become_that_box()
    {
        var damage = new DamageSet();
        // A frame around the window's middle: no two sides are worth one box, all four nearly fill it.
        damage.Add(new PixelRect(0, 0, 1280, 200));
        damage.Add(new PixelRect(0, 520, 1280, 720));
        damage.Add(new PixelRect(0, 200, 300, 520));
        damage.Add(new PixelRect(980, 200, 1280, 520));
        Assert.Equal(4, damage.Count);

        damage.Settle();

        Assert.Equal(1, damage.Count);
        Assert.Equal(new PixelRect(0, 0, 1280, 720), damage[0]);

        // Two small corners of a large box stay apart.
        damage.Clear();
        damage.Add(new PixelRect(0, 0, 100, 100));
        damage.Add(new PixelRect(1180, 620, 1280, 720));
        damage.Settle();
        Assert.Equal(2, damage.Count);
    }
}
