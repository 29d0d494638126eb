/*
 * Lays out three equal buttons, each calling the GameManager method that checks the stock of its
 * system before opening a desktop. Build returns the popup together with the three choices. Those
 * must be the button nodes themselves, because GameManager looks for a Button directly on its
 * system nodes when it enables the one ordered.
 */
using Rigsmith.Kit;
using Rigsmith.Platform.Core;

namespace Rigsmith.Orders;

/// <summary>The choice of operating system; only the system the order names can be pressed.</summary>
public static class OSSelectionPanel
{
    public sealed record Parts(SceneNode Popup, SceneNode Ubuntu, SceneNode Windows, SceneNode MACOS);

    private const int Choices = 3;
    private const float Width = 1260, Height = 640, ChoiceHeight = 440, Box = 240;

    public static Parts Build(SceneNode root, GameManager manager)
    {
        var popup = Panels.Popup(root, "OSSelectionPanel", "Install an Operating System", Width, Height);
        var body = popup.Body;
        // Three columns share what two gaps leave: a body 1200 wide with gaps of 30 would give 380
        // each.
        float w = (body.Size.X - (Choices - 1) * Sizes.Gap) / Choices;
        float y = (body.Size.Y - ChoiceHeight) / 2;
        // ShopOs numbers its pictures in another order than the choices stand here, so a choice
        // that moves must keep its number.
        return new Parts(popup.Popup,
            Choice(body, "Ubuntu", "Ubuntu", Pictures.ShopOs(2), 0, y, w, manager.SelectUbuntu),
            Choice(body, "Windows", "Windows 10", Pictures.ShopOs(0), w + Sizes.Gap, y, w, manager.SelectWindows),
            Choice(body, "MACOS", "MACOS Catalina", Pictures.ShopOs(1), 2 * (w + Sizes.Gap), y, w, manager.SelectMAC));
    }

    private static SceneNode Choice(SceneNode body, string name, string label, string picture, float x, float y, float w, Action select)
    {
        var node = Ui.Button(body, name, "", x, y, w, ChoiceHeight, Palette.Tile, select).Node;
        Ui.Image(node, "Box", picture, (w - Box) / 2, Sizes.Gap, Box, Box).PreserveAspect = true;
        float top = Sizes.Gap + Box + Sizes.Padding, line = Sizes.Line(Sizes.FigureText);
        Ui.Label(node, "Name", label, 0, top, w, line, Sizes.FigureText, Palette.Text, bold: true);
        Ui.Label(node, "Hint", "Install", 0, top + line, w, Sizes.Line(Sizes.SmallText), Sizes.SmallText, Palette.SecondaryText);
        return node;
    }
}
