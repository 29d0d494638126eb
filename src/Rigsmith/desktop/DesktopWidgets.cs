using Rigsmith.Kit;
using Rigsmith.Workbench;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.OSDesktops;

/// <summary>The pieces every desktop screen is made of, drawn in the family's look.</summary>
internal static class DesktopWidgets
{
    public const float HeaderHeight = 72;

    /// <summary>
    /// A window: shadow, body and title bar under one node, so hiding the node hides all of it.
    /// Returns the outer node; content goes into its "Body".
    /// </summary>
    public static SceneNode Window(SceneNode parent, string name, string title, float x, float y, float w, float h,
        DesktopLook look, out SceneNode body)
    {
        var node = Ui.Node(parent, name, x, y, w, h);
        Ui.Sliced(Ui.Node(node, "Shadow", -28, -20, w + 56, h + 64), Pictures.Shadow, 48, Rgba.White);
        body = Ui.Node(node, "Body", 0, 0, w, h);
        Ui.Sliced(body, Pictures.Rounded, look.Corner * 1.25f, look.Window).RaycastTarget = true;
        var header = Ui.Node(body, "Header", 0, 0, w, HeaderHeight);
        Ui.Sliced(header, Pictures.Rounded, look.Corner * 1.25f, look.Header);
        // Squares the header's lower corners; inset like the rounded picture's own 2 px edge, so it never sticks out.
        Ui.Image(header, "HeaderBase", Pictures.White, 2, HeaderHeight - look.Corner - 2, w - 4, look.Corner + 2, look.Header);
        switch (look.Layout)
        {
            case DesktopLayout.MenuBarAndDock:
                // Three round lights on the left, the title in the middle.
                var lights = new[] { Rgba.Hex("#FF6159"), Rgba.Hex("#FFBD2E"), Rgba.Hex("#28C941") };
                for (int i = 0; i < 3; i++) Ui.Image(header, "Light" + i, Pictures.Circle, 26 + (i * 40), 24, 24, 24, lights[i]);
                Ui.Label(header, "Title", title, 0, 0, w, HeaderHeight, Palette.Small + 4, look.HeaderText, bold: true);
                break;
            case DesktopLayout.TopBarAndSideDock:
                Ui.Label(header, "Title", title, 0, 0, w, HeaderHeight, Palette.Small + 4, look.HeaderText, bold: true);
                Ui.Image(header, "Close", Pictures.Circle, w - 56, 20, 32, 32, look.Accent);
                break;
            default:
                Ui.Image(header, "Icon", Pictures.Circle, 24, 26, 20, 20, look.Accent);
                Ui.Label(header, "Title", title, 60, 0, w - 300, HeaderHeight, Palette.Small + 4, look.HeaderText, TextAlign.Left, bold: true);
                for (int i = 0; i < 3; i++)
                    Ui.Image(header, "Control" + i, Pictures.White, w - 170 + (i * 56), 34, 24, 4, look.Subtle);
                break;
        }
        return node;
    }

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
    public static SceneNode StatusRow(SceneNode parent, string name, string label, float x, float y, float w, float h,
        string picture, bool spinning, Rgba textColor, float textSize = Palette.Body)
    {
        var row = Ui.Node(parent, name, x, y, w, h);
        float s = h * 0.7f;
        var icon = Ui.Image(row, "Status", picture, (h - s) / 2, (h - s) / 2, s, s);
        icon.PreserveAspect = true;
        var fan = icon.Node.AddComponent<RotateFan>();
        fan.zSpeed = 300;
        fan.Enabled = spinning;
        Ui.Label(row, "Label", label, h + 12, 0, w - h - 12, h, textSize, textColor, TextAlign.Left);
        return row;
    }

    /// <summary>A flat button in the family's accent.</summary>
    public static Button Action(SceneNode parent, string name, string label, float x, float y, float w, float h,
        DesktopLook look, Action onClick, Rgba? color = null)
    {
        var node = Ui.Node(parent, name, x, y, w, h);
        Ui.Sliced(node, Pictures.Rounded, Math.Min(look.Corner * 1.25f, h / 2), color ?? look.Accent);
        var button = node.AddComponent<Button>();
        button.OnClick.Add(onClick);
        Ui.Label(node, "Label", label, 0, 0, w, h, Palette.Small + 2, Rgba.White, bold: true);
        return button;
    }
}
