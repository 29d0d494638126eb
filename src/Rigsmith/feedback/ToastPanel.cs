using Rigsmith.Kit;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Feedback;

/// <summary>The toast: a dark rounded strip low on the screen that never takes presses.</summary>
public static class ToastPanel
{
    private const float Width = 1200, Height = 90, Bottom = 8;

    public static SceneNode Build(SceneNode root)
    {
        // Low on the screen, below the cards of the popups, so a message hides as little as possible.
        var node = Ui.Node(root, "Toast", (Sizes.CanvasWidth - Width) / 2, Sizes.CanvasHeight - Bottom - Height, Width, Height);
        var group = node.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var back = Ui.Fill(node, "Back");
        Ui.Sliced(back, Pictures.Rounded, Sizes.ButtonCorner, Palette.ToastBack);
        var text = Ui.Label(node, "Message", "", Sizes.RowInset, 0, Width - 2 * Sizes.RowInset, Height, Sizes.BodyText, Rgba.White, bold: true);
        text.Wrap = true;
        node.AddComponent<Toast>();
        return node;
    }
}
