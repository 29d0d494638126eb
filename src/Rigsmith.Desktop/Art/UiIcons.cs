/*
 * Registers the interface icons and paints each from a few simple shapes on a 96-unit square. In
 * the single-colour icons, detail can come only from gaps, so parts are filled in white, cut with
 * an eraser paint and sometimes filled again, which makes the drawing order matter. Speaker and
 * Cross are shared pieces: both volume icons start from the same speaker, and Cross also serves as
 * the close icon.
 */
using Rigsmith.Kit;
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;

namespace Rigsmith.Desktop.Art;

/// <summary>96 px icons: white glyphs the game tints, except money and star which carry their own colour.</summary>
internal static class UiIcons
{
    /// <summary>
    /// Line width shared by the cart, the clock rim and the exit arrow, so they look equally heavy.
    /// </summary>
    private const float Thick = 9;

    public static void Register(ArtRegistry registry)
    {
        registry.Add(Pictures.IconMoney, 96, 96, Money);
        registry.Add(Pictures.IconStar, 96, 96, StarIcon);
        registry.Add(Pictures.IconOrders, 96, 96, Orders);
        registry.Add(Pictures.IconShop, 96, 96, Cart);
        registry.Add(Pictures.IconSettings, 96, 96, Settings);
        // Cross takes a centre and size rather than the picture's width and height, so a lambda
        // adapts it.
        registry.Add(Pictures.IconClose, 96, 96, (c, _, _) => Cross(c, 48, 48, 26, 12));
        registry.Add(Pictures.IconVolumeOn, 96, 96, VolumeOn);
        registry.Add(Pictures.IconVolumeOff, 96, 96, VolumeOff);
        registry.Add(Pictures.IconVideo, 96, 96, Video);
        registry.Add(Pictures.IconClock, 96, 96, Clock);
        registry.Add(Pictures.IconCheck, 96, 96, Check);
        registry.Add(Pictures.IconExit, 96, 96, Exit);
    }

    private static void Money(SKCanvas c, int w, int h)
    {
        // The darker disc sits 4 units lower and shows as the coin's thickness; the dollar sign
        // gets its shadow the same way, 2 units down.
        Disc(c, 48, 51, 42, Shade(MoneyGreen, -0.3f));
        Disc(c, 48, 47, 42, MoneyGreen);
        Disc(c, 48, 47, 33, Linear(new SKPoint(20, 20), new SKPoint(76, 76), Shade(Green, 0.25f), MoneyGreen));
        Ring(c, 48, 47, 33, Shade(MoneyGreen, -0.2f), 3);
        using (var shine = Arc(Rect(14, 13, 68, 68), 200, 60))
            StrokePath(c, shine, White.WithAlpha(150), 5);
        Text(c, "$", 48, 65, 50, Shade(MoneyGreen, -0.35f));
        Text(c, "$", 48, 63, 50, White);
    }

    private static void StarIcon(SKCanvas c, int w, int h)
    {
        using var star = Star(48, 51, 44, 20, 5);
        // The fill drawn next hides the inner half of this rim, so only 3.5 units remain outside
        // the star.
        using (var rim = Stroke(Shade(Gold, -0.32f), 7))
            c.DrawPath(star, rim);
        FillPath(c, star, Linear(new SKPoint(30, 10), new SKPoint(66, 90), Shade(Gold, 0.3f), Gold, Shade(Gold, -0.12f)));
        using var highlight = Star(44, 46, 22, 9, 5);
        FillPath(c, highlight, White.WithAlpha(70));
    }

    private static void Orders(SKCanvas c, int w, int h)
    {
        Round(c, Rect(16, 14, 64, 76), 12, White);
        // Hollows the solid sheet into a frame. The rows of the list must come after this or they
        // would be erased too.
        using var erase = Eraser();
        c.DrawRoundRect(Rect(25, 26, 46, 56), 5, 5, erase);
        Round(c, Rect(32, 8, 32, 18), 7, White);
        // Clears a band along the clip's outline so it stands apart from the sheet. The band
        // reaches 2 units inwards, to x 34 and y 10, where the refill below starts.
        using var gap = Eraser(4);
        c.DrawRoundRect(Rect(32, 8, 32, 18), 7, 7, gap);
        Round(c, Rect(34, 10, 28, 14), 5, White);
        for (int i = 0; i < 3; i++)
        {
            float y = 42 + (i * 13);
            Disc(c, 33, y, 3.5f, White);
            // The last row stops at 54 instead of 63, like a short final line of text.
            Line(c, 42, y, i == 2 ? 54 : 63, y, White, 6);
        }
    }

