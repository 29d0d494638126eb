using Rigsmith.Kit;
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;

namespace Rigsmith.Desktop.Art;

/// <summary>
/// The waiting-time bar: a recessed track and a raised fill, both pills in light greys, so the colours the
/// clocks set (red under cyan) tint them into shaded pictures. Painted at the tallest bar's size; wider bars
/// stretch only their flat middles.
/// </summary>
internal static class TimerArt
{
    private const int Width = 128;
    // The track: darker at the top, where its rim casts a shadow into it, lighter at the bottom.
    private static readonly SKColor TrackTop = new(150, 150, 150), TrackBottom = new(236, 236, 236), TrackRim = new(120, 120, 120);
    private static readonly SKColor TrackShadow = new(0, 0, 0, 70);
    // The fill: a gloss band over its upper half, a little shade along its foot.
    private static readonly SKColor FillTop = new(246, 246, 246), FillBottom = new(196, 196, 196), FillEdge = new(150, 150, 150);
    private static readonly SKColor Gloss = new(255, 255, 255, 150);
    private const float Rim = 2, GlossInset = 6;

    public static void Register(ArtRegistry registry)
    {
        registry.Add(Pictures.TimerTrack, Width, (int)(2 * Pictures.TimerBorder), Track);
        registry.Add(Pictures.TimerFill, Width, (int)(2 * Pictures.TimerFillBorder), Fill);
    }

    private static void Track(SKCanvas c, int w, int h)
    {
        var r = Rect(Rim / 2, Rim / 2, w - Rim, h - Rim);
        float radius = r.Height / 2;
        using (var shade = VGrad(0, h, TrackTop, TrackBottom)) Round(c, r, radius, shade);
        c.Save();
        using (var clip = Shape(b => b.AddRoundRect(r, radius, radius))) c.ClipPath(clip, antialias: true);
        using (var inner = VGrad(0, h / 3f, TrackShadow, SKColors.Transparent)) Round(c, r, radius, inner);
        c.Restore();
        RoundLine(c, r, radius, TrackRim, Rim);
    }

    private static void Fill(SKCanvas c, int w, int h)
    {
        var r = Rect(Rim / 2, Rim / 2, w - Rim, h - Rim);
        float radius = r.Height / 2;
        using (var shade = VGrad(0, h, FillTop, FillBottom)) Round(c, r, radius, shade);
        var gloss = Rect(GlossInset, Rim + 1, w - 2 * GlossInset, h * 0.42f);
        using (var band = VGrad(gloss.Top, gloss.Bottom, Gloss, SKColors.Transparent)) Round(c, gloss, gloss.Height / 2, band);
        RoundLine(c, r, radius, FillEdge, Rim / 2);
    }
}
