/*
 * Plays the start of a desktop visit on a simulated clock: power-on, installation steps, logo,
 * login and the running date text. The tests get a DesktopRun from Open, which stops at the
 * powered-off desktop, then advance time and read the scene. Timing checks come in pairs: the
 * state one sixtieth of a second before a change is due, then the state after one more frame. A
 * change that came early or late would fail one of the two. Time is cumulative within a test, so
 * the waits must stay in order.
 */
using System.Globalization;
using Rigsmith.Kit;
using Rigsmith.OSDesktops;

namespace Rigsmith.Tests.OSDesktops;

public class DesktopBootTests
{
    /// <summary>
    /// Indexes into DesktopRun.Panels: 0 is Ubuntu, 1 Windows, 2 MACOS.
    /// </summary>
    public static TheoryData<int> Systems => new() { 0, 1, 2 };

    [Theory]
    [MemberData(nameof(Systems))]
    public void Choosing_the_system_shows_its_desktop_powered_off_with_the_ordered_game(int os)
    {
        var d = DesktopRun.Open(os, game: 3);
        Assert.True(d.Shown("PowerButton"));
        // The negated disjunction requires all four later stages to be hidden.
        Assert.False(d.Shown("InstallationPanel") || d.Shown("LogoScreen") || d.Shown("LoginScreen") || d.Shown("DesktopScreen"));
        Assert.Equal(Pictures.ShopGame(3), d.Desktop.GameIcon!.Picture);
        Assert.Equal(Pictures.ShopGame(3), d.Desktop.GameIconDesktop!.Picture);
        Assert.Equal(Pictures.ShopGame(3), d.Desktop.GameIconInstallation!.Picture);
        Assert.Equal(["Minecraft", "Minecraft", "Minecraft"],
            new[] { d.Desktop.GameTitle!.Value, d.Desktop.GameTitleDestop!.Value, d.Desktop.GameTitleDestopInstallation!.Value });
    }

    /// <summary>
    /// Each step takes 3.5 seconds, seven cycles of half a second. The bar shows finished steps
    /// over the total, so with four steps it reads 0, 0.25, 0.5 and 0.75, and the panel closes
    /// before it could read 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Systems))]
    public void Each_step_ticks_after_seven_half_second_cycles_and_the_bar_never_shows_full(int os)
    {
        var d = DesktopRun.Open(os);
        var steps = d.Desktop.InstallingPoints!;
        int n = steps.ChildCount;
        Assert.True(n >= 4);
        d.PowerOn();
        Assert.False(d.Shown("PowerButton"));
        Assert.True(d.Shown("InstallationPanel"));
        var bar = d.Desktop.InstallingProgressBar!;
        for (int i = 0; i < n; i++)
        {
            Assert.Equal(i / (float)n, bar.FillAmount);
            Assert.Equal(d.Desktop.LoadingCircle, Icon(steps, i).Picture);
            // Stops one frame short of the step's end, so the icon must still be the loading
            // circle.
            d.Seconds(3.5 - (1 / 60.0));
            Assert.Equal(d.Desktop.LoadingCircle, Icon(steps, i).Picture);
            d.Frames(1);
            // The last step is left out because the same frame that ends it also closes the
            // installation panel. The checks below, that the icon is upright and has stopped
            // spinning, hold for the last step too.
            if (i < n - 1) Assert.Equal(d.Desktop.Tick, Icon(steps, i).Picture);
            Assert.Equal(System.Numerics.Vector3.Zero, steps.GetChild(i).GetChild(0).LocalRotation);
            Assert.False(steps.GetChild(i).GetChild(0).GetComponent<Rigsmith.Workbench.RotateFan>()!.Enabled);
        }
        Assert.False(d.Shown("InstallationPanel"));
        Assert.True(d.Shown("LogoScreen"));
        Assert.True(bar.FillAmount < 1);
    }

    /// <summary>
    /// The icon is the first child of the step's node, so a change to that nesting breaks these
    /// lookups.
    /// </summary>
    private static Platform.Widgets.Image Icon(Platform.Core.SceneNode steps, int i) =>
        steps.GetChild(i).GetChild(0).GetComponent<Platform.Widgets.Image>()!;

    [Theory]
    [MemberData(nameof(Systems))]
    public void The_busy_step_icon_turns_while_it_works(int os)
    {
        var d = DesktopRun.Open(os);
        d.PowerOn();
        d.Seconds(1);
        Assert.NotEqual(0, d.Desktop.InstallingPoints!.GetChild(0).GetChild(0).LocalRotation.Z);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_logo_of_the_dotless_desktops_lasts_three_seconds(int os)
    {
        var d = DesktopRun.Open(os);
        d.PowerOn();
        // Waits out the whole installation, 3.5 seconds a step, to land on the start of the logo.
        // The three seconds below are counted from here.
        d.Seconds(3.5 * d.Desktop.InstallingPoints!.ChildCount);
        Assert.True(d.Shown("LogoScreen"));
        d.Seconds(3 - (1 / 60.0));
        Assert.True(d.Shown("LogoScreen"));
        d.Frames(1);
        Assert.False(d.Shown("LogoScreen"));
        Assert.True(d.Shown("LoginScreen"));
    }

    /// <summary>
    /// Dot k lights 0.5 × (k + 1) seconds into the logo, and login follows half a second after the
    /// last. Three dots light at 0.5, 1.0 and 1.5 with login at 2.0; with no dots, login comes at
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(3)]
    [InlineData(0)]
    public void Ubuntu_lights_its_dots_one_by_one_and_logs_in_half_a_second_after_the_last(int dots)
    {
        var d = DesktopRun.Open(0);
        // The row is cut down before power-on, so the logo runs with the shortened row. The loop
        // ends only because Destroy lowers ChildCount at once, with no frame run in between.
        var row = ((UbuntuOS)d.Desktop).LoadingDots!;
        while (row.ChildCount > dots) row.GetChild(row.ChildCount - 1).Destroy();
        d.PowerOn();
        d.Seconds(3.5 * d.Desktop.InstallingPoints!.ChildCount);
        Assert.True(d.Shown("LogoScreen"));
        for (int k = 0; k < dots; k++)
        {
            d.Seconds(0.5 - (1 / 60.0));
            Assert.Equal(DesktopVariant.ResetDot, Dot(row, k));
            d.Frames(1);
            Assert.Equal(DesktopVariant.LitDot, Dot(row, k));
        }
        d.Seconds(0.5 - (1 / 60.0));
        Assert.True(d.Shown("LogoScreen"));
        d.Frames(1);
        Assert.True(d.Shown("LoginScreen"));
        Assert.False(d.Shown("LogoScreen"));
    }

