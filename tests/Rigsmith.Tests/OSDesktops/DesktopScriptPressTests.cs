/*
 * Runs short play scripts against an opened desktop to see which class names a press command
 * accepts for the login button. Play builds the script, steps the engine until the runner is
 * finished and returns it, and the tests read its Failure and ExitCode.
 */
using Rigsmith.Platform.Scripting;

namespace Rigsmith.Tests.OSDesktops;

/// <summary>
/// A play script presses a desktop's button by the desktop's own class or by any class above it that has
/// the operation, and never by another desktop's class.
/// </summary>
public class DesktopScriptPressTests
{
    /// <summary>
    /// Indexed by the run's Os, so the order must match DesktopRun.Panels.
    /// </summary>
    private static readonly string[] Power = ["UbuntuOS.PowerOnUbuntu", "WindowsOS.PowerOnWindows", "MACOS.PowerOnWindows"];

    private static ScriptRunner Play(DesktopRun d, string login)
    {
        var text = string.Join('\n',
            "when shown NewOrderPanel press ClientManager.Decline",
            "press " + Power[d.Os],
            $"wait until shown {d.Root}/LoginScreen 30",
            "press " + login,
            $"expect shown {d.Root}/DesktopScreen");
        var runner = new ScriptRunner(d.Engine, PlayScript.Parse(text), _ => { });
        while (runner.BeforeFrame()) d.Engine.RunFrame();
        return runner;
    }

    [Theory]
    [InlineData(0, "UbuntuOS.Login")]
    [InlineData(0, "OSDesktop.Login")]
    [InlineData(1, "WindowsOS.Login")]
    [InlineData(1, "OSDesktop.Login")]
    [InlineData(2, "MACOS.Login")]
    [InlineData(2, "OSDesktop.Login")]
    public void A_shared_operation_answers_to_the_desktop_class_and_to_the_class_that_declares_it(int os, string login)
    {
        var d = DesktopRun.Open(os);
        var runner = Play(d, login);
        // Passing Failure as the message makes a failed run print the script's own error.
        Assert.True(runner.Failure == null, runner.Failure);
        Assert.Equal(0, runner.ExitCode);
    }

    [Theory]
    [InlineData(1, "UbuntuOS.Login")]
    [InlineData(0, "WindowsOS.Login")]
    [InlineData(1, "MACOS.Login")]
    [InlineData(2, "Component.Login")]
    public void Another_desktop_class_or_a_class_without_the_operation_finds_no_button(int os, string login)
    {
        var d = DesktopRun.Open(os);
        var runner = Play(d, login);
        Assert.Equal($"line 4: no shown, interactable button bound to {login} (0 such buttons shown)", runner.Failure);
        Assert.Equal(1, runner.ExitCode);
        // The login screen is still up, so the refused press had no effect.
        Assert.True(d.Shown("LoginScreen"));
    }
}
