using Rigsmith.Kit;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.OSDesktops;

/// <summary>The downloads list, strictly in order, and the installation window of each download.</summary>
internal static class DesktopScreenDownloads
{
    private const float RowHeight = 112;

    public static void Build(SceneNode screen, OSDesktop desktop, DesktopLook look)
    {
        var window = DesktopWidgets.Window(screen, "DesktopInstallation", "Downloads", 560, 150, 800, 740, look, out var body);
        Ui.Label(body, "Note", "Install these for the client, one after the other.", 40, 84, 720, 50, Palette.Small, look.Subtle, TextAlign.Left);
        desktop.DesktopInstallation = window;
        desktop.ChromeDownloadButton = Row(body, 0, "Chrome", "Browser", DesktopPictures.Browser, look, desktop.DownloadChrome, out _, out _);
        desktop.DriversDownloadButton = Row(body, 1, "Drivers", "Drivers", DesktopPictures.DriversApp, look, desktop.DownloadDrivers, out _, out _);
        desktop.WallpapersDownloadButton = Row(body, 2, "Wallpapers", "Wallpapers", DesktopPictures.WallpapersApp, look, desktop.DownloadWallpapers, out _, out _);
        desktop.CleanerDownloadButton = Row(body, 3, "Cleaner", "Cleaner", DesktopPictures.CleanerApp, look, desktop.DownloadCleaner, out _, out _);
        desktop.GameDownloadButton = Row(body, 4, "Game", "", Pictures.ShopGame(0), look, desktop.DownloadGame, out var gameIcon, out var gameTitle);
        gameIcon.Node.Name = "GameIcon";
        gameTitle.Node.Name = "GameTitle";
        desktop.GameIcon = gameIcon;
        desktop.GameTitle = gameTitle;
        foreach (var later in new[] { desktop.DriversDownloadButton, desktop.WallpapersDownloadButton, desktop.CleanerDownloadButton, desktop.GameDownloadButton })
            later.Interactable = false;

        Panel(screen, "Chrome", "Browser", DesktopPictures.Browser, look, desktop.HideInstallingChromePanel,
            out desktop.ChromeInstallationPanel, out desktop.ChromeInstallationProgress, out desktop.ChromeInstallingDoneButton, out _, out _);
        Panel(screen, "Drivers", "Drivers", DesktopPictures.DriversApp, look, desktop.HideInstallingDriversPanel,
            out desktop.DriversInstallationPanel, out desktop.DriversInstallationProgress, out desktop.DriversInstallingDoneButton, out _, out _);
        Panel(screen, "Wallpapers", "Wallpapers", DesktopPictures.WallpapersApp, look, desktop.HideInstallingWallpapersPanel,
            out desktop.WallpapersInstallationPanel, out desktop.WallpapersInstallationProgress, out desktop.WallpapersInstallingDoneButton, out _, out _);
        Panel(screen, "Cleaner", "Cleaner", DesktopPictures.CleanerApp, look, desktop.HideInstallingCleanerPanel,
            out desktop.CleanerInstallationPanel, out desktop.CleanerInstallationProgress, out desktop.CleanerInstallingDoneButton, out _, out _);
        Panel(screen, "Game", "", Pictures.ShopGame(0), look, desktop.HideInstallingGamePanel,
            out desktop.GameInstallationPanel, out desktop.GameInstallationProgress, out desktop.GameInstallingDoneButton, out var icon, out var title);
        icon.Node.Name = "GameIconInstallation";
        title.Node.Name = "GameTitleDestopInstallation";
        desktop.GameIconInstallation = icon;
        desktop.GameTitleDestopInstallation = title;
    }

    private static Button Row(SceneNode body, int i, string app, string name, string picture, DesktopLook look, Action download,
        out Image icon, out Text title)
    {
        float y = 150 + (i * RowHeight);
        var row = Ui.Node(body, "Row" + i, 30, y, 740, RowHeight - 12);
        Ui.Sliced(row, Pictures.Rounded, Math.Min(look.Corner * 1.25f, 20), look.Text.WithAlpha(0.05f));
        icon = Ui.Image(row, "Icon", picture, 20, 14, 72, 72);
        icon.PreserveAspect = true;
        title = Ui.Label(row, "Name", name, 116, 0, 330, RowHeight - 12, Palette.Body, look.Text, TextAlign.Left, bold: true);
        return DesktopWidgets.Action(row, app + "DownloadButton", OSDesktop.DownloadLabel, 500, 18, 220, 64, look, download);
    }

    private static void Panel(SceneNode screen, string app, string label, string picture, DesktopLook look, Action done,
        out SceneNode? panel, out Image? progress, out SceneNode? doneButton, out Image icon, out Text title)
    {
        panel = DesktopWidgets.Window(screen, app + "InstallationPanel", "Installing", 610, 300, 700, 440, look, out var body);
        panel.SetActive(false);
        icon = Ui.Image(body, "Icon", picture, 60, 110, 120, 120);
        icon.PreserveAspect = true;
        title = Ui.Label(body, "Name", label, 210, 110, 440, 70, Palette.Title, look.Text, TextAlign.Left, bold: true);
        Ui.Label(body, "Note", "Setting up, please wait…", 210, 180, 440, 50, Palette.Small, look.Subtle, TextAlign.Left);
        progress = DesktopWidgets.ProgressBar(body, app + "InstallationProgress", 60, 270, 580, 24, look.Text.WithAlpha(0.1f), look.Accent);
        var button = DesktopWidgets.Action(body, app + "InstallingDoneButton", "Done", 470, 340, 170, 70, look, done);
        button.Node.SetActive(false);
        doneButton = button.Node;
    }
}
