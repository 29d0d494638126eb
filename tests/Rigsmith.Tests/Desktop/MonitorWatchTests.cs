using Rigsmith.Desktop.Window;

namespace Rigsmith.Tests.Desktop;

public class MonitorWatchTests
{
    [Fact]
    public void AsksOnceThenOnlyOnAResizeOrWhenTheIntervalRunsOut()
    {
        int asked = 0, monitor = 0;
        var watch = new MonitorWatch(() => { asked++; return monitor; }, interval: 4);

        Assert.Equal(0, watch.Current(1280, 720));
        Assert.Equal(1, asked);
        monitor = 1;
        // Dragged to the second monitor: still the first for the rest of the interval, then the second.
        Assert.Equal(0, watch.Current(1280, 720));
        Assert.Equal(0, watch.Current(1280, 720));
        Assert.Equal(0, watch.Current(1280, 720));
        Assert.Equal(1, watch.Current(1280, 720));
        Assert.Equal(2, asked);
        monitor = 0;
        // A resize is asked about at once, since the size and its monitor are saved together.
        Assert.Equal(0, watch.Current(1600, 900));
        Assert.Equal(3, asked);
    }
}
