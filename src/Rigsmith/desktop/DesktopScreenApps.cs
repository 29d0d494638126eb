/*
 * Builds one desktop's working screen and hands the parts that change later to the OSDesktop
 * fields. Build makes the hidden screen, picks one of three bar builders by the look's layout,
 * then adds icons, downloads, delivery parts and tools in that order. Each bar builder supplies
 * the DateTime label, and Icons has Icon wire the desktop's own methods as press handlers. The
 * desktop's wallpaper list must be filled beforehand, since its first picture is used at once.
 */
using Rigsmith.Kit;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.OSDesktops;

/// <summary>The desktop itself: wallpaper, bars and clock, the five icons, the downloads and their installations.</summary>
internal static class DesktopScreenApps
{
    private const float IconWidth = DesktopSizes.IconWidth, IconPicture = DesktopSizes.IconPicture;
    private const float BarPad = 20, DateWidth = 456;
    private const float SearchWidth = 420, SearchHeight = 52, SearchCorner = 10, SearchHintWidth = 380;
    private const float MenuIcon = 36, MenuLeft = 80, MenuWidth = 900, MenuDateWidth = 496;
    private const float DockWidth = 600, DockHeight = 96, DockBottom = 16, DockCorner = 30, DockAppLeft = 28, DockAppPitch = 112;
    private const float ActivitiesWidth = 300, ClockWidth = 600, PowerIcon = 28, PowerRight = 30;
    private const float SideDockWidth = 110, SideDockTop = 24, SideDockPitch = 96, AppsIcon = 64, AppsBottom = 14;
    private const float IconPictureTop = 4, NameTop = 106, NameLine = 50, NameSpill = 10, NameBackTop = 110, NameBackHeight = 42, NameBackSpill = 6;
    /// <summary>
    /// Within the card the tick ends at 136 (36 + 100), ahead of the title at 150 and the note at
    /// 220.
    /// </summary>
    private const float PassTop = 300, PassWidth = 700, PassHeight = 300, PassTick = 100, PassTickTop = 36, PassTitleTop = 150, PassNoteTop = 220, PassNoteInset = 20;
    /// <summary>
    /// A position on the screen, not in the card: the card ends at 600 (300 + 300), which leaves 50
    /// between the two.
    /// </summary>
    private const float DeliverTop = 650, DeliverWidth = 400, DeliverHeight = 100;

    public static void Build(SceneNode parent, OSDesktop desktop, DesktopLook look)
    {
        var screen = Ui.Fill(parent, "DesktopScreen");
        screen.SetActive(false);
        var wallpaper = Ui.Picture(screen, desktop.wallpapersImages[0]);
        wallpaper.RaycastTarget = true;
        desktop.DesktopWallpaper = wallpaper;
        desktop.DesktopScreen = screen;

        // Each builder must set DateTime. The default arm takes TopBarAndSideDock, and would also
        // take a new layout that has no case of its own.
        switch (look.Layout)
        {
            case DesktopLayout.BottomTaskbar: Taskbar(screen, desktop, look); break;
            case DesktopLayout.MenuBarAndDock: MenuBarAndDock(screen, desktop, look); break;
            default: TopBarAndSideDock(screen, desktop, look); break;
        }
        Icons(screen, desktop, look);
        DesktopScreenDownloads.Build(screen, desktop, look);
        // The tools open over the pass label and the deliver button, which stay up once everything is installed.
        Delivery(screen, desktop, look);
        DesktopScreenTools.Build(screen, desktop, look);
    }

    private static void Taskbar(SceneNode screen, OSDesktop desktop, DesktopLook look)
    {
        // The start button is a square as high as the bar less half a pad above and below: with
        // the Windows look's bar of 76 it is 56, set 10 from the top.
        float h = look.BarHeight, start = h - BarPad;
        var bar = Ui.Image(screen, "Taskbar", Pictures.White, 0, screen.Size.Y - h, screen.Size.X, h, look.Bar).Node;
        // The row starts one pad in and leaves one pad between items, so with that bar the emblem
        // sits at 20 and the search field at 96 (20 + 56 + 20).
        var row = new Row(BarPad, BarPad);
        Ui.Image(bar, "Start", DesktopPictures.Emblem(look.Os), row.Next(start), BarPad / 2, start, start).PreserveAspect = true;
        var search = Ui.Node(bar, "Search", row.Next(SearchWidth), Layout.Centre(h, SearchHeight), SearchWidth, SearchHeight);
        Ui.Sliced(search, Pictures.Rounded, SearchCorner, Palette.SearchField);
        Ui.Label(search, "Hint", "Type here to search", Sizes.Gap, 0, SearchHintWidth, SearchHeight, Sizes.SmallText, look.BarHint, TextAlign.Left);
        desktop.DateTime = Ui.Label(bar, "DateTime", "", screen.Size.X - Sizes.Gap - DateWidth, 0, DateWidth, h, DesktopSizes.ButtonText,
            look.BarText, TextAlign.Right);
    }

