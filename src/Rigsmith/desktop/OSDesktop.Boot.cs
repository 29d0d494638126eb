/*
 * Runs the desktop from the power button to the desktop screen. PowerOn opens the installation
 * panel, InstallingRoutine ticks its steps and opens the logo, LoadingDotsRoutine waits there and
 * shows the login screen, and Login opens the desktop. Each stage hides its own screen before the
 * next one shows, and OnDisable sets all of them back.
 */
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.OSDesktops;

public partial class OSDesktop
{
    private const float InstallCycle = 0.5f;
    private const float LogoCycle = 0.5f;

    /// <summary>The power button's work; each desktop offers it under its own operation name.</summary>
    protected void PowerOn()
    {
        // The hidden button doubles as the lock: a second call finds it inactive and starts no
        // second routine.
        if (!IsActiveAndEnabled || PowerButton is not { ActiveSelf: true }) return;
        PowerButton.SetActive(false);
        OpenInstallaingPanel();
        Bleep();
    }

    public void OpenInstallaingPanel()
    {
        if (!IsActiveAndEnabled) return;
        Show(InstallationPanel, true);
        StartTask(InstallingRoutine(0, 0));
    }

    /// <summary>Seven cycles of half a second per step; the bar shows the share of steps done at each step's start.</summary>
    private IEnumerator<Wait> InstallingRoutine(int index, int time)
    {
        while (index < Rows(InstallingPoints))
        {
            // Steps are taken in child order, so the order of the nodes is the order of
            // installation.
            var step = InstallingPoints!.GetChild(index);
            SetBusy(step, Variant.SpinStepIcon);
            // The cast keeps the fraction. With four steps the bar shows 0, 0.25, 0.5 and 0.75,
            // and is hidden before it could show 1.
            Fill(InstallingProgressBar, index / (float)Rows(InstallingPoints));
            yield return Wait.Seconds(InstallCycle);
            if (time >= 6)
            {
                // Without this the following step would be ticked after a single cycle.
                time = 0;
                SetTicked(step);
                index++;
            }
            else time++;
        }
        Show(InstallationPanel, false);
        OpenLogoPanel();
    }

    public void OpenLogoPanel()
    {
        if (!IsActiveAndEnabled) return;
        Show(LogoScreen, true);
        StartTask(LoadingDotsRoutine(0));
    }

    private IEnumerator<Wait> LoadingDotsRoutine(int index)
    {
        if (Variant.HasLoadingDots)
        {
            while (true)
            {
                yield return Wait.Seconds(LogoCycle);
                // Checked after the wait, so the last dot stays lit for one more cycle: five dots
                // take six waits, three seconds.
                if (index >= Rows(Dots)) break;
                var dot = Dots!.GetChild(index).GetComponent<Image>();
                if (dot != null) dot.Color = DesktopVariant.LitDot;
                index++;
            }
        }
        else
        {
            while (true)
            {
                yield return Wait.Seconds(LogoCycle);
                // Index runs from 0 to 5, which also makes six waits, three seconds.
                if (index > 4) break;
                index++;
            }
        }
        Show(LogoScreen, false);
        Show(LoginScreen, true);
    }

    public void Login()
    {
        if (LoginScreen is not { ActiveInHierarchy: true }) return;
        LoginScreen.SetActive(false);
        Show(DesktopScreen, true);
        Bleep();
    }
}
