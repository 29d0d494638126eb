/*
 * Lays out a popup with a reward tile, a line of offer text and a watch button, and wires its
 * close and watch buttons to the PurchaseController it adds.
 */
using Rigsmith.Kit;
using Rigsmith.Platform.Core;

namespace Rigsmith.Economy;

/// <summary>The offer to a player short of money: watch a short video for 50$.</summary>
public static class PurchasePanel
{
    public sealed record Parts(SceneNode Popup, PurchaseController Purchase);

    private const float Width = 900, Height = 600, OfferBox = 110, WatchWidth = 460;
    private const float RewardWidth = 360, RewardHeight = 120, Coin = 88;

    public static Parts Build(SceneNode root)
    {
        var popup = Panels.Popup(root, "PurchasePanel", "Not enough money", Width, Height);
        // The controller sits on the popup node itself, because hidePurchasePanel deactivates its
        // own node and so hides the whole popup.
        var purchase = popup.Popup.AddComponent<PurchaseController>();
        Panels.CloseButton(popup, "ClosePurchase", purchase.hidePurchasePanel);
        var body = popup.Body;

        var reward = Ui.Tile(body, "Reward", (body.Size.X - RewardWidth) / 2, 0, RewardWidth, RewardHeight);
        // Centres the coin vertically: (120 - 88) / 2 leaves 16 above and below.
        Ui.Image(reward, "Icon", Pictures.IconMoney, Sizes.Gap, (RewardHeight - Coin) / 2, Coin, Coin).PreserveAspect = true;
        float amountLeft = 2 * Sizes.Gap + Coin;
        // The amount is written out here and in the offer text, so both must change together with
        // PurchaseController.Reward.
        Ui.Label(reward, "Amount", "+50$", amountLeft, 0, RewardWidth - amountLeft - Sizes.Gap, RewardHeight, Sizes.DisplayText, Palette.Money, bold: true);

        var line = Ui.Label(body, "Offer", "Watch a short video and earn 50$.", 0, RewardHeight + Sizes.Padding, body.Size.X, OfferBox,
            Sizes.BodyText, Palette.Text);
        line.Wrap = true;

        Panels.Footer(popup.Card, new FooterButton("WatchVideo", "Watch video", Palette.Accept, purchase.watchVideoAd, Pictures.IconVideo, WatchWidth));
        return new Parts(popup.Popup, purchase);
    }
}
