/*
 * Builds the nodes of the popup that offers a new client's order and ties them to the
 * ClientManager attached to it. That component is made first, because the portrait, part tiles and
 * fact texts are then stored in its fields and the footer buttons call its methods. Build fills in
 * no order; it returns the popup and the component for the caller to use.
 */
using Rigsmith.Kit;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Orders;

/// <summary>The new-order popup: who the client is, the parts of the order, time, money, stars, Accept and Decline.</summary>
public static class NewOrderPanel
{
    public sealed record Parts(SceneNode Popup, ClientManager Clients);

    /// <summary>The card of both order dialogs, this one and the expiry dialog.</summary>
    public const float Width = 1240, Height = 800;

    /// <summary>
    /// Width of each footer button; Build subtracts it twice to find the room left for the facts.
    /// </summary>
    private const float Decision = 180;

    public static Parts Build(SceneNode root)
    {
        var popup = Panels.Popup(root, "NewOrderPanel", "New Client", Width, Height);
        var clients = popup.Popup.AddComponent<ClientManager>();
        // The position in this array is the avatar id OrderDialog.Avatar looks up, so reordering
        // the pictures changes the face an order shows.
        clients.ClientsAvatars = Enumerable.Range(0, Pictures.AvatarCount).Select(Pictures.Avatar).ToArray();
        var body = popup.Body;

        var client = ClientPortrait.Build(body, 0, 0, Palette.Line);
        clients.ClientsAvatarIcon = client.Avatar;
        var (portrait, below) = (client.Tile, client.Below);
        float line = Sizes.Line(Sizes.FigureText);
        clients.OrderType = Ui.Label(portrait, "OrderType", "New System", 0, below, ClientPortrait.Width, line, Sizes.FigureText, Palette.Header, bold: true);
        Ui.Label(portrait, "Wants", "wants these parts:", 0, below + line, ClientPortrait.Width, Sizes.Line(Sizes.SmallText), Sizes.SmallText,
            Palette.SecondaryText);

        // The grid is 790 wide and starts that far from the body's right edge; the call also fills
        // the tile fields of clients.
        PartTileGrid.Build(body, body.Size.X - PartTileGrid.Width, 0, ClientPortrait.Height, clients);

        var footer = Panels.CompactFooter(popup.Card,
            new("Decline", "Decline", Palette.Danger, clients.Decline, Width: Decision),
            new("Accept", "Accept", Palette.Accept, clients.Accept, Width: Decision));

        // The facts share the footer's line, to the left of its buttons.
        float factsWidth = footer.Row.Size.X - 2 * Decision - 2 * Sizes.Gap;
        var facts = Ui.Node(popup.Card, "Facts", Sizes.Padding, Panels.FooterTop(popup.Card, Sizes.CompactButtonHeight), factsWidth,
            Sizes.CompactButtonHeight);
        // Three tiles and two gaps fill the width exactly, hence the step of fact + Gap below.
        float fact = (factsWidth - 2 * Sizes.Gap) / 3;
        clients.Time = Fact(facts, "TimeFact", "Time", Pictures.IconClock, Palette.Header, 0, fact, Palette.Text);
        clients.ProjectMoney = Fact(facts, "MoneyFact", "ProjectMoney", Pictures.IconMoney, Rgba.White, fact + Sizes.Gap, fact, Palette.Money);
        clients.ProjectStars = Fact(facts, "StarsFact", "ProjectStars", Pictures.IconStar, Rgba.White, 2 * (fact + Sizes.Gap), fact, Palette.Text);
        return new Parts(popup.Popup, clients);
    }

    private static Text Fact(SceneNode facts, string name, string textName, string icon, Rgba iconTint, float x, float w, Rgba color) =>
        Panels.FigureTile(facts, name, textName, icon, x, 0, w, facts.Size.Y, color, iconTint: iconTint);
}
