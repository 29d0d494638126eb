/*
 * Registers the pictures of the simulated desktops and calls on DesktopAppIcons, DesktopEmblems
 * and DesktopWallpapers for theirs. Pictures that differ by family are added in a loop over the OS
 * index with the matching entry of Accents, which DesktopEmblems reads by the same index. The rest
 * are shared, many of them in plain white.
 */
using Rigsmith.Kit;
using Rigsmith.OSDesktops;
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;

namespace Rigsmith.Desktop.Art;

/// <summary>The simulated desktops' pictures: status icons, application icons, emblems and wallpapers.</summary>
internal static class DesktopArt
{
    // The accent of each family by OS index, the same the scene uses: warm orange, clear blue, soft violet.
    public static readonly SKColor[] Accents = [Sk(DesktopLook.Ubuntu.Accent), Sk(DesktopLook.Windows.Accent), Sk(DesktopLook.Mac.Accent)];

    public static void Register(ArtRegistry registry)
    {
        for (int os = 0; os < 3; os++)
        {
            // Declared inside the loop so that each painter captures its own accent; the painters
            // run later, when a variable shared by the loop would hold the last value.
            var accent = Accents[os];
            registry.Add(DesktopPictures.LoadingCircle(os), 96, 96, (c, w, h) => Loading(c, accent));
            registry.Add(DesktopPictures.Dot(os), 96, 96, (c, w, h) => IdleDot(c, accent));
        }
        registry.Add(DesktopPictures.Tick, 96, 96, TickMark);
        registry.Add(DesktopPictures.Power, 128, 128, PowerSymbol);
        registry.Add(DesktopPictures.User, 128, 128, UserSilhouette);
        // A radius of half the height, 16 here, turns the ends into half circles.
        registry.Add(DesktopPictures.Bar, 256, 32, (c, w, h) => Round(c, Rect(0, 0, w, h), h / 2f, White));
        registry.Add(DesktopPictures.ArrowLeft, 64, 64, (c, w, h) => Chevron(c, -1));
        registry.Add(DesktopPictures.ArrowRight, 64, 64, (c, w, h) => Chevron(c, 1));
        registry.Add(DesktopPictures.WindowMinimise, WindowGlyph, WindowGlyph, Minimise);
        registry.Add(DesktopPictures.WindowMaximise, WindowGlyph, WindowGlyph, Maximise);
        registry.Add(DesktopPictures.WindowClose, WindowGlyph, WindowGlyph, CloseCross);
        DesktopAppIcons.Register(registry);
        DesktopEmblems.Register(registry);
        DesktopWallpapers.Register(registry);
    }

    // The title bar's window buttons: strokes on a square of their canvas size, so they stay crisp.
    private const int WindowGlyph = 24;
    /// <summary>
    /// The inset is measured to the middle of the stroke, so a level or upright edge at 5 begins
    /// its ink at 3.5.
    /// </summary>
    private const float GlyphStroke = 3, GlyphInset = 5;

    private static void Minimise(SKCanvas c, int w, int h) =>
        Line(c, GlyphInset, h / 2f, w - GlyphInset, h / 2f, White, GlyphStroke);

    private static void Maximise(SKCanvas c, int w, int h) =>
        RoundLine(c, Rect(GlyphInset, GlyphInset, w - 2 * GlyphInset, h - 2 * GlyphInset), GlyphStroke / 2, White, GlyphStroke);

    private static void CloseCross(SKCanvas c, int w, int h)
    {
        Line(c, GlyphInset, GlyphInset, w - GlyphInset, h - GlyphInset, White, GlyphStroke);
        Line(c, w - GlyphInset, GlyphInset, GlyphInset, h - GlyphInset, White, GlyphStroke);
    }

    // A faint full ring with a bright three-quarter arc, so the turn shows.
    private static void Loading(SKCanvas c, SKColor accent)
    {
        Ring(c, 48, 48, 34, Alpha(MidGrey, 0.35f), 10);
        // The box is the ring's circle, 48 plus or minus 34. The arc starts at the top and sweeps
        // 250 degrees clockwise, leaving 110 of the faint ring bare.
        using var arc = Arc(Rect(14, 14, 68, 68), -90, 250);
        StrokePath(c, arc, accent, 10);
        Disc(c, 48 + 34, 48, 6, Shade(accent, 0.3f));
    }

    private static void IdleDot(SKCanvas c, SKColor accent)
    {
        Ring(c, 48, 48, 30, Alpha(MidGrey, 0.45f), 6);
        Disc(c, 48, 48, 12, Alpha(Shade(accent, 0.4f), 0.8f));
    }

    private static void TickMark(SKCanvas c, int w, int h)
    {
        // The darker disc sits 2 lower than the green one, so only a thin rim of it shows along
        // the bottom.
        Disc(c, 48, 50, 42, Shade(Green, -0.25f));
        Disc(c, 48, 48, 42, Green);
        using var check = Lines(28, 50, 42, 64, 68, 34);
        StrokePath(c, check, White, 10);
    }

    private static void PowerSymbol(SKCanvas c, int w, int h)
    {
        // Starting at -60 and sweeping 300 degrees leaves a gap of 60 centred on the top, where
        // the upright bar passes through.
        using var arc = Arc(Rect(22, 26, 84, 84), -60, 300);
        StrokePath(c, arc, White, 14);
        Line(c, 64, 12, 64, 62, White, 14);
    }

    private static void UserSilhouette(SKCanvas c, int w, int h)
    {
        Disc(c, 64, 64, 62, Linear(new SKPoint(0, 0), new SKPoint(0, 128), Shade(MidGrey, 0.3f), DarkGrey));
        Disc(c, 64, 50, 24, White);
        using var shoulders = Shape(b => b.AddOval(Rect(22, 82, 84, 70)));
        c.Save();
        // The shoulders' oval reaches down to 152, past the canvas. Clipping to the same circle as
        // the backing disc keeps them inside it, and Restore ends the clip.
        using (var clip = Shape(b => b.AddCircle(64, 64, 62))) c.ClipPath(clip, antialias: true);
        FillPath(c, shoulders, White);
        c.Restore();
    }

    private static void Chevron(SKCanvas c, int dir)
    {
        // The two paths mirror each other about x 32, the middle of the 64 canvas. Any dir that is
        // not negative, zero included, points right.
        using var path = dir < 0 ? Lines(40, 12, 20, 32, 40, 52) : Lines(24, 12, 44, 32, 24, 52);
        StrokePath(c, path, White, 10);
    }
}
