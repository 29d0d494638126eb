/*
 * Exercises the tools behind the desktop icons: the Drivers and Cleaner lists, the wallpaper
 * chooser and the browser. WithTool plays a visit until the needed application is installed, and
 * the tests then press its icon and follow time, pictures and bleeps. Bleep counts are taken as
 * differences from a baseline, since installing may have bleeped already. List rows take 1.75
 * seconds each, and the waits add up within a test.
 */
using Rigsmith.Workbench;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;
using Rigsmith.State;

namespace Rigsmith.Tests.OSDesktops;

public class DesktopToolsTests
{
    public static TheoryData<int, string> Lists => new()
    {
        { 0, "Drivers" }, { 1, "Drivers" }, { 2, "Drivers" }, { 0, "Cleaner" }, { 1, "Cleaner" }, { 2, "Cleaner" },
    };

    /// <summary>Installs the applications up to and including the one whose icon opens the tool.</summary>
    private static DesktopRun WithTool(int os, string app)
    {
        // Applications install in the order of DesktopRun.Apps, so asking for "Cleaner" also
        // installs Chrome, Drivers and Wallpapers. The loop stops only after Done, which leaves no
        // installation panel open.
        var d = DesktopRun.Open(os);
        d.ToDesktop();
        foreach (var a in DesktopRun.Apps)
        {
            d.Download(a);
            d.Seconds(2.5);
            d.Done(a);
            if (a == app) break;
        }
        return d;
    }

    /// <summary>
    /// With five rows, the bar reads 0, 0.2, 0.4, 0.6 and 0.8 as each row starts. It stays at the
    /// last value when the done button appears, so it never reads full.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lists))]
    public void A_list_run_reveals_its_rows_one_by_one_each_busy_for_seven_quarter_seconds(int os, string tool)
    {
        var d = WithTool(os, tool);
        var content = d.Node($"DesktopScreen/{tool}SearchingPanel/Body/{tool}Content");
        var bar = d.Image($"DesktopScreen/{tool}SearchingPanel/Body/{tool}SearchingProgressTrack/{tool}SearchingProgress");
        var done = d.Node($"DesktopScreen/{tool}SearchingPanel/Body/{tool}SearchingDoneButton");
        int n = content.ChildCount;
        Assert.True(n >= 5);
        int bleeps = d.Bleeps;
        d.Press("DesktopScreen/" + tool);
        // Opening a list makes no sound, unlike opening the wallpaper chooser.
        Assert.Equal(bleeps, d.Bleeps);
        Assert.True(content.ActiveInHierarchy);
        for (int i = 0; i < n; i++)
        {
            Assert.True(content.GetChild(i).ActiveSelf);
            // Rows after the busy one must be hidden. For the last row the range is empty and the
            // check passes by itself.
            Assert.All(Enumerable.Range(i + 1, n - i - 1), k => Assert.False(content.GetChild(k).ActiveSelf));
            Assert.Equal(d.Desktop.LoadingCircle, Status(content, i).Picture);
            Assert.True(Status(content, i).Node.GetComponent<RotateFan>()!.Enabled);
            Assert.Equal(i / (float)n, bar.FillAmount);
            // One frame before the row's time is up: still loading, and no done button yet.
            d.Seconds(1.75 - (1 / 60.0));
            Assert.Equal(d.Desktop.LoadingCircle, Status(content, i).Picture);
            Assert.False(done.ActiveSelf);
            d.Frames(1);
            Assert.Equal(d.Desktop.Tick, Status(content, i).Picture);
            Assert.Equal(System.Numerics.Vector3.Zero, Status(content, i).Node.LocalRotation);
        }
        Assert.True(done.ActiveSelf);
        Assert.Equal((n - 1) / (float)n, bar.FillAmount);

        // Closing hides the rows and the done button, so the next press starts again from the
        // first row, as checked below.
        d.Press($"DesktopScreen/{tool}SearchingPanel/Body/{tool}SearchingDoneButton");
        Assert.Equal(bleeps, d.Bleeps);
        Assert.False(d.Shown($"DesktopScreen/{tool}SearchingPanel"));
        Assert.False(done.ActiveSelf);
        Assert.All(content.Children, row => Assert.False(row.ActiveSelf));

        d.Press("DesktopScreen/" + tool);
        Assert.True(content.GetChild(0).ActiveSelf);
        Assert.False(content.GetChild(1).ActiveSelf);
        Assert.Equal(d.Desktop.LoadingCircle, Status(content, 0).Picture);
    }

