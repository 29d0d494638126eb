using Rigsmith.OSDesktops;
using Rigsmith.Economy;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Input;

// The pad's buttons: A presses the focus, B closes the top panel (or is the back key), the shoulders step
// through the shop's tabs and a desktop's download rows, Start opens the settings.
public sealed partial class KeyboardFocus
{
    private OSDesktop? _desktop;
    private SceneNode? _desktopPanel;

    private void Handle(PadButton button)
    {
        switch (button)
        {
            case PadButton.A:
                if (_focused != null) Activate(_focused);
                else Focus(MainButton());
                break;
            case PadButton.B:
                CloseOrBack();
                break;
            case PadButton.Up or PadButton.Down or PadButton.Left or PadButton.Right:
                Step(button);
                break;
            case PadButton.LeftShoulder:
                Shoulder(-1);
                break;
            case PadButton.RightShoulder:
                Shoulder(1);
                break;
            case PadButton.Start:
                // Only where a click could reach it: over a popup the top bar is out of reach for every input.
                if (SettingsButton is { ActiveInHierarchy: true } settings && Reaches(settings)) Engine.Input.Press(settings);
                break;
        }
    }

    // The pad's B and a desktop's Escape: the top panel's close button, pressed as a click would; with
    // nothing closable open, the back key.
    private void CloseOrBack()
    {
        // A popup that has just appeared takes no press yet, not even its close button's: the key was meant
        // for what stood there a moment ago.
        if (_panel != null && PressHolds.AnyHolds(_panel)) return;
        if (CloseButton() is { } close) Engine.Input.Press(close);
        else Engine.Input.QueueBack();
    }

    /// <summary>
    /// The row the shoulder buttons step through on the top panel: the shop's tabs, or a desktop's downloads
    /// list while it is shown; else null.
    /// </summary>
    public SceneNode? ShoulderRow()
    {
        if (_panel == null) return null;
        if (IsPanel(ShopPanel)) return ShopTabs;
        return Desktop()?.DesktopInstallation is { ActiveInHierarchy: true } list ? list : null;
    }

    private void Shoulder(int step)
    {
        if (IsPanel(ShopPanel) && ShopTabs != null)
        {
            // The tab shown as chosen: the category the shop opened on, or the one a press picked since.
            int at = 0;
            for (int i = 0; i < ShopTabs.ChildCount; i++)
                if (ShopTabs.GetChild(i).GetComponentInChildren<Text>() is { } label && label.Color == ShopController.TabLabelOn) at = i;
            var tab = ShopTabs.GetChild((at + step + ShopTabs.ChildCount) % ShopTabs.ChildCount);
            if (!IsStop(tab)) return;
            Engine.Input.Press(tab);
            Focus(tab);
            return;
        }
        if (Desktop() is not { DesktopInstallation.ActiveInHierarchy: true } desktop) return;
        Button?[] rows = [desktop.ChromeDownloadButton, desktop.DriversDownloadButton, desktop.WallpapersDownloadButton,
            desktop.CleanerDownloadButton, desktop.GameDownloadButton];
        int from = -1;
        for (int i = 0; i < rows.Length; i++)
            if (rows[i]?.Node == _focused) from = i;
        if (from < 0) from = step > 0 ? -1 : rows.Length;
        for (int i = from + step; i >= 0 && i < rows.Length; i += step)
        {
            if (rows[i] is { } row && IsStop(row.Node))
            {
                Focus(row.Node);
                return;
            }
        }
    }

    private OSDesktop? Desktop()
    {
        if (_desktopPanel != _panel)
        {
            _desktopPanel = _panel;
            _desktop = _panel?.GetComponentInChildren<OSDesktop>();
        }
        return _desktop;
    }

    private bool Reaches(SceneNode button)
    {
        for (var n = Engine.HitTest(button.WorldCentre()); n != null; n = n.Parent)
            if (n == button) return true;
        return false;
    }
}
