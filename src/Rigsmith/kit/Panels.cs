using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Kit;

/// <summary>
/// The recurring pieces of the workshop's panels, laid out with <see cref="Sizes"/>: popups, full-canvas
/// panels, close buttons, footers and list rows. Each returns what it made; only the screen's assembly
/// wires those nodes into the game.
/// </summary>
public static class Panels
{
    // The popup header's straight lower part, below its rounded corners; a figure tile's icon share of its height.
    private const float HeaderSquare = Sizes.HeaderHeight - 60, FigureIconShare = 0.75f;

    /// <summary>
    /// A popup: a dimmed full-canvas node that catches presses, with a centred w x h card and a navy header.
    /// The popup is hidden, so nothing built into it wakes up before the screen is wired.
    /// </summary>
    public static PopupParts Popup(SceneNode parent, string name, string title, float w, float h)
    {
        var popup = Ui.Fill(parent, name);
        popup.SetActive(false);
        var dim = popup.AddComponent<Image>();
        dim.Picture = Pictures.White;
        dim.Color = Palette.Dim;
        dim.RaycastTarget = true;
        var card = CentredCard(popup, w, h);
        card.AddComponent<PopupGuard>();
        var header = Ui.Node(card, "Header", 0, 0, w, Sizes.HeaderHeight);
        Ui.Sliced(header, Pictures.Panel, Sizes.PanelCorner, Palette.Header);
        // Square off the header's lower corners so it meets the card body in a straight line.
        const float corner = HeaderSquare;
        Ui.Image(header, "HeaderBase", Pictures.White, 0, Sizes.HeaderHeight - corner, w, corner, Palette.Header);
        var titleText = Ui.Label(header, "Title", title, 0, 0, w, Sizes.HeaderHeight, Sizes.TitleText, Rgba.White, bold: true);
        float top = Sizes.HeaderHeight + Sizes.BodyTop;
        var body = Ui.Node(card, "Body", Sizes.Padding, top, w - 2 * Sizes.Padding, h - top - Sizes.Padding);
        return new PopupParts(popup, card, header, titleText, body);
    }

    /// <summary>A card centred on its full-canvas parent that grows with the player's UI scale.</summary>
    public static SceneNode CentredCard(SceneNode parent, float w, float h)
    {
        var card = Ui.Card(parent, "Card", (parent.Size.X - w) / 2, (parent.Size.Y - h) / 2, w, h);
        card.AddComponent<ScaledCard>().Shadow = parent.Find("CardShadow");
        return card;
    }

    /// <summary>
    /// A panel over the whole canvas (the bench, the desktops), hidden, that takes every press. With a title
    /// it gets a navy header bar across the top, where <see cref="CloseButton"/> puts its close button.
    /// </summary>
    public static FullCanvasParts FullCanvas(SceneNode parent, string name, Rgba background, string? title = null)
    {
        var panel = Ui.Fill(parent, name);
        panel.SetActive(false);
        var back = panel.AddComponent<Image>();
        back.Picture = Pictures.White;
        back.Color = background;
        back.RaycastTarget = true;
        if (title == null) return new FullCanvasParts(panel, back, null, null);
        var header = Ui.Node(panel, "Header", 0, 0, panel.Size.X, Sizes.BarHeight);
        Ui.Picture(header, Pictures.White, Palette.Header);
        var titleText = Ui.Label(header, "Title", title, 0, 0, panel.Size.X, Sizes.BarHeight, Sizes.TitleText, Rgba.White, bold: true);
        return new FullCanvasParts(panel, back, header, titleText);
    }

    /// <summary>
    /// The close button, placed the one way: a red square of <see cref="Sizes.CloseButton"/> at the header's
    /// right end, as far from the right edge as from the top.
    /// </summary>
    public static Button CloseButton(SceneNode header, string name, Action onClose)
    {
        float inset = (header.Size.Y - Sizes.CloseButton) / 2;
        return Ui.IconButton(header, name, Pictures.IconClose, header.Size.X - inset - Sizes.CloseButton, inset,
            Sizes.CloseButton, Palette.Danger, onClose);
    }

    public static Button CloseButton(PopupParts popup, string name, Action onClose) => CloseButton(popup.Header, name, onClose);

    /// <summary>A centred row of dialog buttons along the card's lower edge.</summary>
    public static FooterParts Footer(SceneNode card, params FooterButton[] buttons) =>
        Footer(card, Sizes.ButtonHeight, false, buttons);

    /// <summary>
    /// A row of compact buttons packed to the right of the card's lower edge, for a dialog whose footer
    /// also carries facts on its left (they go from <see cref="FooterTop"/> to the row's first button).
    /// </summary>
    public static FooterParts CompactFooter(SceneNode card, params FooterButton[] buttons) =>
        Footer(card, Sizes.CompactButtonHeight, true, buttons);

    private static FooterParts Footer(SceneNode card, float height, bool packRight, FooterButton[] buttons)
    {
        var row = Ui.Node(card, "Footer", Sizes.Padding, FooterTop(card, height), card.Size.X - 2 * Sizes.Padding, height);
        float width = buttons.Sum(b => b.Width) + (buttons.Length - 1) * Sizes.Gap;
        float x = packRight ? row.Size.X - width : (row.Size.X - width) / 2;
        var made = new Button[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            made[i] = Ui.Button(row, b.Name, b.Label, x, 0, b.Width, height, b.Color, b.OnClick, b.Icon);
            x += b.Width + Sizes.Gap;
        }
        return new FooterParts(row, made);
    }

    /// <summary>Where a footer of that height starts inside the card, for pieces that sit beside it.</summary>
    public static float FooterTop(SceneNode card, float height) => card.Size.Y - Sizes.FooterBottom - height;

    /// <summary>
    /// A rounded row across the parent at height y, with a bold label on its left as child 0; the caller
    /// adds the rest of the row after it.
    /// </summary>
    public static ListRowParts ListRow(SceneNode parent, string name, float y, float h, string label, float labelWidth,
        float textSize = Sizes.BodyText, string labelName = "Label")
    {
        var row = Ui.Tile(parent, name, 0, y, parent.Size.X, h);
        var text = Ui.Label(row, labelName, label, Sizes.RowInset, 0, labelWidth, h, textSize, Palette.Text, TextAlign.Left, bold: true);
        return new ListRowParts(row, text);
    }

    /// <summary>A heading over a group of rows: small, secondary, bold, on the left.</summary>
    public static Text Heading(SceneNode parent, string name, string value, float y) =>
        Ui.Label(parent, name, value, Sizes.SmallGap, y, parent.Size.X - Sizes.SmallGap, HeadingHeight, Sizes.CaptionText,
            Palette.SecondaryText, TextAlign.Left, bold: true);

    public const float HeadingHeight = 48;

    /// <summary>A tile with an icon on its left and a bold figure beside it; returns the figure.</summary>
    public static Text FigureTile(SceneNode parent, string name, string textName, string icon, float x, float y, float w, float h,
        Rgba color, float textSize = Sizes.FigureText, Rgba? iconTint = null, Rgba? tile = null)
    {
        var node = Ui.Tile(parent, name, x, y, w, h, tile);
        float iconSize = h * FigureIconShare;
        float inset = (h - iconSize) / 2;
        Ui.Image(node, "Icon", icon, inset, inset, iconSize, iconSize, iconTint).PreserveAspect = true;
        float textLeft = inset * 2 + iconSize;
        return Ui.Label(node, textName, "0", textLeft, 0, w - textLeft - Sizes.SmallGap, h, textSize, color, TextAlign.Left, bold: true);
    }
}
