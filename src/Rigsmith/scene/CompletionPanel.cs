/*
 * Builds the dialog shown for a delivered order and stores its portrait and its money and stars
 * texts in the GameManager's fields. The OK button calls HideCompletionPanel, which hides the
 * popup through the manager's own OrderCompletionPanel field, so the returned node has to be
 * assigned there.
 */
using Rigsmith.Orders;
using Rigsmith.Platform.Engine;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Scene;

/// <summary>The completion dialog: the client and what the delivery paid.</summary>
public static class CompletionPanel
{
    public static SceneNode Build(SceneNode root, GameManager manager)
    {
        var popup = Ui.Popup(root, "OrderCompletionPanel", "Order Delivered!", 900, 700, out var card);
        // The first avatar is only a starting picture; 322 on either side of 256 centres it in
        // 900.
        manager.OrderCompletionClientProfilePic = Ui.Image(card, "OrderCompletionClientProfilePic", Pictures.Avatar(0), 322, 120, 256, 256);
        // Overlaps the portrait's lower right corner, which lies at 578, 376.
        Ui.Image(card, "Parcel", DialogPictures.Delivered, 492, 282, 100, 100).PreserveAspect = true;
        var money = Ui.Tile(card, "MoneyPaid", 110, 400, 320, 100);
        Ui.Image(money, "Icon", Pictures.IconMoney, 16, 16, 68, 68).PreserveAspect = true;
        manager.OrderCompletionMoney = Ui.Label(money, "OrderCompletionMoney", "0", 96, 0, 210, 100, Palette.Title, Palette.Money, TextAlign.Left, bold: true);
        var stars = Ui.Tile(card, "StarsPaid", 470, 400, 320, 100);
        Ui.Image(stars, "Icon", Pictures.IconStar, 16, 16, 68, 68).PreserveAspect = true;
        manager.OrderCompletionStars = Ui.Label(stars, "OrderCompletionStars", "0", 96, 0, 210, 100, Palette.Title, Palette.Text, TextAlign.Left, bold: true);
        Ui.Button(card, "OK", "OK", 300, 560, 300, 96, Palette.Accept, manager.HideCompletionPanel);
        return popup;
    }
}
