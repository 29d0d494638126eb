/*
 * Builds the four full-canvas screens that come before the desktop, each method filling one node
 * tree and storing its root in the matching OSDesktop field. Only the power screen is switched on
 * here. The desktop's pictures must be set first: Installation reads its circle or dot, and Login
 * its first wallpaper. LoadingDots works on a finished logo screen and returns its row for the
 * caller to store.
 */
using Rigsmith.Kit;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.OSDesktops;

/// <summary>The first half of a visit: the power screen, the installation, the logo and the login.</summary>
internal static class DesktopScreenBoot
{
    private static readonly string[] Steps = ["Preparing the disk", "Copying system files", "Installing features", "Installing updates", "Finishing up"];

    // The power screen: a round button with its ring and symbol, centred a little above the middle, in a glow.
    private const float PowerCentre = 490, GlowSize = 400, PowerSize = 260, RingSize = 232, InnerSize = 212, SymbolSize = 120;
    private const float PowerHintTop = 730, PowerSystemTop = 800;

    // The installation: the emblem, the title and its note, the steps, the bar.
    private const float InstallEmblemTop = 110, InstallEmblem = 160, InstallTitleTop = 300, InstallTitleLine = 80, InstallNoteTop = 380;
    /// <summary>
    /// Five steps at a pitch of 80 fit the 400 high box: their tops are 0, 80, 160, 240 and 320,
    /// and the last ends at 392. A sixth would end at 472, which is 942 on the screen and over the
    /// bar at 910.
    /// </summary>
    private const float StepsTop = 470, StepsWidth = 600, StepsHeight = 400, StepPitch = 80, StepHeight = 72;
    private const float InstallBarTop = 910, InstallBarWidth = 800, InstallBarHeight = 20;

    // The logo and its loading dots.
    private const float LogoTop = 290, LogoSize = 300, LogoNameTop = 620, LogoNameLine = 90;
    private const int DotCount = 5;
    private const float DotsTop = 760, DotPitch = 60, DotsHeight = 40, DotSize = 20;

    // The login: the avatar with the user in it, the name, the password field and the sign-in button.
    private const float AvatarTop = 250, AvatarSize = 200, UserSize = 160, UserNameTop = 480;
    private const float FieldTop = 580, FieldWidth = 400, FieldHeight = 70, SignInTop = 680, SignInWidth = 300, SignInHeight = 80, LoginSystemTop = 980;

    public static void Power(SceneNode parent, OSDesktop desktop, DesktopLook look, Action powerOn)
    {
        // The first screen of every visit: shown from the start, unlike the screens after it.
        var screen = Panels.FullCanvas(parent, "PowerButton", Palette.PowerScreen).Panel;
        screen.SetActive(true);
        float cx = screen.Size.X / 2;
        Ui.Disc(screen, "Glow", Pictures.Circle, cx, PowerCentre, GlowSize, look.Glow);
        // Ui.Node places by the top left corner and Ui.Disc by the centre, so half the size is
        // taken off here: with the centre at 490 the button runs from 360 to 620, amid a glow from
        // 290 to 690.
        var button = Ui.Node(screen, "Power", cx - PowerSize / 2, PowerCentre - PowerSize / 2, PowerSize, PowerSize);
        Ui.Picture(button, Pictures.Circle, Palette.PowerButton);
        button.AddComponent<Button>().OnClick.Add(powerOn);
        // The discs below are children of the button, so their centre is 130, half its own size,
        // not a point on the screen.
        const float mid = PowerSize / 2;
        Ui.Disc(button, "Ring", Pictures.Circle, mid, mid, RingSize, look.Accent);
        // Covering the 232 disc with a 212 one in the button's colour leaves an accent ring 10
        // wide. The order matters: added earlier, this disc would lie under the accent one and no
        // ring would show.
        Ui.Disc(button, "Inner", Pictures.Circle, mid, mid, InnerSize, Palette.PowerButton);
        Ui.Disc(button, "Symbol", DesktopPictures.Power, mid, mid, SymbolSize, look.Accent);
        Ui.Line(screen, "Hint", "Press the power button to start the computer", PowerHintTop, DesktopSizes.HintLine, Sizes.BodyText, Palette.PowerHint);
        Ui.Line(screen, "System", look.Name, PowerSystemTop, DesktopSizes.LabelLine, Sizes.SmallText, Palette.PowerCaption);
        desktop.PowerButton = screen;
    }

