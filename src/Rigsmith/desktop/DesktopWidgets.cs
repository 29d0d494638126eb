using Rigsmith.Kit;
using Rigsmith.Workbench;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.OSDesktops;

/// <summary>The pieces every desktop screen is made of, drawn in the family's look.</summary>
internal static class DesktopWidgets
{
    private const float Header = DesktopSizes.HeaderHeight;
    // The rounded picture's own edge, which the squared header base stays inside.
    private const float Edge = 2;
    private const float LightLeft = 26, LightPitch = 40, LightSize = 24;
    private const float CloseSize = 32;
    private const float TitleLeft = 60, TitleRightRoom = 300, BadgeSize = 20;
    private const float ControlsRight = 170, ControlPitch = 56, ControlSize = 24;
    private static readonly string[] Controls = [DesktopPictures.WindowMinimise, DesktopPictures.WindowMaximise, DesktopPictures.WindowClose];

    /// <summary>
    /// A window: shadow, body and title bar under one node, so hiding the node hides all of it.
    /// Returns the outer node; content goes into its "Body".
    /// </summary>
    public static SceneNode Window(SceneNode parent, string name, string title, float x, float y, float w, float h,
        DesktopLook look, out SceneNode body)
    {
        var node = Ui.Node(parent, name, x, y, w, h);
        Ui.Shadow(node, "Shadow", 0, 0, w, h);
        body = Ui.Node(node, "Body", 0, 0, w, h);
        Ui.Sliced(body, Pictures.Rounded, look.WindowCorner, look.Window).RaycastTarget = true;
        var header = Ui.Node(body, "Header", 0, 0, w, Header);
        Ui.Sliced(header, Pictures.Rounded, look.WindowCorner, look.Header);
        // Squares the header's lower corners; inset like the rounded picture's own edge, so it never sticks out.
        Ui.Image(header, "HeaderBase", Pictures.White, Edge, Header - look.Corner - Edge, w - 2 * Edge, look.Corner + Edge, look.Header);
        switch (look.Layout)
        {
            case DesktopLayout.MenuBarAndDock:
                // Round lights on the left, the title in the middle.
                for (int i = 0; i < look.Lights.Length; i++)
                    Ui.Image(header, "Light" + i, Pictures.Circle, LightLeft + (i * LightPitch), Layout.Centre(Header, LightSize),
                        LightSize, LightSize, look.Lights[i]);
                Ui.Label(header, "Title", title, 0, 0, w, Header, DesktopSizes.WindowTitleText, look.HeaderText, bold: true);
                break;
            case DesktopLayout.TopBarAndSideDock:
                Ui.Label(header, "Title", title, 0, 0, w, Header, DesktopSizes.WindowTitleText, look.HeaderText, bold: true);
                Ui.Image(header, "Close", Pictures.Circle, w - Sizes.Gap - CloseSize, Layout.Centre(Header, CloseSize), CloseSize, CloseSize, look.Accent);
                break;
            default:
                Ui.Image(header, "Icon", Pictures.Circle, Sizes.Gap, Layout.Centre(Header, BadgeSize), BadgeSize, BadgeSize, look.Accent);
                Ui.Label(header, "Title", title, TitleLeft, 0, w - TitleRightRoom, Header, DesktopSizes.WindowTitleText, look.HeaderText,
                    TextAlign.Left, bold: true);
                for (int i = 0; i < Controls.Length; i++)
                    Ui.Image(header, "Control" + i, Controls[i], w - ControlsRight + (i * ControlPitch), Layout.Centre(Header, ControlSize),
                        ControlSize, ControlSize, look.Subtle);
                break;
        }
        return node;
    }

    /// <summary>A window centred across the screen, its top at y.</summary>
    public static SceneNode Window(SceneNode screen, string name, string title, float y, float w, float h, DesktopLook look, out SceneNode body) =>
        Window(screen, name, title, Layout.Centre(screen.Size.X, w), y, w, h, look, out body);

    /// <summary>A rounded track holding a bar filled from the left; returns the bar.</summary>
    public static Image ProgressBar(SceneNode parent, string name, float x, float y, float w, float h, Rgba track, Rgba fill)
    {
        var back = Ui.Node(parent, name + "Track", x, y, w, h);
        Ui.Sliced(back, Pictures.Pill, h / 2, track);
        var bar = Ui.Image(back, name, DesktopPictures.Bar, 0, 0, w, h, fill);
        bar.Type = ImageType.FilledHorizontal;
        bar.FillAmount = 0;
        return bar;
    }

    /// <summary>A step or row: its first child is the status icon with its spinner, then its label.</summary>
    public static SceneNode StatusRow(SceneNode parent, string name, string label, float y, float h,
        string picture, bool spinning, Rgba textColor)
    {
        float w = parent.Size.X;
        var row = Ui.Node(parent, name, 0, y, w, h);
        float s = h * DesktopSizes.StatusIconShare;
        var icon = Ui.Image(row, "Status", picture, Layout.Centre(h, s), Layout.Centre(h, s), s, s);
        icon.PreserveAspect = true;
        var fan = icon.Node.AddComponent<RotateFan>();
        fan.zSpeed = DesktopSizes.SpinSpeed;
        fan.Enabled = spinning;
        Ui.Label(row, "Label", label, h + Sizes.SmallGap, 0, w - h - Sizes.SmallGap, h, Sizes.BodyText, textColor, TextAlign.Left);
        return row;
    }

    /// <summary>A flat button in the family's accent.</summary>
    public static Button Action(SceneNode parent, string name, string label, float x, float y, float w, float h,
        DesktopLook look, Action onClick, Rgba? color = null)
    {
        var node = Ui.Node(parent, name, x, y, w, h);
        Ui.Sliced(node, Pictures.Rounded, Math.Min(look.WindowCorner, h / 2), color ?? look.Accent);
        var button = node.AddComponent<Button>();
        button.OnClick.Add(onClick);
        Ui.Label(node, "Label", label, 0, 0, w, h, DesktopSizes.ButtonText, Rgba.White, bold: true);
        return button;
    }

    /// <summary>A flat button centred across its parent.</summary>
    public static Button Action(SceneNode parent, string name, string label, float y, float w, float h, DesktopLook look, Action onClick,
        Rgba? color = null) =>
        Action(parent, name, label, Layout.Centre(parent.Size.X, w), y, w, h, look, onClick, color);
}
