/*
 * Builds the downloads window with a row for each of five applications, and a hidden installation
 * window for each of them, and stores the nodes and buttons on the OSDesktop that drives them.
 * Build calls Row and then Panel for each application and keeps no state of its own. A click in a
 * row runs the desktop's Download method, which shows the matching panel and starts its progress
 * routine; the panel's Done button runs the HideInstalling method, which closes it and, except
 * after the game, unlocks the next row. OnDisable resets the same buttons, bars and panels, so a
 * changed starting state must be changed there too.
 */
using Rigsmith.Kit;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.OSDesktops;

/// <summary>The downloads list, strictly in order, and the installation window of each download.</summary>
internal static class DesktopScreenDownloads
{
    private const float ListTop = 150, ListWidth = 800, ListHeight = 740, ListInset = 40, NoteTop = 84;
    /// <summary>
    /// Five rows end at 150 + 4 * 112 + 100 = 698, inside the window's height of 740; a sixth would
    /// end at 810 and stick out.
    /// </summary>
    private const float RowsTop = 150, RowInset = 30, RowPitch = 112, RowHeight = 100, RowCornerMost = 20;
    /// <summary>
    /// Measured inside a row of 800 - 2 * 30 = 740: the name ends at 446 and the button runs from
    /// 500 to 720, which leaves 20 at the right.
    /// </summary>
    private const float RowIconLeft = 20, RowNameLeft = 116, RowNameWidth = 330, DownloadLeft = 500, DownloadWidth = 220, DownloadHeight = 64;
    private const float PanelTop = 300, PanelWidth = 700, PanelHeight = 440, PanelInset = 60, PanelIconTop = 110;
    private const float PanelTextLeft = 210, PanelTextWidth = 440, PanelNoteTop = 180, PanelBarTop = 270;
    private const float DoneTop = 340, DoneWidth = 170, DoneHeight = 70;

    public static void Build(SceneNode screen, OSDesktop desktop, DesktopLook look)
    {
        var window = DesktopWidgets.Window(screen, "DesktopInstallation", "Downloads", ListTop, ListWidth, ListHeight, look, out var body);
        Ui.Label(body, "Note", "Install these for the client, one after the other.", ListInset, NoteTop, ListWidth - 2 * ListInset,
            DesktopSizes.LabelLine, Sizes.SmallText, look.Subtle, TextAlign.Left);
        desktop.DesktopInstallation = window;
        // One column; the gap is what the pitch leaves over beyond the row, 112 - 100 = 12.
        var rows = new Grid(RowInset, RowsTop, ListWidth - 2 * RowInset, RowHeight, 1, RowGap: RowPitch - RowHeight);
        int i = 0;
        desktop.ChromeDownloadButton = Row(body, rows, i++, "Chrome", "Browser", DesktopPictures.Browser, look, desktop.DownloadChrome, out _, out _);
        desktop.DriversDownloadButton = Row(body, rows, i++, "Drivers", "Drivers", DesktopPictures.DriversApp, look, desktop.DownloadDrivers, out _, out _);
        desktop.WallpapersDownloadButton = Row(body, rows, i++, "Wallpapers", "Wallpapers", DesktopPictures.WallpapersApp, look, desktop.DownloadWallpapers,
            out _, out _);
        desktop.CleanerDownloadButton = Row(body, rows, i++, "Cleaner", "Cleaner", DesktopPictures.CleanerApp, look, desktop.DownloadCleaner, out _, out _);
        // The game's name stays empty and its picture is only a starting one, so both widgets are
        // handed to the desktop, unlike those of the fixed applications.
        desktop.GameDownloadButton = Row(body, rows, i, "Game", "", Pictures.ShopGame(0), look, desktop.DownloadGame, out var gameIcon, out var gameTitle);
        gameIcon.Node.Name = "GameIcon";
        gameTitle.Node.Name = "GameTitle";
        desktop.GameIcon = gameIcon;
        desktop.GameTitle = gameTitle;
        // Only Chrome starts unlocked. Each Done click unlocks the next button through Installed,
        // so this list must agree with that chain and with the flags OnDisable passes to ResetApp.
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
        // Panel names these two nodes "Icon" and "Name" in every window; the game's get names of
        // their own.
        icon.Node.Name = "GameIconInstallation";
        title.Node.Name = "GameTitleDestopInstallation";
        desktop.GameIconInstallation = icon;
        desktop.GameTitleDestopInstallation = title;
    }

