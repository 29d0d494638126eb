using Rigsmith.Kit;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Orders;

/// <summary>The completion dialog: the client and what the delivery paid.</summary>
public static class CompletionPanel
{
    public sealed record Parts(SceneNode Popup, Image ClientProfilePic, Text Money, Text Stars, Text Late);

    private const float Width = 900, Height = 700, Avatar = 256, PaidWidth = 320, PaidHeight = 100;
    // The parcel sits on the avatar's lower right, a little over its edge.
    private const float Parcel = 100, ParcelLeft = 86, ParcelUp = 94;

    public static Parts Build(SceneNode root, GameManager manager)
    {
        var popup = Panels.Popup(root, "OrderCompletionPanel", "Order Delivered!", Width, Height);
        var body = popup.Body;
        var avatar = Ui.Image(body, "OrderCompletionClientProfilePic", Pictures.Avatar(0), (body.Size.X - Avatar) / 2, 0, Avatar, Avatar);
        Ui.Image(body, "Parcel", DialogPictures.Delivered, (body.Size.X - Avatar) / 2 + Avatar - ParcelLeft, Avatar - ParcelUp, Parcel, Parcel).PreserveAspect = true;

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
