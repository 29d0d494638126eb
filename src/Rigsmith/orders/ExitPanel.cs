/*
 * Builds the quit confirmation: one message over a footer of two buttons, whose presses go
 * straight to GameManager, so no state is kept here.
 */
using Rigsmith.Kit;
using Rigsmith.Platform.Core;

namespace Rigsmith.Orders;

/// <summary>The confirmation shown by the back key.</summary>
public static class ExitPanel
{
    private const float Width = 820, Height = 440, MessageBox = 110;

    public static PopupParts Build(SceneNode root, GameManager manager)
    {
        var popup = Panels.Popup(root, "ExitPanel", "Leave the workshop?", Width, Height);
        var body = popup.Body;
        Ui.Label(body, "Message", "Your open orders and stock are saved.", 0, 0, body.Size.X, MessageBox, Sizes.BodyText, Palette.SecondaryText);
        // The captions are "Stay" and "Quit", while the buttons are named "No" and "Yes".
        Panels.Footer(popup.Card,
            new("No", "Stay", Palette.Primary, manager.NoExitGame),
            new("Yes", "Quit", Palette.Danger, manager.ExitGame));
        return popup;
    }
}
