/*
 * Checks how the desktop decides that the social app is installed: the scheme of the settings' app
 * link is put to xdg-mime through an IProcessLauncher, and any handler named in the output yields
 * the app's package name. The fake launcher records each query, so the tests can tell an empty
 * answer from a question never asked. The last test runs real programs to pin down what TryRun
 * promises.
 */
using Rigsmith.Desktop.Services;
using Rigsmith.Orders;
using Rigsmith.Platform.Services;
using Rigsmith.State;

namespace Rigsmith.Tests.Desktop;

public class InstalledPackagesTests
{
    /// <summary>Answers each query with a fixed output, recording what it was asked to run.</summary>
    private sealed class AnsweringLauncher(string? answer) : IProcessLauncher
    {
        public List<(string Program, string[] Arguments)> Ran { get; } = new();

        /// <summary>
        /// Refuses, because a query needs the program's output and so has to go through TryRun.
        /// </summary>
        public bool TryStart(string program, IReadOnlyList<string> arguments, out string? problem)
        {
            problem = "not expected";
            return false;
        }

        /// <summary>
        /// A null answer plays a run that failed, while an empty one plays a run that succeeded and
        /// printed nothing.
        /// </summary>
        public bool TryRun(string program, IReadOnlyList<string> arguments, TimeSpan timeout, out string output)
        {
            Ran.Add((program, arguments.ToArray()));
            output = answer ?? "";
            return answer != null;
        }
    }

    private static DesktopInstalledPackages Packages(IProcessLauncher launcher, bool canAsk = true, string appLink = "fb://page/100000000000000") =>
        DesktopServices.InstalledPackages(launcher, new MemoryLog(), new GameSettings { LikeAppLink = appLink }, canAsk);

    [Theory]
    [InlineData("social-app.desktop\n", new[] { GameManager.SocialAppPackage })]
    [InlineData("\n", new string[0])]
    [InlineData("", new string[0])]
    [InlineData(null, new string[0])]
    public void The_social_app_counts_as_installed_exactly_when_the_desktop_has_a_handler_for_its_link_scheme(string? answer, string[] expected)
    {
        var launcher = new AnsweringLauncher(answer);
        Assert.Equal(expected, Packages(launcher).PackageNames());
        var (program, arguments) = Assert.Single(launcher.Ran);
        Assert.Equal("xdg-mime", program);
        Assert.Equal(["query", "default", "x-scheme-handler/fb"], arguments);
    }

    /// <summary>
    /// The launcher would name a handler if asked, so an empty result comes from not asking. Web
    /// links have no app scheme to look up, and "-x;rm" does not start with a letter, so it never
    /// becomes part of an argument.
    /// </summary>
    [Theory]
    [InlineData(false, "fb://page/1")]
    [InlineData(true, "https://social.rigsmith.example/rigsmith")]
    [InlineData(true, "")]
    [InlineData(true, "-x;rm://page")]
    public void Where_no_answer_can_be_had_none_is_asked_and_none_is_reported(bool canAsk, string appLink)
    {
        var launcher = new AnsweringLauncher("social-app.desktop\n");
        Assert.Empty(Packages(launcher, canAsk, appLink).PackageNames());
        Assert.Empty(launcher.Ran);
    }

    /// <summary>
    /// A scheme comes back in lower case. Web schemes, a missing scheme, and one that starts with a
    /// digit or holds a space all give the empty string.
    /// </summary>
    [Theory]
    [InlineData("fb://page/100000000000000", "fb")]
    [InlineData("FB://page/1", "fb")]
    [InlineData("https://social.rigsmith.example/", "")]
    [InlineData("http://x.example/", "")]
    [InlineData("no scheme here", "")]
    [InlineData(":empty", "")]
    [InlineData("1bad://x", "")]
    [InlineData("with space://x", "")]
    public void The_scheme_of_an_app_link_is_read_plainly(string link, string scheme) =>
        Assert.Equal(scheme, DesktopInstalledPackages.SchemeOf(link));

    [Fact]
    public void A_launcher_that_only_starts_programs_answers_nothing()
    {
        var recording = new RecordingLauncher();
        Assert.Empty(Packages(recording).PackageNames());
        Assert.Empty(recording.Started);
    }

    [Fact]
    public void The_real_launcher_runs_a_program_with_its_arguments_one_by_one_and_gives_its_output()
    {
        if (OperatingSystem.IsWindows()) return;
        IProcessLauncher launcher = new SystemProcessLauncher();
        // printf reuses its format for each argument, so every argument comes out followed by a
        // bar. The space, "$(no)" and ";x" arriving intact show that no shell has split or
        // expanded them.
        Assert.True(launcher.TryRun("printf", ["%s|", "a b", "$(no)", ";x"], TimeSpan.FromSeconds(10), out var output));
        Assert.Equal("a b|$(no)|;x|", output);
        Assert.False(launcher.TryRun("rigsmith-no-such-program", [], TimeSpan.FromSeconds(10), out var none));
        Assert.Equal("", none);
        // This program does start but exits with a failure status, which must count as no answer
        // too.
        Assert.False(launcher.TryRun("false", [], TimeSpan.FromSeconds(10), out _));
    }
}
