using Rigsmith.Kit;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.OSDesktops;

/// <summary>The desktop itself: wallpaper, bars and clock, the five icons, the downloads and their installations.</summary>
internal static class DesktopScreenApps
{
    private const float IconSize = 150;

    public static void Build(SceneNode parent, OSDesktop desktop, DesktopLook look)
    {
        var screen = Ui.Fill(parent, "DesktopScreen");
        screen.SetActive(false);
        var wallpaper = Ui.Picture(screen, desktop.wallpapersImages[0]);
        wallpaper.RaycastTarget = true;
        desktop.DesktopWallpaper = wallpaper;
        desktop.DesktopScreen = screen;

        Bars(screen, desktop, look);
        Icons(screen, desktop, look);
        DesktopScreenDownloads.Build(screen, desktop, look);
        // The tools open over the pass label and the deliver button, which stay up once everything is installed.
        Delivery(screen, desktop, look);
        DesktopScreenTools.Build(screen, desktop, look);
    }

    private static void Bars(SceneNode screen, OSDesktop desktop, DesktopLook look)
    {
        var emblem = DesktopPictures.Emblem(look.Os);
        switch (look.Layout)
        {
            case DesktopLayout.BottomTaskbar:
            {
                var bar = Ui.Image(screen, "Taskbar", Pictures.White, 0, 1004, 1920, 76, look.Bar).Node;
                Ui.Image(bar, "Start", emblem, 20, 10, 56, 56).PreserveAspect = true;
                var search = Ui.Node(bar, "Search", 96, 12, 420, 52);
                Ui.Sliced(search, Pictures.Rounded, 10, Rgba.White.WithAlpha(0.12f));
                Ui.Label(search, "Hint", "Type here to search", 24, 0, 380, 52, Palette.Small, look.BarText.WithAlpha(0.7f), TextAlign.Left);
                desktop.DateTime = Ui.Label(bar, "DateTime", "", 1440, 0, 456, 76, Palette.Small + 2, look.BarText, TextAlign.Right);
                break;
            }
            case DesktopLayout.MenuBarAndDock:
            {
                var bar = Ui.Image(screen, "MenuBar", Pictures.White, 0, 0, 1920, 52, look.Bar).Node;
                Ui.Image(bar, "Menu", emblem, 20, 8, 36, 36).PreserveAspect = true;
                Ui.Label(bar, "Finder", "Desktop     File     Edit     View     Go     Help", 80, 0, 900, 52, Palette.Small, look.BarText, TextAlign.Left, bold: true);
                desktop.DateTime = Ui.Label(bar, "DateTime", "", 1400, 0, 496, 52, Palette.Small, look.BarText, TextAlign.Right);
                var dock = Ui.Node(screen, "Dock", 660, 968, 600, 96);
                Ui.Sliced(dock, Pictures.Rounded, 30, new Rgba(1, 1, 1, 0.45f));
                string[] apps = [emblem, DesktopPictures.Browser, DesktopPictures.DriversApp, DesktopPictures.WallpapersApp, DesktopPictures.CleanerApp];
                for (int i = 0; i < apps.Length; i++)
                    Ui.Image(dock, "DockApp" + i, apps[i], 28 + (i * 112), 12, 72, 72).PreserveAspect = true;
                break;
            }
            default:
            {
                var bar = Ui.Image(screen, "TopBar", Pictures.White, 0, 0, 1920, 52, look.Bar).Node;
                Ui.Label(bar, "Activities", "Activities", 24, 0, 300, 52, Palette.Small, look.BarText, TextAlign.Left, bold: true);
                desktop.DateTime = Ui.Label(bar, "DateTime", "", 660, 0, 600, 52, Palette.Small, look.BarText, bold: true);
                Ui.Image(bar, "Power", DesktopPictures.Power, 1862, 12, 28, 28, look.BarText);
                var dock = Ui.Image(screen, "Dock", Pictures.White, 0, 52, 110, 1028, new Rgba(0.12f, 0.04f, 0.10f, 0.82f)).Node;
                string[] apps = [DesktopPictures.Browser, DesktopPictures.DriversApp, DesktopPictures.WallpapersApp, DesktopPictures.CleanerApp];
                for (int i = 0; i < apps.Length; i++)
                    Ui.Image(dock, "DockApp" + i, apps[i], 19, 24 + (i * 96), 72, 72).PreserveAspect = true;
                Ui.Image(dock, "Apps", emblem, 23, 950, 64, 64).PreserveAspect = true;
                break;
            }
        }
    }

