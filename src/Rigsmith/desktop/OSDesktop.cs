/*
 * Holds the desktop's scene references, shows the ordered game's icon and title, runs the clock
 * and supplies the small helpers that the desktop's tools build on. OnEnable reads the current
 * project through the manager and rewrites the game labels, so a desktop shown again for another
 * order picks up that order. Update then refreshes the clock label when the second changes. The
 * helpers accept missing nodes and widgets, which lets a desktop leave a reference unset. For a
 * list row, SetBusy comes first and SetTicked ends the busy state.
 */
using System.Globalization;
using Rigsmith.Workbench;
using Rigsmith.Economy;
using Rigsmith.Feedback;
using Rigsmith.Orders;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;
using Rigsmith.State;

namespace Rigsmith.OSDesktops;

/// <summary>
/// A simulated operating-system desktop for the project on the bench: power-on, installation, logo and
/// login, then five downloads in a fixed chain, four tools and delivery. The three desktops differ only
/// by their <see cref="DesktopVariant"/>.
/// </summary>
public partial class OSDesktop : Component
{
    // The separators are quoted so the clock reads the same under every culture.
    public const string ClockFormat = "dd'/'MM'/'yyyy hh':'mm':'ss";

    public SceneNode? PowerButton;
    public SceneNode? LogoScreen;
    public SceneNode? LoginScreen;
    public SceneNode? DesktopScreen;
    public SceneNode? DesktopInstallation;
    public SceneNode? Chrome, Drivers, Wallpapers, Cleaner, Game;
    public Button? ChromeDownloadButton, DriversDownloadButton, WallpapersDownloadButton, CleanerDownloadButton, GameDownloadButton;
    public SceneNode? ChromeInstallingDoneButton, ChromeInstallationPanel;
    public Image? ChromeInstallationProgress;
    public SceneNode? DriversInstallingDoneButton, DriversInstallationPanel;
    public Image? DriversInstallationProgress;
    public SceneNode? WallpapersInstallingDoneButton, WallpapersInstallationPanel;
    public Image? WallpapersInstallationProgress;
    public SceneNode? CleanerInstallingDoneButton, CleanerInstallationPanel;
    public Image? CleanerInstallationProgress;
    public SceneNode? GameInstallingDoneButton, GameInstallationPanel;
    public Image? GameInstallationProgress;
    public SceneNode? DriversSearchingDoneButton, DriversSearchingPanel;
    public Image? DriversSearchingProgress;
    public SceneNode? DriversContent;
    public SceneNode? CleanerSearchingDoneButton, CleanerSearchingPanel;
    public Image? CleanerSearchingProgress;
    public SceneNode? CleanerContent;
    public Image? DesktopWallpaper;
    public Image? Wallpaper;
    public Button? WallpaperNext, WallpaperPrev;
    public SceneNode? WallpaperSelectionPanel;
    public List<string> wallpapersImages = new();
    /// <summary>
    /// Index into wallpapersImages. WallpaperIndex brings it back into range before use: with three
    /// pictures, a value of 5 becomes 2.
    /// </summary>
    public int currentWallpaperIndex;
    public SceneNode? DeliverButton;
    public SceneNode? PassLabel;
    /// <summary>
    /// May be assigned beforehand; otherwise OnEnable searches for it and keeps what it finds for
    /// later enables.
    /// </summary>
    public GameManager? manager;
    public string? LoadingCircle, Tick, Dot;
    public SceneNode? InstallingPoints;
    public SceneNode? InstallationPanel;
    public Image? InstallingProgressBar;
    public Text? DateTime;
    public Image? GameIcon;
    public Text? GameTitle;
    public Image? GameIconDesktop;
    public Text? GameTitleDestop;
    public Image? GameIconInstallation;
    public Text? GameTitleDestopInstallation;
    /// <summary>
    /// Icon pictures by game number, parallel to ShopController.games_description: the same index
    /// must mean the same game in both.
    /// </summary>
    public List<string> Games = new();

    /// <summary>The page the desktop's browser opens.</summary>
    public string BrowserSearchLink = GameSettings.Current.BrowserSearchLink;

    // The loading dots of the logo screen, on the desktops that have them (see UbuntuOS).
    protected SceneNode? Dots;

    /// <summary>
    /// The whole second last written to the clock label. The minimum value matches no real time, so
    /// it forces the next Update to write.
    /// </summary>
    private long _clockSecond = long.MinValue;

