/*
 * Builds three side-by-side buttons, one per operating system, each bound to its own select method
 * on the GameManager. Choice makes a button and returns its node, which Build stores in the
 * manager's Ubuntu, Windows or MACOS field.
 */
using Rigsmith.Orders;
using Rigsmith.Platform.Engine;

namespace Rigsmith.Scene;

/// <summary>The choice of operating system; only the system the order names can be pressed.</summary>
public static class OSSelectionPanel
{
    public static SceneNode Build(SceneNode root, GameManager manager)
    {
        var popup = Ui.Popup(root, "OSSelectionPanel", "Install an Operating System", 1260, 640, out var card);
        // The ShopOs numbers do not run in the order on the card. Buttons 380 wide at 50, 440 and
        // 830 leave gaps of 10 and 50 at each edge.
        manager.Ubuntu = Choice(card, "Ubuntu", "Ubuntu", Pictures.ShopOs(2), 50, manager.SelectUbuntu);
        manager.Windows = Choice(card, "Windows", "Windows 10", Pictures.ShopOs(0), 440, manager.SelectWindows);
        manager.MACOS = Choice(card, "MACOS", "MACOS Catalina", Pictures.ShopOs(1), 830, manager.SelectMAC);
        return popup;
    }

    private static SceneNode Choice(SceneNode card, string name, string label, string picture, float x, Action select)
    {
        // The button's own caption is empty because the picture, name and hint are added as its
        // children.
        var button = Ui.Button(card, name, "", x, 140, 380, 440, Palette.Tile, select);
        var node = button.Node;
        Ui.Image(node, "Box", picture, 70, 30, 240, 240).PreserveAspect = true;
        Ui.Label(node, "Name", label, 0, 300, 380, 60, Palette.Body + 4, Palette.Text, bold: true);
        Ui.Label(node, "Hint", "Install", 0, 360, 380, 50, Palette.Small, Palette.SecondaryText);
        return node;
    }
}
