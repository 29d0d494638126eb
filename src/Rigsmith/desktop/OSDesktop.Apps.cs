using Rigsmith.Economy;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;
using Rigsmith.State;

namespace Rigsmith.OSDesktops;

public partial class OSDesktop
{
    private const float AppCycle = 0.25f;

    public void DownloadChrome()
    {
        if (StartDownload(ChromeDownloadButton, ChromeInstallationPanel)) StartTask(InstallingChrome(0));
    }

    public void DownloadDrivers()
    {
        if (StartDownload(DriversDownloadButton, DriversInstallationPanel)) StartTask(InstallingDrivers(0));
    }

    public void DownloadWallpapers()
    {
        if (StartDownload(WallpapersDownloadButton, WallpapersInstallationPanel)) StartTask(InstallingWallpapers(0));
    }

    public void DownloadCleaner()
    {
        if (StartDownload(CleanerDownloadButton, CleanerInstallationPanel)) StartTask(InstallingCleaner(0));
    }

    /// <summary>The client's game installs only while it is in stock; otherwise the shop opens on the games.</summary>
    public void DownloadGame()
    {
        if (!Usable(GameDownloadButton)) return;
        var project = Project;
        if (project == null) return;
        int g = project.Game;
        // A game the catalogue does not know cannot be stocked, and delivery uses none of it.
        if (g >= 0 && g < ShopController.games_description.Count
            && PrefsManager.GetItemCount(ShopController.games_description[g]) <= 0)
        {
            ShopController.selectedCategory = "Games";
            manager?.ShowShopPanel();
            return;
        }
        if (StartDownload(GameDownloadButton, GameInstallationPanel)) StartTask(InstallingGame(0));
    }

    private bool Usable(Button? button) => IsActiveAndEnabled && button is { Interactable: true };

    // The button locks itself first, so one application never installs twice at once.
    private bool StartDownload(Button? button, SceneNode? panel)
    {
        if (!Usable(button)) return false;
        button!.Interactable = false;
        Show(panel, true);
        Bleep();
        return true;
    }

    private IEnumerator<Wait> InstallingChrome(float progress) =>
        Installing(ChromeInstallationProgress, ChromeInstallingDoneButton, Chrome, progress);

    private IEnumerator<Wait> InstallingDrivers(float progress) =>
        Installing(DriversInstallationProgress, DriversInstallingDoneButton, Drivers, progress);

    private IEnumerator<Wait> InstallingWallpapers(float progress) =>
        Installing(WallpapersInstallationProgress, WallpapersInstallingDoneButton, Wallpapers, progress);

    private IEnumerator<Wait> InstallingCleaner(float progress) =>
        Installing(CleanerInstallationProgress, CleanerInstallingDoneButton, Cleaner, progress);

    private IEnumerator<Wait> InstallingGame(float progress) =>
        Installing(GameInstallationProgress, GameInstallingDoneButton, Game, progress);

    /// <summary>
    /// Ten cycles of a quarter second: in 32-bit floats the tenth sum of 0.1 is the first above 1, so the
    /// bar stops at 0.9 when the done button shows.
    /// </summary>
    private static IEnumerator<Wait> Installing(Image? bar, SceneNode? done, SceneNode? icon, float progress)
    {
        while (true)
        {
            yield return Wait.Seconds(AppCycle);
            Fill(bar, progress);
            progress += 0.1f;
            if (progress > 1f) break;
        }
        Show(done, true);
        Show(icon, true);
    }

    public void HideInstallingChromePanel() => Installed(ChromeInstallationPanel, ChromeDownloadButton, DriversDownloadButton);

    public void HideInstallingDriversPanel() => Installed(DriversInstallationPanel, DriversDownloadButton, WallpapersDownloadButton);

    public void HideInstallingWallpapersPanel() => Installed(WallpapersInstallationPanel, WallpapersDownloadButton, CleanerDownloadButton);

    public void HideInstallingCleanerPanel() => Installed(CleanerInstallationPanel, CleanerDownloadButton, GameDownloadButton);

    public void HideInstallingGamePanel()
    {
        Label(GameDownloadButton, InstalledLabel);
        Show(GameInstallationPanel, false);
        Show(DesktopInstallation, false);
        Show(DeliverButton, true);
        Show(PassLabel, true);
        Bleep();
    }

    // The finished download stays locked, as the ones still to come are; its label tells them apart.
    private static void Installed(SceneNode? panel, Button? finished, Button? next)
    {
        Label(finished, InstalledLabel);
        Show(panel, false);
        Interactable(next, true);
        Bleep();
    }
}