    private static Platform.Core.Rgba Dot(Platform.Core.SceneNode row, int k) =>
        row.GetChild(k).GetComponent<Platform.Widgets.Image>()!.Color;

    [Theory]
    [MemberData(nameof(Systems))]
    public void Power_on_and_login_bleep_once_each_and_nothing_between_them_does(int os)
    {
        var d = DesktopRun.Open(os);
        // Opening the desktop may already have bleeped, so the counts are compared with this
        // baseline rather than with zero.
        int start = d.Bleeps;
        d.PowerOn();
        Assert.Equal(start + 1, d.Bleeps);
        // Spans the installation and the logo; LogoSeconds works out the logo's length from the
        // dots on Ubuntu and is 3 elsewhere.
        d.Seconds((3.5 * d.Desktop.InstallingPoints!.ChildCount) + d.LogoSeconds);
        Assert.Equal(start + 1, d.Bleeps);
        d.Press("LoginScreen/SignIn");
        Assert.Equal(start + 2, d.Bleeps);
        Assert.False(d.Shown("LoginScreen"));
        Assert.True(d.Shown("DesktopScreen"));
        Assert.True(d.Shown("DesktopScreen/DesktopInstallation"));
        Assert.True(d.Desktop.ChromeDownloadButton!.Interactable);
    }

    /// <summary>
    /// The MACOS desktop shares the operation name PowerOnWindows, so the type name is what tells
    /// its binding from the Windows one.
    /// </summary>
    [Theory]
    [InlineData(0, "PowerOnUbuntu", "UbuntuOS")]
    [InlineData(1, "PowerOnWindows", "WindowsOS")]
    [InlineData(2, "PowerOnWindows", "MACOS")]
    public void The_power_button_calls_the_operation_its_variant_names(int os, string operation, string type)
    {
        var d = DesktopRun.Open(os);
        Assert.Equal(operation, d.Desktop.Variant.PowerOnOperation);
        Assert.True(d.Button("PowerButton/Power").OnClick.Calls(type, operation));
    }

    /// <summary>
    /// The cases cover an afternoon hour (13 becomes 01), the hour after midnight (00 becomes 12)
    /// and noon (12 stays 12). The day comes before the month.
    /// </summary>
    [Theory]
    [InlineData("2024-03-02T13:05:09", "02/03/2024 01:05:09")]
    [InlineData("2024-12-31T00:30:00", "31/12/2024 12:30:00")]
    [InlineData("2025-07-04T12:00:59", "04/07/2025 12:00:59")]
    public void The_clock_shows_the_local_time_on_the_twelve_hour_clock_under_any_culture(string start, string expected)
    {
        // The finally block puts the culture back even when an assertion fails, so it can't leak
        // into other tests.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // These cultures differ in date order and separators, and ar-SA also defaults to a
            // non-Gregorian calendar, so culture-dependent formatting would miss the expected
            // text.
            foreach (var culture in new[] { "en-US", "fi-FI", "ar-SA", "de-DE" })
            {
                CultureInfo.CurrentCulture = new CultureInfo(culture);
                var clock = DateTime.Parse(start, CultureInfo.InvariantCulture);
                // Open plays 2.1 seconds before the desktop shows, so the start is set back by
                // that and two frames to land on the expected second.
                var d = DesktopRun.Open(1, clock: clock.AddSeconds(-2.1 - (2 / 60.0)));
                d.Frames(1);
                Assert.Equal(expected, d.Desktop.DateTime!.Value);
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void The_clock_runs_in_every_state_and_changes_its_text_once_a_second()
    {
        var d = DesktopRun.Open(2, clock: new DateTime(2024, 3, 2, 10, 0, 0));
        d.Frames(1);
        var text = d.Desktop.DateTime!;
        int version = text.Version;
        string first = text.Value;
        d.Seconds(1);
        // One second gives one new version, so the text isn't rewritten on frames where the second
        // stays the same.
        Assert.Equal(version + 1, text.Version);
        Assert.NotEqual(first, text.Value);
        d.PowerOn();
        d.Seconds(5);
        // One change before power-on plus five after it make six; the seventh leaves room for a
        // second boundary crossed around the button press.
        Assert.InRange(text.Version, version + 6, version + 7);
    }
}
