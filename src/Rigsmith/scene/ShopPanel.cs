/*
 * Builds the shop popup and hands its controller the monitor pictures, one per monitor, so
 * position i in the array is monitor i's picture.
 */
using Rigsmith.Economy;
using Rigsmith.Platform.Engine;

namespace Rigsmith.Scene;

/// <summary>The shop over the workshop.</summary>
public static class ShopPanel
{
    public static SceneNode Build(SceneNode root)
    {
        var popup = Ui.Popup(root, "ShopPanel", "Shop", 1600, 940, out _);
        var shop = popup.AddComponent<ShopController>();
        shop.Monitors = Enumerable.Range(0, Pictures.MonitorCount).Select(Pictures.Monitor).ToArray();
        return popup;
    }
}
