using Rigsmith.OSDesktops;
using Rigsmith.Feedback;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;
using Rigsmith.State;
using Rigsmith.Tests.Game;

namespace Rigsmith.Tests.OSDesktops;

/// <summary>
/// A headless run with one accepted order whose ordered system is shown, reached as a player does:
/// the client accepted, the order's OS chosen on the selection panel.
/// </summary>
internal sealed class DesktopRun
{
    public static readonly string[] Panels = ["UbuntuOSPanel", "WindowsOSPanel", "MACOSPanel"];
    private static readonly string[] Choices = ["Ubuntu", "Windows", "MACOS"];
    private static readonly string[] Components = ["UbuntuOS", "WindowsOS", "MACOS"];

    private DesktopRun(GameRun run, int os)
    {
        Run = run;
        Os = os;
        Root = Panels[os] + "/" + Components[os];
        Desktop = run.Node(Root).Components.OfType<OSDesktop>().Single();
    }

    public GameRun Run { get; }
    public int Os { get; }
    public string Root { get; }
    public OSDesktop Desktop { get; }
    public Engine Engine => Run.Engine;

    /// <summary>Accepts the first client, gives the order that system and game, and chooses the system.</summary>
    public static DesktopRun Open(int os, int game = 1, DateTime? clock = null)
    {
        var run = new GameRun(clock: clock);
        run.Seconds(2.1);
        run.Click("NewOrderPanel/Accept");
        var desktop = new DesktopRun(run, os);
        desktop.Order(os, game);
        desktop.Choose();
        return desktop;
    }

    /// <summary>Sets the system and game of the order on the bench, in the record and in the store.</summary>
    public void Order(int os, int game)
    {
        var order = Run.Clients.Orders[0];
        order.OS = os;
        order.Game = game;
        PrefsManager.SetOS(os, order.project_id);
        PrefsManager.SetGame(game, order.project_id);
    }

    public void Choose()
    {
        DeclineNewClient();
        Run.Manager.NextToSoftwares();
        Run.Click("OSSelectionPanel/" + Choices[Os]);
    }

    public int Bleeps => SoundSettings.BleepSound!.PlayCount;

    public SceneNode Node(string path) => Run.Node(Root + "/" + path);

    public bool Shown(string path) => Node(path).ActiveInHierarchy;

    public Image Image(string path) => Node(path).GetComponent<Image>()!;

    public Button Button(string path) => Node(path).GetComponent<Button>()!;

    public string Text(string path) => Node(path).GetComponent<Text>()!.Value;

    public void Seconds(double s) => Run.Seconds(s);

    public void Frames(int n) => Run.Frames(n);

    /// <summary>Presses a control of the desktop; a new client's popup that came up meanwhile is declined first.</summary>
    public void Press(string path)
    {
        DeclineNewClient();
        Run.Click(Root + "/" + path);
    }

    private void DeclineNewClient()
    {
        if (Run.Shown("NewOrderPanel")) Run.Click("NewOrderPanel/Decline");
    }

    public void PowerOn() => Press("PowerButton/Power");

    /// <summary>Powers on and waits through the installation and the logo to the login screen.</summary>
    public void ToLogin()
    {
        PowerOn();
        Seconds((3.5 * Desktop.InstallingPoints!.ChildCount) + LogoSeconds);
    }

    public double LogoSeconds => Desktop is UbuntuOS u ? 0.5 * (u.LoadingDots!.ChildCount + 1) : 3;

    public void ToDesktop()
    {
        ToLogin();
        Press("LoginScreen/SignIn");
    }

    public static readonly string[] Apps = ["Chrome", "Drivers", "Wallpapers", "Cleaner", "Game"];

    public static string Row(string app) => "DesktopScreen/DesktopInstallation/Body/Row" + Array.IndexOf(Apps, app);

    public void Download(string app) => Press(Row(app) + "/" + app + "DownloadButton");

    public bool CanDownload(string app) => Button(Row(app) + "/" + app + "DownloadButton").Interactable;

    public string Installation(string app) => "DesktopScreen/" + app + "InstallationPanel";

    public float Progress(string app) => Image(Installation(app) + "/Body/" + app + "InstallationProgressTrack/" + app + "InstallationProgress").FillAmount;

    public void Done(string app) => Press(Installation(app) + "/Body/" + app + "InstallingDoneButton");

    /// <summary>Downloads and installs the five applications in their chain, as far as the deliver button.</summary>
    public void InstallAll()
    {
        foreach (var app in Apps)
        {
            Download(app);
            Seconds(2.5);
            Done(app);
        }
    }

    /// <summary>A picture of everything the player could see or press on the desktop, for comparing two visits.</summary>
    public string Fingerprint()
    {
        var lines = new List<string>();
        void Walk(SceneNode n)
        {
            var parts = new List<string> { n.PathFromRoot(), n.ActiveSelf ? "on" : "off", n.LocalRotation.ToString() };
            foreach (var c in n.Components)
            {
                switch (c)
                {
                    case Image i: parts.Add($"img {i.Picture} {i.Color} {i.FillAmount}"); break;
                    case Button b: parts.Add($"btn {b.Interactable}"); break;
                    case Text t when t != Desktop.DateTime: parts.Add($"txt {t.Value}"); break;
                    case Component k: parts.Add(k.GetType().Name + " " + k.Enabled); break;
                }
            }
            lines.Add(string.Join(" | ", parts));
            foreach (var child in n.Children) Walk(child);
        }
        Walk(Desktop.Node);
        lines.Add("wallpaper index " + Desktop.currentWallpaperIndex);
        return string.Join("\n", lines);
    }
}
