using Rigsmith.Feedback;
using Rigsmith.Platform.Engine;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Scene;

/// <summary>The toast: a dark rounded strip low on the screen that never takes presses.</summary>
public static class ToastPanel
{
    public static SceneNode Build(SceneNode root)
    {
        // Low on the screen, below the cards of the popups, so a message hides as little as possible.
        var node = Ui.Node(root, "Toast", 360, 982, 1200, 90);
        var group = node.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var back = Ui.Fill(node, "Back");
        Ui.Sliced(back, Pictures.Rounded, 20, Palette.Header.WithAlpha(0.94f));
        var text = Ui.Label(node, "Message", "", 30, 0, 1140, 90, Palette.Body + 2, Rgba.White, bold: true);
        text.Wrap = true;
        node.AddComponent<Toast>();
        return node;
    }
}
