/*
 * Checks which addresses LinkOpener lets through to the system's opener. An accepted address goes
 * from LinkOpener to SystemOpener, which starts its program through the launcher; a refused one
 * only leaves a line in the log. The recording launcher shows what would have been started, so no
 * program runs.
 */
using Rigsmith.Desktop.Services;
using Rigsmith.Platform.Services;

namespace Rigsmith.Tests.Desktop;

public class LinkOpenerTests
{
    private const string AppLink = "fb://page/100000000000000";

    /// <summary>
    /// Web addresses pass by scheme, in any letter case, but need a host and may hold no space or
    /// line break. An app link passes only when it equals a listed one, so another page under the
    /// same scheme is refused.
    /// </summary>
    [Theory]
    [InlineData("https://store.rigsmith.example/app/com.rigsmith.workshop", true)]
    [InlineData("http://social.rigsmith.example/rigsmith", true)]
    [InlineData("HTTPS://search.rigsmith.example/?q=ssd", true)]
    [InlineData(AppLink, true)]
    [InlineData("fb://page/666", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("ftp://files.rigsmith.example/", false)]
    [InlineData("https://", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("https://example.com/\n--x", false)]
    [InlineData("", false)]
    public void Only_web_addresses_and_the_settings_app_links_reach_the_opener(string url, bool opened)
    {
        var launcher = new RecordingLauncher();
        var log = new MemoryLog();
        new LinkOpener(new SystemOpener(launcher), log, [AppLink]).Open(url);
        if (opened)
        {
            var (program, arguments) = Assert.Single(launcher.Started);
            Assert.Equal(SystemOpener.Program, program);
            // The address is the sole argument and is passed on unaltered.
            Assert.Equal([url], arguments);
        }
        else
        {
            Assert.Empty(launcher.Started);
            Assert.Contains(log.Lines, l => l.StartsWith("Link refused", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void An_opener_that_cannot_start_is_logged_not_thrown()
    {
        var launcher = new RecordingLauncher { Fails = true };
        var log = new MemoryLog();
        new LinkOpener(new SystemOpener(launcher), log, []).Open("https://rigsmith.example/");
        Assert.Contains(log.Lines, l => l.Contains("could not be opened (no such program)", StringComparison.Ordinal));
    }

    [Fact]
    public void The_in_app_browser_opens_pages_in_the_system_browser()
    {
        var launcher = new RecordingLauncher();
        var log = new MemoryLog();
        // With no app links listed, the browser is left with web addresses alone, as it opens
        // pages through this same LinkOpener.
        var links = new LinkOpener(new SystemOpener(launcher), log, []);
        new ExternalBrowser(links, log).Open("https://search.rigsmith.example/");
        Assert.Equal("https://search.rigsmith.example/", Assert.Single(launcher.Started).Arguments[0]);
    }

    [Fact]
    public void The_app_links_are_the_settings_links_that_are_not_web_addresses()
    {
        var settings = new Rigsmith.State.GameSettings();
        // With default settings LikeAppLink is the one link that is not a web address, so it alone
        // needs listing.
        Assert.Equal([settings.LikeAppLink], DesktopServices.AppLinks(settings));
    }
}
