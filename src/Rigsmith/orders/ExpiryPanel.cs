using Rigsmith.Kit;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Orders;

/// <summary>
/// The expiry dialog (a queued client waited too long and left: who, the parts, the time waited and the
/// stars it cost) and the order ticker that opens it. It is laid out as the new-order popup, whose card it shares.
/// </summary>
public static class ExpiryPanel
{
    // The portrait and the parts stand a little lower than in the new-order popup, under the parts' heading.
    private const float ContentTop = 10;

    // The stopwatch badge sits on the lower right of the client's ring.
    private const float Badge = 96, BadgeAt = 222;

    // Each fact tile: an icon on the left, a caption over a figure beside it.
    private const float FactWidth = 280, FactHeight = 84, FactGap = 20, FactIcon = 60, FactText = 82;
    private const float CaptionTop = 6, CaptionHeight = 30, FigureTop = 30, FigureHeight = 50;

    private const float OkWidth = 240;

    public static OrderExpire Build(SceneNode root, GameManager manager)
    {
        var dialog = Panels.Popup(root, "OrderExpirePanel", "Order Expired", NewOrderPanel.Width, NewOrderPanel.Height);
        var (popup, card, body) = (dialog.Popup, dialog.Card, dialog.Body);
        var expire = popup.AddComponent<OrderExpire>();
        expire.ClientsAvatars = Enumerable.Range(0, Pictures.AvatarCount).Select(Pictures.Avatar).ToArray();

        var client = ClientPortrait.Build(body, 0, ContentTop, Palette.Danger.WithAlpha(0.18f));
        expire.ClientsAvatarIcon = client.Avatar;
        var portrait = client.Tile;
        Ui.Image(portrait, "Stopwatch", DialogPictures.Expired, BadgeAt, BadgeAt, Badge, Badge).PreserveAspect = true;
        var left = Ui.Label(portrait, "Left", "waited too long", 0, client.Below, ClientPortrait.Width, Sizes.Line(Sizes.FigureText),
            Sizes.FigureText, Palette.Danger, bold: true);
        // At the smallest text size this line is as wide as the portrait allows.
        Ui.Label(portrait, "Gone", "and took the order elsewhere", 0, Place.Below(left.Node, Sizes.Gap), ClientPortrait.Width,
            Sizes.Line(Sizes.MinText), Sizes.MinText, Palette.SecondaryText);

        float partsLeft = body.Size.X - PartTileGrid.Width;
        var heading = Ui.Label(body, "PartsHeading", "The order", partsLeft, ContentTop, PartTileGrid.Width, Panels.HeadingHeight,
            Sizes.CaptionText, Palette.SecondaryText, bold: true);
        float gridTop = Place.Below(heading.Node, Sizes.SmallGap);
        PartTileGrid.Build(body, partsLeft, gridTop, Place.Below(portrait) - gridTop, expire);

        // The facts share the footer's line, to the left of its button.
        var facts = Ui.Node(card, "Facts", Sizes.Padding, Panels.FooterTop(card, Sizes.CompactButtonHeight), 3 * FactWidth + 2 * FactGap,
            FactHeight);
        expire.Time = Fact(facts, "TimeFact", "Time", "Waited", Pictures.IconClock, Palette.Header, 0, Palette.Text);
        expire.ProjectStars = Fact(facts, "StarsFact", "ProjectStars", "Rating", Pictures.IconStar, Rgba.White, FactWidth + FactGap, Palette.Danger);
        // Kept for the popup's shape, hidden by every expiry: an expired order costs no money.
        expire.ProjectMoney = Ui.Label(facts, "ProjectMoney", "", 2 * (FactWidth + FactGap), 0, FactWidth, FactHeight, Sizes.BodyText,
            Palette.Money, bold: true);

        Panels.CompactFooter(card, new FooterButton("OK", "OK", Palette.Primary, expire.OK, Width: OkWidth));

        var ticker = root.AddChild("OrderTimeline").AddComponent<OrderTimeline>();
        ticker.ProjectsCount = manager.ProjectsCount;
        ticker.controller = expire;
        return expire;
    }

    private static Text Fact(SceneNode parent, string name, string textName, string caption, string icon, Rgba iconTint, float x, Rgba color)
    {
        var tile = Ui.Tile(parent, name, x, 0, FactWidth, FactHeight);
        float inset = Place.Centred(FactHeight, FactIcon), textWidth = FactWidth - FactText - Sizes.SmallGap;
        Ui.Image(tile, "Icon", icon, inset, inset, FactIcon, FactIcon, iconTint).PreserveAspect = true;
        Ui.Label(tile, "Caption", caption, FactText, CaptionTop, textWidth, CaptionHeight, Sizes.MinText, Palette.SecondaryText, TextAlign.Left);
        return Ui.Label(tile, textName, "0", FactText, FigureTop, textWidth, FigureHeight, Sizes.FigureText, color, TextAlign.Left, bold: true);
    }
}
