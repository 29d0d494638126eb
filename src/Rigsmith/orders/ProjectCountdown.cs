using Rigsmith.Kit;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Orders;

/// <summary>
/// The countdown of the project on the bench: a clock, and a bar on a background with the seconds left.
/// Layout read by <see cref="CurrentProjectTimeline"/>: its node the bar, the parent the background, child 0 the counter.
/// </summary>
public static class ProjectCountdown
{
    public static CurrentProjectTimeline Build(SceneNode parent, float left, float top, float width, float height)
    {
        var area = Ui.Tile(parent, "ProjectCountdown", left, top, width, height, Palette.Panel);
        float icon = height - 24;
        Ui.Image(area, "Clock", Pictures.IconClock, 12, 12, icon, icon, Palette.Header).PreserveAspect = true;
        float barLeft = icon + 24, barHeight = Math.Min(56, height - 24);
        var back = Ui.Image(area, "TimeBack", Pictures.White, barLeft, (height - barHeight) / 2, width - barLeft - 14, barHeight, WaitingClock.Background);
        var bar = Ui.Image(back.Node, "CurrentProjectTimeline", Pictures.White, 0, 0, back.Node.Size.X, barHeight, WaitingClock.Bar);
        bar.Type = ImageType.FilledHorizontal;
        Ui.Label(bar.Node, "TimeCounter", "", 0, 0, back.Node.Size.X, barHeight, Sizes.BodyText, Rgba.Black, bold: true);
        return bar.Node.AddComponent<CurrentProjectTimeline>();
    }
}