    protected OSDesktop(DesktopVariant variant) => Variant = variant;

    public DesktopVariant Variant { get; }

    /// <summary>The project on the bench, or null when there is none (a desktop shown out of turn).</summary>
    private SystemSpecification? Project
    {
        get
        {
            // The first order in the list counts as the one on the bench. The pattern fails for a
            // missing manager, a missing list and an empty list alike, so each gives null.
            var orders = manager?.client_manager?.Orders;
            return orders is { Count: > 0 } ? orders[0] : null;
        }
    }

    protected override void OnEnable()
    {
        manager ??= Engine.FindFirst<GameManager>();
        // Without a project the index is -1, which fails the range check below.
        int g = Project?.Game ?? -1;
        // The index must fit both lists, as they can differ in length: with four icons and three
        // descriptions, game 3 counts as unknown. An unknown game gets a null picture and an empty
        // title, which wipes what an earlier order left.
        bool known = g >= 0 && g < Games.Count && g < ShopController.games_description.Count;
        string? icon = known ? Games[g] : null;
        string title = known ? ShopController.games_description[g] : "";
        SetPicture(GameIcon, icon);
        SetPicture(GameIconDesktop, icon);
        SetPicture(GameIconInstallation, icon);
        SetText(GameTitle, title);
        SetText(GameTitleDestop, title);
        SetText(GameTitleDestopInstallation, title);
        _clockSecond = long.MinValue;
    }

    protected override void Update()
    {
        if (DateTime == null) return;
        var now = Engine.LocalClock.Now;
        // Integer division drops the fraction, so 12:00:00.2 and 12:00:00.9 give the same number
        // and the label's string is formed once per second, not once per frame.
        long second = now.Ticks / TimeSpan.TicksPerSecond;
        if (second == _clockSecond) return;
        _clockSecond = second;
        DateTime.Value = now.ToString(ClockFormat, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A null picture is passed on, not skipped; OnEnable uses that to clear the icons.
    /// </summary>
    private static void SetPicture(Image? image, string? picture)
    {
        if (image != null) image.Picture = picture;
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }

    private static void Show(SceneNode? node, bool value) => node?.SetActive(value);

    /// <summary>
    /// Takes a fraction of the whole: ListRun passes finished rows over all rows, so 2 of 8 gives
    /// 0.25.
    /// </summary>
    private static void Fill(Image? image, float value)
    {
        if (image != null) image.FillAmount = value;
    }

    /// <summary>A download button's label before its application is installed, and after.</summary>
    public const string DownloadLabel = "Download", InstalledLabel = "Installed";

    private static void Label(Button? button, string value)
    {
        // Takes the first text found from the button's node; a button without one is left alone.
        if (button?.Node.GetComponentInChildren<Text>() is { } label) label.Value = value;
    }

    private static void Interactable(Button? button, bool value)
    {
        if (button != null) button.Interactable = value;
    }

    private static void Bleep() => SoundSettings.BleepSound?.Play();

    /// <summary>The status icon of a step or row: its first child, with its picture and spinner.</summary>
    private static (SceneNode? Node, Image? Image, RotateFan? Fan) StatusIcon(SceneNode row)
    {
        // A row without children has no icon; the nulls make SetBusy and SetTicked do nothing to
        // it.
        if (row.ChildCount == 0) return (null, null, null);
        var icon = row.GetChild(0);
        return (icon, icon.GetComponent<Image>(), icon.GetComponent<RotateFan>());
    }

    private void SetBusy(SceneNode row, bool spin)
    {
        var (_, image, fan) = StatusIcon(row);
        SetPicture(image, LoadingCircle);
        // With spin false the picture still changes, but the spinner keeps whatever state it had.
        if (spin && fan != null) fan.Enabled = true;
    }

    private void SetTicked(SceneNode row)
    {
        var (node, image, fan) = StatusIcon(row);
        SetPicture(image, Tick);
        // The icon may have stopped at any angle while spinning, so it is turned back to zero to
        // keep the tick upright.
        if (node != null) node.LocalRotation = System.Numerics.Vector3.Zero;
        if (fan != null) fan.Enabled = false;
    }

    /// <summary>
    /// A missing list counts as empty, so loops bounded by this never reach a null list; their
    /// null-forgiving access relies on it.
    /// </summary>
    private static int Rows(SceneNode? list) => list?.ChildCount ?? 0;
}
