/*
 * Tests the button's state before the pointer's, so a disabled button keeps its tint whatever the
 * pointer does.
 */
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Desktop.Window;

/// <summary>The shade of a button's picture: not interactable, pressed under the pointer, hovered, or plain.</summary>
internal static class ButtonTint
{
    public static Rgba Of(Button button, PointerInput? input)
    {
        if (!button.Interactable) return button.DisabledTint;
        if (input == null) return Rgba.White;
        bool over = IsSelfOrBelow(input.Hovered, button.Node);
        // Dragged off while still pressed, the button returns to white.
        if (over && input.PressedButton == button) return button.PressedTint;
        return over ? button.HoverTint : Rgba.White;
    }

    private static bool IsSelfOrBelow(SceneNode? node, SceneNode target)
    {
        // Climbs the parents, so hovering a child of the button counts; a null node matches
        // nothing.
        for (var n = node; n != null; n = n.Parent)
            if (n == target) return true;
        return false;
    }
}