    /// <summary>
    /// The status icon is the first child of its row.
    /// </summary>
    private static Image Status(SceneNode content, int i) => content.GetChild(i).GetChild(0).GetComponent<Image>()!;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_chooser_stops_at_both_ends_and_apply_sets_the_background(int os)
    {
        var d = WithTool(os, "Wallpapers");
        var pictures = d.Desktop.wallpapersImages;
        Assert.True(pictures.Count >= 4);
        int bleeps = d.Bleeps;
        d.Press("DesktopScreen/Wallpapers");
        Assert.Equal(bleeps + 1, d.Bleeps);
        const string body = "DesktopScreen/WallpaperSelectionPanel/Body/";
        // Already at the first picture, so the press neither moves the index nor bleeps.
        d.Press(body + "WallpaperPrev");
        Assert.Equal(0, d.Desktop.currentWallpaperIndex);
        Assert.Equal(bleeps + 1, d.Bleeps);
        // Two presses more than there are moves. With four pictures, five presses move three
        // times, and only moves bleep; with the opening bleep that makes four, the picture count.
        for (int i = 0; i < pictures.Count + 1; i++) d.Press(body + "WallpaperNext");
        Assert.Equal(pictures.Count - 1, d.Desktop.currentWallpaperIndex);
        Assert.Equal(pictures[^1], d.Desktop.Wallpaper!.Picture);
        Assert.Equal(bleeps + pictures.Count, d.Bleeps);
        d.Press(body + "WallpaperPrev");
        d.Press(body + "Apply");
        Assert.Equal(pictures[^2], d.Desktop.DesktopWallpaper!.Picture);
        Assert.False(d.Shown("DesktopScreen/WallpaperSelectionPanel"));
        // Stepping back and applying add one bleep each.
        Assert.Equal(bleeps + pictures.Count + 2, d.Bleeps);

        d.Press("DesktopScreen/Wallpapers");
        // Closing the chooser by applying keeps the index, so it reopens on the applied picture.
        Assert.Equal(pictures.Count - 2, d.Desktop.currentWallpaperIndex);
    }

    [Fact]
    public void After_a_delivery_the_chooser_starts_at_the_first_picture_and_the_background_stays()
    {
        var d = WithTool(1, "Wallpapers");
        d.Press("DesktopScreen/Wallpapers");
        // Two steps from 0 select picture 2, which is then applied.
        d.Press("DesktopScreen/WallpaperSelectionPanel/Body/WallpaperNext");
        d.Press("DesktopScreen/WallpaperSelectionPanel/Body/WallpaperNext");
        d.Press("DesktopScreen/WallpaperSelectionPanel/Body/Apply");
        foreach (var a in new[] { "Cleaner", "Game" })
        {
            d.Download(a);
            d.Seconds(2.5);
            d.Done(a);
        }
        d.Press("DesktopScreen/DeliverButton");
        // Shows the panel directly, without a new order being chosen. The chooser is back at
        // picture 0, while the applied picture 2 remains as the background.
        d.Run.Node("WindowsOSPanel").SetActive(true);
        Assert.Equal(0, d.Desktop.currentWallpaperIndex);
        Assert.Equal(d.Desktop.wallpapersImages[0], d.Desktop.Wallpaper!.Picture);
        Assert.Equal(d.Desktop.wallpapersImages[2], d.Desktop.DesktopWallpaper!.Picture);
    }

    [Fact]
    public void The_browser_opens_the_search_page_and_changes_nothing_on_the_desktop()
    {
        var d = WithTool(0, "Chrome");
        string before = d.Fingerprint();
        int bleeps = d.Bleeps;
        d.Press("DesktopScreen/Chrome");
        // The run's services record the opened page, so the list must hold the search link and
        // nothing else.
        Assert.Equal([GameSettings.Current.BrowserSearchLink], d.Run.Services.BrowserPages);
        Assert.Equal(bleeps, d.Bleeps);
        Assert.Equal(before, d.Fingerprint());
    }

    [Theory]
    [InlineData("Drivers")]
    [InlineData("Cleaner")]
    public void A_second_press_while_a_run_is_under_way_leaves_that_run_alone(string tool)
    {
        var d = WithTool(1, tool);
        var content = d.Node($"DesktopScreen/{tool}SearchingPanel/Body/{tool}Content");
        d.Press("DesktopScreen/" + tool);
        // After 3.5 seconds rows 0 and 1 are ticked and row 2 is busy. A restart by the second
        // press would put row 0 back to the loading circle.
        d.Seconds(1.75 * 2);
        d.Press("DesktopScreen/" + tool);
        Assert.Equal(d.Desktop.Tick, Status(content, 0).Picture);
        Assert.Equal(d.Desktop.LoadingCircle, Status(content, 2).Picture);
        // Waits only for the rows left of the first run, so a restarted run would not have
        // finished by now.
        d.Seconds(1.75 * (content.ChildCount - 2));
        Assert.True(d.Shown($"DesktopScreen/{tool}SearchingPanel/Body/{tool}SearchingDoneButton"));
        Assert.All(content.Children, row => Assert.Equal(d.Desktop.Tick, row.GetChild(0).GetComponent<Image>()!.Picture));
    }

    [Fact]
    public void The_tools_can_be_used_any_number_of_times()
    {
        var d = WithTool(2, "Cleaner");
        for (int i = 0; i < 2; i++)
        {
            d.Press("DesktopScreen/Drivers");
            // 10.5 seconds, the time of six rows, must cover the list, since the done button is
            // pressed next.
            d.Seconds(1.75 * 6);
            d.Press("DesktopScreen/DriversSearchingPanel/Body/DriversSearchingDoneButton");
            d.Press("DesktopScreen/Chrome");
        }
        // Each round opens the browser once, so two rounds leave two recorded pages.
        Assert.Equal(2, d.Run.Services.BrowserPages.Count);
        Assert.False(d.Shown("DesktopScreen/DriversSearchingPanel"));
    }
}
