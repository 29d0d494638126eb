/*
 * Builds three hidden tool windows, the driver search, the cleaner and the wallpaper chooser, and
 * stores their parts on the OSDesktop, whose methods are wired to the buttons. Build makes the
 * first two with List, which differ only in texts, rows and close action, and the third with
 * Chooser, which uses Arrow for its two side buttons. LoadingCircle and wallpapersImages are read
 * from the desktop while building, so both must be filled before Build is called. When the desktop
 * is disabled, ResetList and OnDisable bring the windows back to this starting state.
 */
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

    private const float ListTop = 110, ListWidth = 880, ListHeight = 860, ListInset = 40, NoteTop = 90;
    /// <summary>
    /// Six rows end at 150 + 5 * 84 + 76 = 646, above the bar at 690; a seventh would end at 730
    /// and run over it.
    /// </summary>
    private const float RowsTop = 150, RowPitch = 84, RowHeight = 76, BarTop = 690, DoneTop = 750, DoneWidth = 170, DoneHeight = 76;
    private const float ChooserTop = 120, ChooserWidth = 1080, ChooserHeight = 840;
    private const float FrameTop = 100, FrameWidth = 816, FrameHeight = 462, FrameCorner = 10, FrameInset = 8;
    /// <summary>
    /// The left arrow spans 26 to 106 and the centred frame starts at (1080 - 816) / 2 = 132, so
    /// the arrow has 26 free on both sides.
    /// </summary>
    private const float ArrowInset = 26, ArrowWidth = 80, ArrowHeight = 100, ArrowPicture = 48;
    private const float ChooserNoteTop = 590, ApplyTop = 680, ApplyWidth = 300, ApplyHeight = 90;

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

    /// <summary>
    /// Builds one search window. The tool text prefixes the node names, as in
    /// "DriversSearchingPanel", while title and note are what the player reads.
    /// </summary>
    private static void List(SceneNode screen, OSDesktop desktop, DesktopLook look, string tool, string title, string note,
        string[] rows, Action close, out SceneNode? panel, out SceneNode? content, out Image? progress, out SceneNode? done)
    {
        panel = DesktopWidgets.Window(screen, tool + "SearchingPanel", title, ListTop, ListWidth, ListHeight, look, out var body);
        panel.SetActive(false);
        const float inner = ListWidth - 2 * ListInset;
        Ui.Label(body, "Note", note, ListInset, NoteTop, inner, DesktopSizes.LabelLine, DesktopSizes.NoteText, look.Subtle, TextAlign.Left);
        // Holds the status rows and nothing else, because ResetList treats each child as a row and
        // resets its icon.
        content = Ui.Node(body, tool + "Content", ListInset, RowsTop, inner, rows.Length * RowPitch);
        // Starts at the top of the content node with a gap of 84 - 76 = 8, so the rows lie at 0,
        // 84, 168 and so on.
        var stack = new Stack(0, RowPitch - RowHeight);
        for (int i = 0; i < rows.Length; i++)
        {
            // Each row is built with the loading circle and its spinner on, the same state
            // ResetIcon restores.
            var row = DesktopWidgets.StatusRow(content, "Row" + i, rows[i], stack.Next(RowHeight), RowHeight, desktop.LoadingCircle!, true, look.Text);
            // Rows are hidden one by one while the content node stays active, so they can be
            // revealed singly.
            row.SetActive(false);
        }
        progress = DesktopWidgets.ProgressBar(body, tool + "SearchingProgress", ListInset, BarTop, inner, DesktopSizes.ProgressHeight, look.Track, look.Accent);
        var button = DesktopWidgets.Action(body, tool + "SearchingDoneButton", "Done", ListWidth - ListInset - DoneWidth, DoneTop, DoneWidth,
            DoneHeight, look, close);
        // Only the node is handed out, since showing and hiding it is all the desktop needs; the
        // click is already wired to close.
        button.Node.SetActive(false);
        done = button.Node;
    }

    private static void Chooser(SceneNode screen, OSDesktop desktop, DesktopLook look)
    {
        var panel = DesktopWidgets.Window(screen, "WallpaperSelectionPanel", "Wallpapers", ChooserTop, ChooserWidth, ChooserHeight, look, out var body);
        panel.SetActive(false);
        var frame = Ui.Node(body, "Frame", Layout.Centre(ChooserWidth, FrameWidth), FrameTop, FrameWidth, FrameHeight);
        Ui.Sliced(frame, Pictures.Rounded, FrameCorner, look.Frame);
        // Index 0 is read without a check, so the list needs at least one picture here. It matches
        // the index 0 that OnDisable returns to. The inset of 8 leaves an even border of the frame
        // around the picture.
        desktop.Wallpaper = Ui.Image(frame, "Wallpaper", desktop.wallpapersImages[0], FrameInset, FrameInset, FrameWidth - 2 * FrameInset,
            FrameHeight - 2 * FrameInset);
        // Centres the arrows on the frame and not on the window: 100 + (462 - 100) / 2 = 281.
        float arrowTop = FrameTop + Layout.Centre(FrameHeight, ArrowHeight);
        desktop.WallpaperPrev = Arrow(body, "WallpaperPrev", DesktopPictures.ArrowLeft, ArrowInset, arrowTop, look, desktop.PrevWallPaper);
        // Mirrors the left arrow: 1080 - 26 - 80 = 974, again 26 away from the frame, which ends
        // at 948.
        desktop.WallpaperNext = Arrow(body, "WallpaperNext", DesktopPictures.ArrowRight, ChooserWidth - ArrowInset - ArrowWidth, arrowTop, look,
            desktop.NextWallPaper);
        Ui.Line(body, "Note", "Choose a background for the client's desktop.", ChooserNoteTop, DesktopSizes.LabelLine, DesktopSizes.NoteText, look.Subtle);
        DesktopWidgets.Action(body, "Apply", "Apply", ApplyTop, ApplyWidth, ApplyHeight, look, desktop.ApplyWallpaperSettings);
        desktop.WallpaperSelectionPanel = panel;
    }

    /// <summary>
    /// Builds a button that carries a picture where DesktopWidgets.Action would put a label. The
    /// whole 80 by 100 node is the button, and the picture of 48 is centred in it.
    /// </summary>
    private static Button Arrow(SceneNode body, string name, string picture, float x, float y, DesktopLook look, Action onClick)
    {
        var node = Ui.Node(body, name, x, y, ArrowWidth, ArrowHeight);
        Ui.Sliced(node, Pictures.Rounded, Sizes.ButtonCorner, look.Accent);
        var button = node.AddComponent<Button>();
        button.OnClick.Add(onClick);
        Ui.Image(node, "Arrow", picture, Layout.Centre(ArrowWidth, ArrowPicture), Layout.Centre(ArrowHeight, ArrowPicture), ArrowPicture,
            ArrowPicture).PreserveAspect = true;
        return button;
    }
}
