using Rigsmith.Kit;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.OSDesktops;

/// <summary>The desktop's tools: the driver search and the cleaner, whose rows tick off one by one, and the wallpaper chooser.</summary>
internal static class DesktopScreenTools
{
    private static readonly string[] DriverRows =
        ["Graphics adapter", "Audio device", "Network controller", "Chipset", "USB controllers", "Bluetooth radio"];

    private static readonly string[] CleanerRows =
        ["Temporary files", "Browser cache", "Old update files", "Error reports", "Thumbnail cache", "Recycle bin"];

    public static void Build(SceneNode screen, OSDesktop desktop, DesktopLook look)
    {
        List(screen, desktop, look, "Drivers", "Driver Search", "Looking for the latest drivers…", DriverRows,
            desktop.CloseDriversSearchingPanel, out desktop.DriversSearchingPanel, out desktop.DriversContent,
            out desktop.DriversSearchingProgress, out desktop.DriversSearchingDoneButton);
        List(screen, desktop, look, "Cleaner", "Cleaner", "Sweeping out what the system no longer needs…", CleanerRows,
            desktop.CloseCleanerSearchingPanel, out desktop.CleanerSearchingPanel, out desktop.CleanerContent,
            out desktop.CleanerSearchingProgress, out desktop.CleanerSearchingDoneButton);
        Chooser(screen, desktop, look);
    }

    private static void List(SceneNode screen, OSDesktop desktop, DesktopLook look, string tool, string title, string note,
        string[] rows, Action close, out SceneNode? panel, out SceneNode? content, out Image? progress, out SceneNode? done)
    {
        panel = DesktopWidgets.Window(screen, tool + "SearchingPanel", title, 520, 110, 880, 860, look, out var body);
        panel.SetActive(false);
        Ui.Label(body, "Note", note, 40, 90, 800, 50, Palette.Small + 2, look.Subtle, TextAlign.Left);
        content = Ui.Node(body, tool + "Content", 40, 150, 800, rows.Length * 84);
        for (int i = 0; i < rows.Length; i++)
        {
            var row = DesktopWidgets.StatusRow(content, "Row" + i, rows[i], 0, i * 84, 800, 76, desktop.LoadingCircle!, true, look.Text);
            row.SetActive(false);
        }
        progress = DesktopWidgets.ProgressBar(body, tool + "SearchingProgress", 40, 690, 800, 24, look.Text.WithAlpha(0.1f), look.Accent);
        var button = DesktopWidgets.Action(body, tool + "SearchingDoneButton", "Done", 670, 750, 170, 76, look, close);
        button.Node.SetActive(false);
        done = button.Node;
    }

    private static void Chooser(SceneNode screen, OSDesktop desktop, DesktopLook look)
    {
        var panel = DesktopWidgets.Window(screen, "WallpaperSelectionPanel", "Wallpapers", 420, 120, 1080, 840, look, out var body);
        panel.SetActive(false);
        var frame = Ui.Node(body, "Frame", 132, 100, 816, 462);
        Ui.Sliced(frame, Pictures.Rounded, 10, look.Text.WithAlpha(0.15f));
        desktop.Wallpaper = Ui.Image(frame, "Wallpaper", desktop.wallpapersImages[0], 8, 8, 800, 446);
        desktop.WallpaperPrev = Arrow(body, "WallpaperPrev", DesktopPictures.ArrowLeft, 26, look, desktop.PrevWallPaper);
        desktop.WallpaperNext = Arrow(body, "WallpaperNext", DesktopPictures.ArrowRight, 974, look, desktop.NextWallPaper);
        Ui.Label(body, "Note", "Choose a background for the client's desktop.", 0, 590, 1080, 50, Palette.Small + 2, look.Subtle);
        DesktopWidgets.Action(body, "Apply", "Apply", 390, 680, 300, 90, look, desktop.ApplyWallpaperSettings);
        desktop.WallpaperSelectionPanel = panel;
    }

    private static Button Arrow(SceneNode body, string name, string picture, float x, DesktopLook look, Action onClick)
    {
        var node = Ui.Node(body, name, x, 281, 80, 100);
        Ui.Sliced(node, Pictures.Rounded, 20, look.Accent);
        var button = node.AddComponent<Button>();
        button.OnClick.Add(onClick);
        Ui.Image(node, "Arrow", picture, 16, 26, 48, 48).PreserveAspect = true;
        return button;
    }
}
