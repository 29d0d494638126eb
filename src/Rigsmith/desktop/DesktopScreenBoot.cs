using Rigsmith.Kit;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.OSDesktops;

/// <summary>The first half of a visit: the power screen, the installation, the logo and the login.</summary>
internal static class DesktopScreenBoot
{
    private static readonly string[] Steps = ["Preparing the disk", "Copying system files", "Installing features", "Installing updates", "Finishing up"];

    public static void Power(SceneNode parent, OSDesktop desktop, DesktopLook look, Action powerOn)
    {
        // The first screen of every visit: shown from the start, unlike the screens after it.
        var screen = Panels.FullCanvas(parent, "PowerButton", Rgba.Hex("#101218")).Panel;
        screen.SetActive(true);
        Ui.Image(screen, "Glow", Pictures.Circle, 760, 290, 400, 400, look.Accent.WithAlpha(0.18f));
        var button = Ui.Node(screen, "Power", 830, 360, 260, 260);
        Ui.Picture(button, Pictures.Circle, Rgba.Hex("#1E222C"));
        button.AddComponent<Button>().OnClick.Add(powerOn);
        Ui.Image(button, "Ring", Pictures.Circle, 14, 14, 232, 232, look.Accent);
        Ui.Image(button, "Inner", Pictures.Circle, 24, 24, 212, 212, Rgba.Hex("#1E222C"));
        Ui.Image(button, "Symbol", DesktopPictures.Power, 70, 70, 120, 120, look.Accent);
        Ui.Label(screen, "Hint", "Press the power button to start the computer", 0, 730, 1920, 60, Palette.Body, Rgba.Hex("#C9CED8"));
        Ui.Label(screen, "System", look.Name, 0, 800, 1920, 50, Palette.Small, Rgba.Hex("#7C8496"));
        desktop.PowerButton = screen;
    }

    public static void Installation(SceneNode parent, OSDesktop desktop, DesktopLook look)
    {
        var screen = Panels.FullCanvas(parent, "InstallationPanel", look.Boot).Panel;
        Ui.Image(screen, "Emblem", DesktopPictures.Emblem(look.Os), 880, 110, 160, 160).PreserveAspect = true;
        Ui.Label(screen, "Title", "Installing " + look.Name, 0, 300, 1920, 80, Palette.Title + 8, Rgba.White, bold: true);
        Ui.Label(screen, "Note", "Your computer will restart a few times. Sit back and relax.", 0, 380, 1920, 50, Palette.Small + 2, Rgba.White.WithAlpha(0.7f));

        var points = Ui.Node(screen, "InstallingPoints", 660, 470, 600, 400);
        string picture = desktop.Variant.StepResetPicture == StepIcon.LoadingCircle ? desktop.LoadingCircle! : desktop.Dot!;
        for (int i = 0; i < Steps.Length; i++)
            DesktopWidgets.StatusRow(points, "Step" + i, Steps[i], 0, i * 80, 600, 72, picture, spinning: true, Rgba.White);
        desktop.InstallingPoints = points;
        desktop.InstallingProgressBar = DesktopWidgets.ProgressBar(screen, "InstallingProgressBar", 560, 910, 800, 20,
            Rgba.White.WithAlpha(0.18f), look.Accent);
        desktop.InstallationPanel = screen;
    }

    public static void Logo(SceneNode parent, OSDesktop desktop, DesktopLook look)
    {
        var screen = Panels.FullCanvas(parent, "LogoScreen", look.Boot).Panel;
        Ui.Image(screen, "Emblem", DesktopPictures.Emblem(look.Os), 810, 290, 300, 300).PreserveAspect = true;
        Ui.Label(screen, "Name", look.Name, 0, 620, 1920, 90, Palette.Title + 12, Rgba.White, bold: true);
        desktop.LogoScreen = screen;
    }

    /// <summary>The row of dots that light one by one while the logo shows.</summary>
    public static SceneNode LoadingDots(SceneNode logo, DesktopLook look)
    {
        const int count = 5;
        var dots = Ui.Node(logo, "LoadingDots", 960 - (count * 60 / 2), 760, count * 60, 40);
        for (int i = 0; i < count; i++)
            Ui.Image(dots, "Dot" + i, Pictures.Circle, (i * 60) + 10, 10, 20, 20, DesktopVariant.ResetDot);
        return dots;
    }

    public static void Login(SceneNode parent, OSDesktop desktop, DesktopLook look)
    {
        var screen = Ui.Fill(parent, "LoginScreen");
        screen.SetActive(false);
        var back = Ui.Picture(screen, desktop.wallpapersImages[0]);
        back.RaycastTarget = true;
        Ui.Image(screen, "Dim", Pictures.White, 0, 0, 1920, 1080, new Rgba(0, 0, 0, 0.45f));
        Ui.Image(screen, "Avatar", Pictures.Circle, 860, 250, 200, 200, Rgba.White.WithAlpha(0.9f));
        Ui.Image(screen, "User", DesktopPictures.User, 880, 270, 160, 160).PreserveAspect = true;
        Ui.Label(screen, "Name", "Technician", 0, 480, 1920, 70, Palette.Title, Rgba.White, bold: true);
        var field = Ui.Node(screen, "Password", 760, 580, 400, 70);
        Ui.Sliced(field, Pictures.Rounded, Math.Min(look.Corner * 1.25f, 35), Rgba.White.WithAlpha(0.85f));
        Ui.Label(field, "Dots", "• • • • • • • •", 0, 0, 400, 70, Palette.Body, look.Text);
        DesktopWidgets.Action(screen, "SignIn", "Sign in", 810, 680, 300, 80, look, desktop.Login);
        Ui.Label(screen, "System", look.Name, 0, 980, 1920, 50, Palette.Small, Rgba.White.WithAlpha(0.75f));
        desktop.LoginScreen = screen;
    }
}
