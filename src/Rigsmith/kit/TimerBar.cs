using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Kit;

/// <summary>
/// A waiting time's bar: the recessed track, the raised fill inside it (filled from the left by its fill
/// amount, its rounded end kept), and the seconds over it with a halo, so they read over either part. The
/// clocks tint the track and the fill; the pictures carry the shading.
/// </summary>
public static class TimerBar
{
    /// <summary>How far the fill sits inside the track's rim.</summary>
    public const float Inset = 4;

    public static (Image Track, Image Fill, Text Counter) Build(SceneNode parent, string trackName, string fillName, string counterName,
        float x, float y, float w, float h, float textSize, Rgba trackTint, Rgba fillTint)
    {
        var track = Ui.Image(parent, trackName, Pictures.TimerTrack, x, y, w, h, trackTint);
        track.Type = ImageType.Sliced;
        track.SliceBorder = Pictures.TimerBorder;
        float innerW = w - 2 * Inset, innerH = h - 2 * Inset;
        var fill = Ui.Image(track.Node, fillName, Pictures.TimerFill, Inset, Inset, innerW, innerH, fillTint);
        fill.Type = ImageType.FilledHorizontal;
        fill.SliceBorder = Pictures.TimerFillBorder;
        var counter = Ui.Label(fill.Node, counterName, "", 0, 0, innerW, innerH, textSize, Rgba.Black, bold: true);
        counter.Outlined = true;
        return (track, fill, counter);
    }
}
