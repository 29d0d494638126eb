/*
 * Builds the dialog and the ticker as one wired pair. Build hangs an OrderExpire on the popup,
 * fills its fields with the widgets as they are made, then adds an OrderTimeline on a node of its
 * own and gives it that same OrderExpire as controller. The labels handed over hold only starting
 * text.
 */
using Rigsmith.Orders;
using Rigsmith.Platform.Engine;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Scene;

/// <summary>
/// The expiry dialog (a queued client waited too long and left: who, the parts, the time waited and the
/// stars it cost) and the order ticker that opens it.
/// </summary>
public static class ExpiryPanel
{
    public static OrderExpire Build(SceneNode root, GameManager manager)
    {
        var dialog = Panels.Popup(root, "OrderExpirePanel", "Order Expired", 1240, 800);
        var (popup, card) = (dialog.Popup, dialog.Card);
        var expire = popup.AddComponent<OrderExpire>();
        // Entry n is Pictures.Avatar(n), so an avatar number can index the array directly.
        expire.ClientsAvatars = Enumerable.Range(0, Pictures.AvatarCount).Select(Pictures.Avatar).ToArray();

        var portrait = Ui.Tile(card, "Portrait", 40, 130, 340, 520);
        Ui.Image(portrait, "AvatarBack", Pictures.Circle, 30, 30, 280, 280, Palette.Danger.WithAlpha(0.18f));
        expire.ClientsAvatarIcon = Ui.Image(portrait, "ClientsAvatarIcon", Pictures.Avatar(0), 42, 42, 256, 256);
        Ui.Image(portrait, "Stopwatch", DialogPictures.Expired, 222, 222, 96, 96).PreserveAspect = true;
        Ui.Label(portrait, "Left", "waited too long", 0, 340, 340, 56, Sizes.FigureText, Palette.Danger, bold: true);
        Ui.Label(portrait, "Gone", "and took the order elsewhere", 0, 400, 340, 80, Sizes.SmallText, Palette.SecondaryText);

        Ui.Label(card, "PartsHeading", "The order", 410, 130, 790, 50, Sizes.CaptionText, Palette.SecondaryText, bold: true);
        PartTileGrid.Build(card, 410, 190, 460, expire);

        // The fact tiles sit 10 down inside this row, so starting the row 10 above the footer's
        // top brings the tile tops level with it.
        var facts = Ui.Node(card, "Facts", Sizes.Padding, Panels.FooterTop(card, Sizes.CompactButtonHeight) - 10, 760, 100);
        expire.Time = Fact(facts, "TimeFact", "Time", "Waited", Pictures.IconClock, Palette.Header, 0, Palette.Text);
        expire.ProjectStars = Fact(facts, "StarsFact", "ProjectStars", "Rating", Pictures.IconStar, Rgba.White, 300, Palette.Danger);
        expire.ProjectMoney = Ui.Label(facts, "ProjectMoney", "", 600, 10, 150, 84, Sizes.BodyText, Palette.Money, bold: true);

        Panels.CompactFooter(card, new FooterButton("OK", "OK", Palette.Primary, expire.OK, Width: 240));

        // The ticker hangs from root, not from the popup, so switching the popup off does not
        // switch the ticker off with it.
        var ticker = root.AddChild("OrderTimeline").AddComponent<OrderTimeline>();
        // Read once here, so the manager's ProjectsCount must be set before Build is called.
        ticker.ProjectsCount = manager.ProjectsCount;
        ticker.controller = expire;
        return expire;
    }

    /// <summary>
    /// Makes a tile with an icon and a fixed caption and returns only the value label, which shows
    /// 0 until it is written to.
    /// </summary>
    private static Text Fact(SceneNode parent, string name, string textName, string caption, string icon, Rgba iconTint, float x, Rgba color)
    {
        var tile = Ui.Tile(parent, name, x, 10, 280, 84);
        Ui.Image(tile, "Icon", icon, 12, 12, 60, 60, iconTint).PreserveAspect = true;
        Ui.Label(tile, "Caption", caption, 82, 6, 190, 30, Sizes.MinText, Palette.SecondaryText, TextAlign.Left);
        return Ui.Label(tile, textName, "0", 82, 30, 190, 50, Sizes.FigureText, color, TextAlign.Left, bold: true);
    }
}