    public static void Installation(SceneNode parent, OSDesktop desktop, DesktopLook look)
    {
        var screen = Panels.FullCanvas(parent, "InstallationPanel", look.Boot).Panel;
        Ui.Centred(screen, "Emblem", DesktopPictures.Emblem(look.Os), InstallEmblemTop, InstallEmblem, InstallEmblem).PreserveAspect = true;
        Ui.Line(screen, "Title", "Installing " + look.Name, InstallTitleTop, InstallTitleLine, Sizes.DisplayText, Rgba.White, bold: true);
        Ui.Line(screen, "Note", "Your computer will restart a few times. Sit back and relax.", InstallNoteTop, DesktopSizes.LabelLine,
            DesktopSizes.NoteText, Palette.BootNote);

        var points = Ui.Node(screen, "InstallingPoints", Layout.Centre(screen.Size.X, StepsWidth), StepsTop, StepsWidth, StepsHeight);
        // The steps start with the picture the variant names for a reset, so a fresh panel matches
        // a reset one. The chosen picture must already be set on the desktop.
        string picture = desktop.Variant.StepResetPicture == StepIcon.LoadingCircle ? desktop.LoadingCircle! : desktop.Dot!;
        var steps = new Stack(0, StepPitch - StepHeight);
        for (int i = 0; i < Steps.Length; i++)
            DesktopWidgets.StatusRow(points, "Step" + i, Steps[i], steps.Next(StepHeight), StepHeight, picture, spinning: true, Rgba.White);
        desktop.InstallingPoints = points;
        desktop.InstallingProgressBar = DesktopWidgets.ProgressBar(screen, "InstallingProgressBar", Layout.Centre(screen.Size.X, InstallBarWidth),
            InstallBarTop, InstallBarWidth, InstallBarHeight, Palette.BootTrack, look.Accent);
        desktop.InstallationPanel = screen;
    }

    public static void Logo(SceneNode parent, OSDesktop desktop, DesktopLook look)
    {
        var screen = Panels.FullCanvas(parent, "LogoScreen", look.Boot).Panel;
        Ui.Centred(screen, "Emblem", DesktopPictures.Emblem(look.Os), LogoTop, LogoSize, LogoSize).PreserveAspect = true;
        Ui.Line(screen, "Name", look.Name, LogoNameTop, LogoNameLine, DesktopSizes.LogoText, Rgba.White, bold: true);
        desktop.LogoScreen = screen;
    }

    /// <summary>The row of dots that light one by one while the logo shows.</summary>
    public static SceneNode LoadingDots(SceneNode logo, DesktopLook look)
    {
        // The row is 300 wide (5 * 60) and the inset 10, used both as the first dot's left and as
        // each dot's top, which centres a 20 dot in the 40 high row. The lefts are 10, 70, 130,
        // 190 and 250.
        const float width = DotCount * DotPitch, inset = (DotsHeight - DotSize) / 2;
        var dots = Ui.Node(logo, "LoadingDots", Layout.Centre(logo.Size.X, width), DotsTop, width, DotsHeight);
        var row = new Row(inset, DotPitch - DotSize);
        for (int i = 0; i < DotCount; i++)
            Ui.Image(dots, "Dot" + i, Pictures.Circle, row.Next(DotSize), inset, DotSize, DotSize, DesktopVariant.ResetDot);
        return dots;
    }

    public static void Login(SceneNode parent, OSDesktop desktop, DesktopLook look)
    {
        var screen = Ui.Fill(parent, "LoginScreen");
        screen.SetActive(false);
        var back = Ui.Picture(screen, desktop.wallpapersImages[0]);
        back.RaycastTarget = true;
        Ui.Image(screen, "Dim", Pictures.White, 0, 0, screen.Size.X, screen.Size.Y, Palette.LoginDim);
        // One centre serves both discs: y is 350, so the avatar runs from 250 to 450 and the 160
        // wide user picture leaves 20 around it.
        float cx = screen.Size.X / 2, cy = AvatarTop + AvatarSize / 2;
        Ui.Disc(screen, "Avatar", Pictures.Circle, cx, cy, AvatarSize, Palette.LoginAvatar);
        Ui.Disc(screen, "User", DesktopPictures.User, cx, cy, UserSize).PreserveAspect = true;
        Ui.Line(screen, "Name", "Technician", UserNameTop, DesktopSizes.TitleLine, Sizes.TitleText, Rgba.White, bold: true);
        var field = Ui.Node(screen, "Password", Layout.Centre(screen.Size.X, FieldWidth), FieldTop, FieldWidth, FieldHeight);
        // The corner is capped at half the field's height, 35, past which two corners on one side
        // would overlap. The three looks stay under it: 10 for Windows (8 * 1.25), 27.5 for Mac
        // and 17.5 for Ubuntu.
        Ui.Sliced(field, Pictures.Rounded, Math.Min(look.WindowCorner, FieldHeight / 2), Palette.LoginField);
        Ui.Line(field, "Dots", "• • • • • • • •", 0, FieldHeight, Sizes.BodyText, look.Text);
        DesktopWidgets.Action(screen, "SignIn", "Sign in", SignInTop, SignInWidth, SignInHeight, look, desktop.Login);
        Ui.Line(screen, "System", look.Name, LoginSystemTop, DesktopSizes.LabelLine, Sizes.SmallText, Palette.LoginCaption);
        desktop.LoginScreen = screen;
    }
}
