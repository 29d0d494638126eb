/*
 * Checks that hiding a desktop puts it back to its starting state, whatever was going on. PlayTo
 * brings a visit to a named moment, the panel is hidden and shown again, and the Fingerprint taken
 * at first showing is compared with the new one. The fingerprint leaves out the clock text, so
 * passing time alone causes no difference. The other tests look at the step icons and Ubuntu's
 * dots straight after hiding.
 */
using Rigsmith.OSDesktops;

namespace Rigsmith.Tests.OSDesktops;

public class DesktopResetTests
{
    /// <summary>Moments of a visit at which the desktop is hidden: seconds after power-on, or a visit played further.</summary>
    public static TheoryData<int, string> Moments()
    {
        // Three systems times nine moments give 27 cases.
        var data = new TheoryData<int, string>();
        foreach (int os in new[] { 0, 1, 2 })
            foreach (var moment in new[] { "installing", "logo", "login", "app installing", "app installed", "drivers", "cleaner", "chooser", "deliverable" })
                data.Add(os, moment);
        return data;
    }

    /// <summary>
    /// The first three moments end before the desktop is reached and return early. The rest share
    /// one path of installs and branch off it, so the order of the early returns matters.
    /// "deliverable" matches no case and runs to the end.
    /// </summary>
    private static void PlayTo(DesktopRun d, string moment)
    {
        switch (moment)
        {
            case "installing":
                d.PowerOn();
                // 5.2 seconds is 1.7 into the second step, so one icon is ticked and one is
                // spinning.
                d.Seconds(5.2);
                return;
            case "logo":
                d.PowerOn();
                // 1.1 seconds into the logo, which on Ubuntu is just after the second dot lights
                // at 1.0.
                d.Seconds((3.5 * d.Desktop.InstallingPoints!.ChildCount) + 1.1);
                return;
            case "login":
                d.ToLogin();
                return;
        }
        d.ToDesktop();
        d.Download("Chrome");
        d.Seconds(1.3);
        if (moment == "app installing") return;
        // Completes the 2.5 seconds of an install; "app installed" then leaves the finished panel
        // open with its done button unpressed.
        d.Seconds(1.2);
        if (moment == "app installed") return;
        d.Done("Chrome");
        foreach (var app in new[] { "Drivers", "Wallpapers", "Cleaner" })
        {
            d.Download(app);
            d.Seconds(2.5);
            d.Done(app);
        }
        switch (moment)
        {
            case "drivers":
                d.Press("DesktopScreen/Drivers");
                // Two rows take 3.5 seconds, so the third is busy when the desktop is hidden.
                d.Seconds(4);
                return;
            case "cleaner":
                d.Press("DesktopScreen/Cleaner");
                d.Seconds(1.75 * 6);
                return;
            case "chooser":
                d.Press("DesktopScreen/Wallpapers");
                // Moves the index to 1 without applying it. An applied background outlasts a visit
                // and would alter the fingerprint.
                d.Press("DesktopScreen/WallpaperSelectionPanel/Body/WallpaperNext");
                return;
        }
        d.Download("Game");
        d.Seconds(2.5);
        d.Done("Game");
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void Hidden_at_any_moment_the_desktop_comes_back_exactly_as_at_the_first_visit(int os, string moment)
    {
        var d = DesktopRun.Open(os);
        string first = d.Fingerprint();
        PlayTo(d, moment);
        d.Run.Node(DesktopRun.Panels[os]).SetActive(false);
        // Time goes on while hidden: a routine left running would change the desktop under the next visit.
        d.Seconds(4);
        d.Choose();
        Assert.Equal(first, d.Fingerprint());

        // The next visit runs to its end on the usual clock, nothing of the last one in its way.
        d.ToDesktop();
        d.InstallAll();
        Assert.True(d.Shown("DesktopScreen/DeliverButton"));
    }

    [Theory]
    [InlineData(1, "Dot")]
    [InlineData(0, "Dot")]
    [InlineData(2, "LoadingCircle")]
    public void After_a_visit_every_step_icon_takes_the_variant_picture_and_spins(int os, string picture)
    {
        var d = DesktopRun.Open(os);
        d.ToDesktop();
        d.Run.Node(DesktopRun.Panels[os]).SetActive(false);
        // The expected picture is the variant's own reset picture, not the tick the finished steps
        // were left with.
        string expected = picture == "Dot" ? d.Desktop.Dot! : d.Desktop.LoadingCircle!;
        Assert.All(d.Desktop.InstallingPoints!.Children, step =>
        {
            Assert.Equal(expected, step.GetChild(0).GetComponent<Platform.Widgets.Image>()!.Picture);
            Assert.True(step.GetChild(0).GetComponent<Rigsmith.Workbench.RotateFan>()!.Enabled);
        });
        Assert.Equal(picture == "Dot" ? StepIcon.Dot : StepIcon.LoadingCircle, d.Desktop.Variant.StepResetPicture);
    }

    [Fact]
    public void Ubuntu_dots_are_white_again_at_the_next_visit()
    {
        var d = DesktopRun.Open(0);
        d.ToLogin();
        var dots = ((UbuntuOS)d.Desktop).LoadingDots!;
        // Makes sure the dots were lit first; otherwise the check after hiding would prove
        // nothing.
        Assert.All(dots.Children, dot => Assert.Equal(DesktopVariant.LitDot, dot.GetComponent<Platform.Widgets.Image>()!.Color));
        d.Run.Node("UbuntuOSPanel").SetActive(false);
        Assert.All(dots.Children, dot => Assert.Equal(DesktopVariant.ResetDot, dot.GetComponent<Platform.Widgets.Image>()!.Color));
    }
}
