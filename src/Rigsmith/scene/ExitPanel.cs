/*
 * Builds a two-button confirmation whose answers go straight to the GameManager, NoExitGame for
 * Stay and ExitGame for Quit.
 */
using Rigsmith.Orders;
using Rigsmith.Platform.Engine;

namespace Rigsmith.Scene;

/// <summary>The confirmation shown by the back key.</summary>
public static class ExitPanel
{
    public static SceneNode Build(SceneNode root, GameManager manager)
    {
        var popup = Ui.Popup(root, "ExitPanel", "Leave the workshop?", 820, 440, out var card);
        Ui.Label(card, "Message", "Your open orders and stock are saved.", 40, 120, 740, 110, Palette.Body, Palette.SecondaryText);
        // Both buttons are 300 wide on the 820 card, leaving 90 at each side and 40 between.
        Ui.Button(card, "No", "Stay", 90, 280, 300, 96, Palette.Primary, manager.NoExitGame);
        Ui.Button(card, "Yes", "Quit", 430, 280, 300, 96, Palette.Danger, manager.ExitGame);
        return popup;
    }
}