    private static void Icons(SceneNode screen, OSDesktop desktop, DesktopLook look)
    {
        float x = look.Layout switch
        {
            DesktopLayout.MenuBarAndDock => 1920 - 40 - IconSize,
            DesktopLayout.TopBarAndSideDock => 150,
            _ => 30,
        };
        float y = look.Layout == DesktopLayout.BottomTaskbar ? 30 : 90;
        desktop.Chrome = Icon(screen, "Chrome", "Browser", DesktopPictures.Browser, x, y, desktop.OpenBrowser);
        desktop.Drivers = Icon(screen, "Drivers", "Drivers", DesktopPictures.DriversApp, x, y + 180, desktop.OpenDriversSearchingPanel);
        desktop.Wallpapers = Icon(screen, "Wallpapers", "Wallpapers", DesktopPictures.WallpapersApp, x, y + 360, desktop.OpenWallpaperSettings);
        desktop.Cleaner = Icon(screen, "Cleaner", "Cleaner", DesktopPictures.CleanerApp, x, y + 540, desktop.OpenCleanerSearchingPanel);
        var game = Icon(screen, "Game", "", Pictures.ShopGame(0), x, y + 720, null);
        var icon = game.Find("Picture")!;
        var title = game.Find("Name")!;
        icon.Name = "GameIconDesktop";
        title.Name = "GameTitleDestop";
        desktop.GameIconDesktop = icon.GetComponent<Image>();
        desktop.GameTitleDestop = title.GetComponent<Text>();
        desktop.Game = game;
    }

    /// <summary>A desktop icon: picture over a shadowed label; hidden until its application is installed.</summary>
    private static SceneNode Icon(SceneNode screen, string name, string label, string picture, float x, float y, Action? open)
    {
        var node = Ui.Node(screen, name, x, y, IconSize, 170);
        node.SetActive(false);
        Ui.Image(node, "Picture", picture, 27, 4, 96, 96).PreserveAspect = true;
        // A dark pill keeps the white name readable on the light wallpapers too.
        Ui.Sliced(Ui.Node(node, "NameBack", -6, 110, IconSize + 12, 42), Pictures.Pill, 16, new Rgba(0, 0, 0, 0.38f));
        Ui.Label(node, "Name", label, -10, 106, IconSize + 20, 50, Palette.Small, Rgba.White, bold: true);
        if (open != null)
        {
            var hit = node.AddComponent<Image>();
            hit.Picture = Pictures.Rounded;
            hit.Type = ImageType.Sliced;
            hit.SliceBorder = 20;
            hit.Color = new Rgba(1, 1, 1, 0.08f);
            node.AddComponent<Button>().OnClick.Add(open);
        }
        return node;
    }

    private static void Delivery(SceneNode screen, OSDesktop desktop, DesktopLook look)
    {
        var pass = Ui.Node(screen, "PassLabel", 610, 300, 700, 300);
        pass.SetActive(false);
        Ui.Sliced(Ui.Node(pass, "Shadow", -28, -20, 756, 364), Pictures.Shadow, 48, Rgba.White);
        Ui.Sliced(Ui.Node(pass, "Body", 0, 0, 700, 300), Pictures.Rounded, look.Corner * 1.25f, look.Window);
        Ui.Image(pass, "Tick", DesktopPictures.Tick, 300, 36, 100, 100);
        Ui.Label(pass, "Title", "System ready!", 0, 150, 700, 70, Palette.Title, look.Text, bold: true);
        Ui.Label(pass, "Note", "Everything is installed. Hand it back to the client.", 20, 220, 660, 50, Palette.Small, look.Subtle);
        var deliver = DesktopWidgets.Action(screen, "DeliverButton", "Deliver", 760, 650, 400, 100, look, desktop.DeliverSystem, Palette.Accept);
        deliver.Node.SetActive(false);
        deliver.Node.GetChild(0).GetComponent<Text>()!.FontSize = Palette.Title;
        desktop.DeliverButton = deliver.Node;
        desktop.PassLabel = pass;
    }
}