    private static void Cart(SKCanvas c, int w, int h)
    {
        using var handle = Lines(8, 18, 19, 18, 30, 64, 74, 64);
        StrokePath(c, handle, White, Thick);
        using var basket = Poly(24, 28, 86, 28, 78, 55, 30, 55);
        // A white outline under the white fill makes the basket 3 units larger all round.
        using (var join = Stroke(White, 6))
            c.DrawPath(basket, join);
        FillPath(c, basket, White);
        // The slits cut into the basket, so they have to follow its fill.
        using var erase = Eraser(4.5f);
        c.DrawLine(45, 35, 47, 49, erase);
        c.DrawLine(62, 35, 61, 49, erase);
        Disc(c, 36, 79, 8, White);
        Disc(c, 70, 79, 8, White);
    }

    private static void Settings(SKCanvas c, int w, int h)
    {
        using var gear = Gear(48, 48, 42, 32, 8, 13);
        using (var soften = Stroke(White, 3))
            c.DrawPath(gear, soften);
        FillPath(c, gear, White);
    }

    private static void Cross(SKCanvas c, float cx, float cy, float r, float width)
    {
        Line(c, cx - r, cy - r, cx + r, cy + r, White, width);
        Line(c, cx - r, cy + r, cx + r, cy - r, White, width);
    }

    /// <summary>
    /// Draws the box and the cone, with x as the left edge. The cone starts 6 units inside the box
    /// and at the same height, so the two merge without a seam.
    /// </summary>
    private static void Speaker(SKCanvas c, float x)
    {
        Round(c, Rect(x, 36, 18, 24), 4, White);
        using var cone = Poly(x + 12, 36, x + 34, 18, x + 34, 78, x + 12, 60);
        using (var join = Stroke(White, 6))
            c.DrawPath(cone, join);
        FillPath(c, cone, White);
    }

    private static void VolumeOn(SKCanvas c, int w, int h)
    {
        Speaker(c, 8);
        // Angles are in degrees from the right, clockwise. Starting at -50 and sweeping 100 ends
        // at +50, which centres the wave on the speaker's middle line at y 48; the outer one does
        // the same with 55.
        using var wave = Arc(Rect(36, 32, 32, 32), -50, 100);
        StrokePath(c, wave, White, 7);
        using var outer = Arc(Rect(28, 16, 60, 64), -55, 110);
        StrokePath(c, outer, White, 7);
    }

    private static void VolumeOff(SKCanvas c, int w, int h)
    {
        Speaker(c, 8);
        Cross(c, 70, 48, 13, 8);
    }

    private static void Video(SKCanvas c, int w, int h)
    {
        Round(c, Rect(8, 16, 80, 58), 14, White);
        // Empties the screen first; the play triangle is then painted into the hole.
        using var erase = Eraser();
        c.DrawRoundRect(Rect(16, 24, 64, 42), 8, 8, erase);
        using var play = Poly(40, 33, 59, 45, 40, 57);
        using (var join = Stroke(White, 5))
            c.DrawPath(play, join);
        FillPath(c, play, White);
        Line(c, 48, 74, 48, 82, White, 7);
        Line(c, 32, 85, 64, 85, White, 7);
    }

    private static void Clock(SKCanvas c, int w, int h)
    {
        Ring(c, 48, 48, 37, White, Thick);
        // Steps of 3 mark only the quarter hours.
        for (int i = 0; i < 12; i += 3)
        {
            double a = i * Math.PI / 6;
            // Sine for x and minus cosine for y put angle 0 at the top and run clockwise, as y
            // grows downwards. For i = 3 the angle is a quarter turn and the mark lands at (75,
            // 48).
            float x = 48 + (27 * (float)Math.Sin(a));
            float y = 48 - (27 * (float)Math.Cos(a));
            Disc(c, x, y, 3, White);
        }
        Line(c, 48, 48, 48, 28, White, 7);
        Line(c, 48, 48, 62, 56, White, 7);
        Disc(c, 48, 48, 6, White);
    }

    private static void Check(SKCanvas c, int w, int h)
    {
        using var tick = Lines(16, 50, 38, 71, 80, 26);
        StrokePath(c, tick, White, 13);
    }

    private static void Exit(SKCanvas c, int w, int h)
    {
        // An open line: the right side is left out between y 22 and 74 so the arrow can pass
        // through.
        using var frame = Lines(46, 22, 46, 12, 12, 12, 12, 84, 46, 84, 46, 74);
        StrokePath(c, frame, White, 7);
        using var door = Poly(12, 12, 36, 20, 36, 90, 12, 84);
        using (var join = Stroke(White, 6))
            c.DrawPath(door, join);
        FillPath(c, door, White);
        // The knob is a hole, so it has to be cut after the door is filled.
        using var knob = Eraser();
        c.DrawCircle(29, 52, 4, knob);
        Line(c, 50, 48, 84, 48, White, Thick);
        using var head = Lines(70, 34, 84, 48, 70, 62);
        StrokePath(c, head, White, Thick);
    }
}