    private static void MenuBarAndDock(SceneNode screen, OSDesktop desktop, DesktopLook look)
    {
        float h = look.BarHeight;
        var emblem = DesktopPictures.Emblem(look.Os);
        var bar = Ui.Image(screen, "MenuBar", Pictures.White, 0, 0, screen.Size.X, h, look.Bar).Node;
        Ui.Image(bar, "Menu", emblem, BarPad, Layout.Centre(h, MenuIcon), MenuIcon, MenuIcon).PreserveAspect = true;
        Ui.Label(bar, "Finder", "Desktop     File     Edit     View     Go     Help", MenuLeft, 0, MenuWidth, h, Sizes.SmallText, look.BarText,
            TextAlign.Left, bold: true);
        desktop.DateTime = Ui.Label(bar, "DateTime", "", screen.Size.X - Sizes.Gap - MenuDateWidth, 0, MenuDateWidth, h, Sizes.SmallText,
            look.BarText, TextAlign.Right);
        var dock = Ui.Node(screen, "Dock", Layout.Centre(screen.Size.X, DockWidth), screen.Size.Y - DockBottom - DockHeight, DockWidth, DockHeight);
        Ui.Sliced(dock, Pictures.Rounded, DockCorner, look.Dock);
        string[] apps = [emblem, DesktopPictures.Browser, DesktopPictures.DriversApp, DesktopPictures.WallpapersApp, DesktopPictures.CleanerApp];
        // The gap is the pitch less the icon, so the lefts step by 112 whatever the icon's size:
        // 28, 140, 252, 364 and 476 in the 600 wide dock.
        var row = new Row(DockAppLeft, DockAppPitch - DesktopSizes.AppIcon);
        for (int i = 0; i < apps.Length; i++)
            Ui.Image(dock, "DockApp" + i, apps[i], row.Next(DesktopSizes.AppIcon), Layout.Centre(DockHeight, DesktopSizes.AppIcon),
                DesktopSizes.AppIcon, DesktopSizes.AppIcon).PreserveAspect = true;
    }

    private static void TopBarAndSideDock(SceneNode screen, OSDesktop desktop, DesktopLook look)
    {
        float h = look.BarHeight;
        var bar = Ui.Image(screen, "TopBar", Pictures.White, 0, 0, screen.Size.X, h, look.Bar).Node;
        Ui.Label(bar, "Activities", "Activities", Sizes.Gap, 0, ActivitiesWidth, h, Sizes.SmallText, look.BarText, TextAlign.Left, bold: true);
        desktop.DateTime = Ui.Label(bar, "DateTime", "", Layout.Centre(screen.Size.X, ClockWidth), 0, ClockWidth, h, Sizes.SmallText,
            look.BarText, bold: true);
        Ui.Image(bar, "Power", DesktopPictures.Power, screen.Size.X - PowerRight - PowerIcon, Layout.Centre(h, PowerIcon), PowerIcon, PowerIcon,
            look.BarText);
        // The dock starts under the bar and takes the rest of the height. Its children are placed
        // from the dock's own top, so the emblem at its foot is measured with dockHeight and not
        // with the screen's height.
        float dockHeight = screen.Size.Y - h;
        var dock = Ui.Image(screen, "Dock", Pictures.White, 0, h, SideDockWidth, dockHeight, look.Dock).Node;
        string[] apps = [DesktopPictures.Browser, DesktopPictures.DriversApp, DesktopPictures.WallpapersApp, DesktopPictures.CleanerApp];
        // The tops step by the pitch in the same way: 24, 120, 216 and 312.
        var column = new Stack(SideDockTop, SideDockPitch - DesktopSizes.AppIcon);
        for (int i = 0; i < apps.Length; i++)
            Ui.Image(dock, "DockApp" + i, apps[i], Layout.Centre(SideDockWidth, DesktopSizes.AppIcon), column.Next(DesktopSizes.AppIcon),
                DesktopSizes.AppIcon, DesktopSizes.AppIcon).PreserveAspect = true;
        Ui.Image(dock, "Apps", DesktopPictures.Emblem(look.Os), Layout.Centre(SideDockWidth, AppsIcon), dockHeight - AppsBottom - AppsIcon,
            AppsIcon, AppsIcon).PreserveAspect = true;
    }

