using Rigsmith.Economy;
using Rigsmith.Kit;
using Rigsmith.Orders;
using Rigsmith.Platform.Core;

namespace Rigsmith.Input;

/// <summary>Builds keyboard play over the finished screen: the focus and its ring, drawn over every panel.</summary>
public static class KeyboardPlay
{
    public static KeyboardFocus Build(SceneNode root, GameManager manager)
    {
        var node = Ui.Fill(root, "KeyboardFocus");
        var focus = node.AddComponent<KeyboardFocus>();
        var ring = Ui.Node(node, "FocusRing", 0, 0, Sizes.ButtonWidth, Sizes.ButtonHeight);
        Ui.Sliced(ring, InputPictures.FocusRing, Sizes.PanelCorner, Rigsmith.Platform.Core.Rgba.White);
        ring.SetActive(false);
        focus.Ring = ring;
        focus.NewOrderPanel = manager.NewOrderPanel;
        focus.ShopPanel = manager.ShopPanel;
        focus.ShopTabs = manager.ShopPanel?.GetComponent<ShopController>()?.Categories;
        focus.SystemToDrag = manager.SystemToDrag;
        focus.SystemDetection = manager.SystemDetection;
        return focus;
    }
}
