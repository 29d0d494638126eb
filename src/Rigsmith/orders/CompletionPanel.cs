using Rigsmith.Kit;
using Rigsmith.Orders;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Orders;

/// <summary>The completion dialog: the client and what the delivery paid.</summary>
public static class CompletionPanel
{
    public sealed record Parts(SceneNode Popup, Image ClientProfilePic, Text Money, Text Stars, Text Late);

    private const float Avatar = 256, PaidWidth = 320, PaidHeight = 100;

    public static Parts Build(SceneNode root, GameManager manager)
    {
        var popup = Panels.Popup(root, "OrderCompletionPanel", "Order Delivered!", 900, 700);
        var body = popup.Body;
        var avatar = Ui.Image(body, "OrderCompletionClientProfilePic", Pictures.Avatar(0), (body.Size.X - Avatar) / 2, 0, Avatar, Avatar);
        Ui.Image(body, "Parcel", DialogPictures.Delivered, (body.Size.X - Avatar) / 2 + Avatar - 86, Avatar - 94, 100, 100).PreserveAspect = true;

        float y = Avatar + Sizes.Gap;
        float left = (body.Size.X - 2 * PaidWidth - Sizes.Gap) / 2;
        var money = Panels.FigureTile(body, "MoneyPaid", "OrderCompletionMoney", Pictures.IconMoney, left, y, PaidWidth, PaidHeight,
            Palette.Money, Sizes.TitleText);
        var stars = Panels.FigureTile(body, "StarsPaid", "OrderCompletionStars", Pictures.IconStar, left + PaidWidth + Sizes.Gap, y,
            PaidWidth, PaidHeight, Palette.Text, Sizes.TitleText);

        // Why a late delivery paid less, in a line of its own under the figures; hidden when on time.
        var late = Ui.Label(body, "OrderCompletionLate", GameManager.LateNote, 0, Place.Below(money.Node.Parent!, Sizes.SmallGap / 2),
            body.Size.X, Sizes.Line(Sizes.CaptionText), Sizes.CaptionText, Palette.Danger, bold: true);
        late.Node.SetActive(false);

        Panels.Footer(popup.Card, new FooterButton("OK", "OK", Palette.Accept, manager.HideCompletionPanel));
        return new Parts(popup.Popup, avatar, money, stars, late);
    }
}