    /// <summary>
    /// Builds one row and returns its download button. The app text only prefixes the button's node
    /// name, as in "ChromeDownloadButton", while name is what the player reads.
    /// </summary>
    private static Button Row(SceneNode body, Grid rows, int i, string app, string name, string picture, DesktopLook look, Action download,
        out Image icon, out Text title)
    {
        const float h = RowHeight;
        var row = Ui.Node(body, "Row" + i, rows.X(i), rows.Y(i), rows.CellWidth, h);
        // The corner follows the family's window but stops at 20: a window corner of 12 stays 12,
        // one of 30 becomes 20.
        Ui.Sliced(row, Pictures.Rounded, Math.Min(look.WindowCorner, RowCornerMost), look.RowBack);
        icon = Ui.Image(row, "Icon", picture, RowIconLeft, Layout.Centre(h, DesktopSizes.AppIcon), DesktopSizes.AppIcon, DesktopSizes.AppIcon);
        icon.PreserveAspect = true;
        title = Ui.Label(row, "Name", name, RowNameLeft, 0, RowNameWidth, h, Sizes.BodyText, look.Text, TextAlign.Left, bold: true);
        // Starts with the same label that ResetApp puts back after Installed has changed it.
        return DesktopWidgets.Action(row, app + "DownloadButton", OSDesktop.DownloadLabel, DownloadLeft, Layout.Centre(h, DownloadHeight),
            DownloadWidth, DownloadHeight, look, download);
    }

    /// <summary>
    /// Builds one installation window, hidden, and hands back the parts the desktop's routines work
    /// on: the panel, the filling bar and the Done button's node.
    /// </summary>
    private static void Panel(SceneNode screen, string app, string label, string picture, DesktopLook look, Action done,
        out SceneNode? panel, out Image? progress, out SceneNode? doneButton, out Image icon, out Text title)
    {
        panel = DesktopWidgets.Window(screen, app + "InstallationPanel", "Installing", PanelTop, PanelWidth, PanelHeight, look, out var body);
        // StartDownload shows the window once its row's button has been pressed.
        panel.SetActive(false);
        const float side = DesktopSizes.AppPicture;
        icon = Ui.Image(body, "Icon", picture, PanelInset, PanelIconTop, side, side);
        icon.PreserveAspect = true;
        title = Ui.Label(body, "Name", label, PanelTextLeft, PanelIconTop, PanelTextWidth, DesktopSizes.TitleLine, Sizes.TitleText, look.Text,
            TextAlign.Left, bold: true);
        var note = Ui.Label(body, "Note", InstallCaption.Working, PanelTextLeft, PanelNoteTop, PanelTextWidth, DesktopSizes.LabelLine, Sizes.SmallText,
            look.Subtle, TextAlign.Left);
        progress = DesktopWidgets.ProgressBar(body, app + "InstallationProgress", PanelInset, PanelBarTop, PanelWidth - 2 * PanelInset,
            DesktopSizes.ProgressHeight, look.Track, look.Accent);
        // Placed from the right edge: 700 - 60 - 170 = 470, so the button ends in line with the
        // progress bar at 640.
        var button = DesktopWidgets.Action(body, app + "InstallingDoneButton", "Done", PanelWidth - PanelInset - DoneWidth, DoneTop, DoneWidth,
            DoneHeight, look, done);
        // Installing shows the button after its last cycle; visible earlier, it would let the
        // player unlock the next download while this one still runs.
        button.Node.SetActive(false);
        doneButton = button.Node;
        // The component must sit on the note's own node, where it looks for its Text. It watches
        // the Done node's active flag, so the install routine never has to set the caption.
        note.Node.AddComponent<InstallCaption>().Done = doneButton;
    }
}
