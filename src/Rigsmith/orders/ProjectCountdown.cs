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
    // The clock stands this far in from the tile's corner; the bar is at most this tall and ends this far from the right.
    private const float Inset = 12, BarTallest = 56, BarRight = 14;

    public static CurrentProjectTimeline Build(SceneNode parent, float left, float top, float width, float height)
    {
        var area = Ui.Tile(parent, "ProjectCountdown", left, top, width, height, Palette.Panel);
        float icon = height - 2 * Inset;
        Ui.Image(area, "Clock", Pictures.IconClock, Inset, Inset, icon, icon, Palette.Header).PreserveAspect = true;
        float barLeft = icon + 2 * Inset, barHeight = Math.Min(BarTallest, height - 2 * Inset);
        var (_, bar, _) = TimerBar.Build(area, "TimeBack", "CurrentProjectTimeline", "TimeCounter", barLeft, (height - barHeight) / 2,
            width - barLeft - BarRight, barHeight, Sizes.BodyText, WaitingClock.Background, WaitingClock.Bar);
        return bar.Node.AddComponent<CurrentProjectTimeline>();
    }
}
