/*
 * Builds the video offer popup and puts a PurchaseController on it, which handles both the close
 * and the watch button.
 */
using Rigsmith.Economy;
using Rigsmith.Platform.Engine;

namespace Rigsmith.Scene;

/// <summary>The offer to a player short of money: watch a short video for 50$.</summary>
public static class PurchasePanel
{
    public static SceneNode Build(SceneNode root)
    {
        const float w = 900, h = 600;
        var popup = Ui.Popup(root, "PurchasePanel", "Not enough money", w, h, out var card);
        var purchase = popup.AddComponent<PurchaseController>();
        // A 72 wide button starting at w - 88 leaves 16 to the card's right edge.
        Ui.IconButton(card.Find("Header")!, "ClosePurchase", Pictures.IconClose, w - 88, 12, 72, Palette.Danger, purchase.hidePurchasePanel);

        var coin = Ui.Tile(card, "Reward", (w - 360) / 2, 130, 360, 120);
        Ui.Image(coin, "Icon", Pictures.IconMoney, 24, 16, 88, 88).PreserveAspect = true;
        // Fixed text, as is the offer line below, so the two amounts must be changed together.
        Ui.Label(coin, "Amount", "+50$", 120, 0, 220, 120, 56, Palette.Money, bold: true);

        var line = Ui.Label(card, "Offer", "Watch a short video and earn 50$.", 60, 280, w - 120, 110, Palette.Body, Palette.Text);
        line.Wrap = true;

        // Centred: (900 - 460) / 2 puts the left edge at 220.
        Ui.Button(card, "WatchVideo", "Watch video", (w - 460) / 2, 430, 460, 104, Palette.Accept, purchase.watchVideoAd, Pictures.IconVideo);
        return popup;
    }
}