    private static void Icons(SceneNode screen, OSDesktop desktop, DesktopLook look)
    {
        // With one column the index alone picks the row. The row gap is the pitch less the cell
        // height, which makes each icon start one IconPitch below the one before.
        var column = new Grid(look.IconLeft, look.IconTop, IconWidth, DesktopSizes.IconHeight, 1,
            RowGap: DesktopSizes.IconPitch - DesktopSizes.IconHeight);
        // In the order the chain installs them, top to bottom.
        int i = 0;
        desktop.Chrome = Icon(screen, "Chrome", "Browser", DesktopPictures.Browser, column, i++, desktop.OpenBrowser);
        desktop.Drivers = Icon(screen, "Drivers", "Drivers", DesktopPictures.DriversApp, column, i++, desktop.OpenDriversSearchingPanel);
        desktop.Wallpapers = Icon(screen, "Wallpapers", "Wallpapers", DesktopPictures.WallpapersApp, column, i++, desktop.OpenWallpaperSettings);
        desktop.Cleaner = Icon(screen, "Cleaner", "Cleaner", DesktopPictures.CleanerApp, column, i++, desktop.OpenCleanerSearchingPanel);
        var game = Icon(screen, "Game", "", Pictures.ShopGame(0), column, i, null);
        // Both children are looked up by the names Icon gives them and only then renamed after the
        // desktop's fields; after the rename these lookups would no longer find them.
        var icon = game.Find("Picture")!;
        var title = game.Find("Name")!;
        icon.Name = "GameIconDesktop";
        title.Name = "GameTitleDestop";
        desktop.GameIconDesktop = icon.GetComponent<Image>();
        desktop.GameTitleDestop = title.GetComponent<Text>();
        desktop.Game = game;
    }

    /// <summary>A desktop icon: picture over a shadowed label; hidden until its application is installed.</summary>
    private static SceneNode Icon(SceneNode screen, string name, string label, string picture, Grid column, int i, Action? open)
    {
        var node = Ui.Node(screen, name, column.X(i), column.Y(i), IconWidth, column.CellHeight);
        node.SetActive(false);
        Ui.Image(node, "Picture", picture, Layout.Centre(IconWidth, IconPicture), IconPictureTop, IconPicture, IconPicture).PreserveAspect = true;
        // A dark pill keeps the white name readable on the light wallpapers too.
        Ui.Sliced(Ui.Node(node, "NameBack", -NameBackSpill, NameBackTop, IconWidth + 2 * NameBackSpill, NameBackHeight), Pictures.Pill,
            Sizes.PillCorner, Palette.IconLabelBack);
        Ui.Label(node, "Name", label, -NameSpill, NameTop, IconWidth + 2 * NameSpill, NameLine, Sizes.SmallText, Rgba.White, bold: true);
        // The image and the button go on the icon's own node, so the whole cell answers a press,
        // not just the picture. The game icon passes no handler and gets neither.
        if (open != null)
        {
            var hit = node.AddComponent<Image>();
            hit.Picture = Pictures.Rounded;
            hit.Type = ImageType.Sliced;
            hit.SliceBorder = Sizes.ButtonCorner;
            hit.Color = Palette.IconHit;
            node.AddComponent<Button>().OnClick.Add(open);
        }
        return node;
    }

    /// <summary>
    /// Fills PassLabel and DeliverButton, both left hidden for now. The card's shadow is added
    /// before its body so that it lies behind; the button hangs on the screen, not on the card, so
    /// each can be shown without the other.
    /// </summary>
    private static void Delivery(SceneNode screen, OSDesktop desktop, DesktopLook look)
    {
        var pass = Ui.Node(screen, "PassLabel", Layout.Centre(screen.Size.X, PassWidth), PassTop, PassWidth, PassHeight);
        pass.SetActive(false);
        Ui.Shadow(pass, "Shadow", 0, 0, PassWidth, PassHeight);
        Ui.Sliced(Ui.Node(pass, "Body", 0, 0, PassWidth, PassHeight), Pictures.Rounded, look.WindowCorner, look.Window);
        Ui.Centred(pass, "Tick", DesktopPictures.Tick, PassTickTop, PassTick, PassTick);
        Ui.Line(pass, "Title", "System ready!", PassTitleTop, DesktopSizes.TitleLine, Sizes.TitleText, look.Text, bold: true);
        Ui.Label(pass, "Note", "Everything is installed. Hand it back to the client.", PassNoteInset, PassNoteTop, PassWidth - 2 * PassNoteInset,
            DesktopSizes.LabelLine, Sizes.SmallText, look.Subtle);
        var deliver = DesktopWidgets.Action(screen, "DeliverButton", "Deliver", DeliverTop, DeliverWidth, DeliverHeight, look, desktop.DeliverSystem,
            Palette.Accept);
        deliver.Node.SetActive(false);
        // Child 0 of the button is taken to be its label, set here to title size. If
        // DesktopWidgets.Action put a child without a Text first, this would throw.
        deliver.Node.GetChild(0).GetComponent<Text>()!.FontSize = Sizes.TitleText;
        desktop.DeliverButton = deliver.Node;
        desktop.PassLabel = pass;
    }
}
