using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Kit;

/// <summary>Builds the workshop's widgets in its one style: rounded cards, clear buttons, one font.</summary>
public static class Ui
{
    // A labelled button's icon stands a quarter of its height in from the left; an icon button's icon takes this share of it.
    private const float IconLead = 0.25f, IconButtonShare = 0.62f;

    /// <summary>A node placed by its top-left corner inside the parent.</summary>
    public static SceneNode Node(SceneNode parent, string name, float x, float y, float w, float h) =>
        parent.AddChild(name).SetRect(x, y, w, h);

    /// <summary>A node that fills its parent.</summary>
    public static SceneNode Fill(SceneNode parent, string name) => Node(parent, name, 0, 0, parent.Size.X, parent.Size.Y);

    public static Image Image(SceneNode parent, string name, string picture, float x, float y, float w, float h, Rgba? color = null)
    {
        var node = Node(parent, name, x, y, w, h);
        var image = node.AddComponent<Image>();
        image.Picture = picture;
        image.Color = color ?? Rgba.White;
        return image;
    }

    /// <summary>Puts a picture on an existing node.</summary>
    public static Image Picture(SceneNode node, string picture, Rgba? color = null, bool preserveAspect = false)
    {
        var image = node.AddComponent<Image>();
        image.Picture = picture;
        image.Color = color ?? Rgba.White;
        image.PreserveAspect = preserveAspect;
        return image;
    }

    public static Image Sliced(SceneNode node, string picture, float border, Rgba color)
    {
        var image = node.AddComponent<Image>();
        image.Picture = picture;
        image.Type = ImageType.Sliced;
        image.SliceBorder = border;
        image.Color = color;
        return image;
    }

    public static Text Label(SceneNode parent, string name, string value, float x, float y, float w, float h,
        float size = Sizes.BodyText, Rgba? color = null, TextAlign align = TextAlign.Center, bool bold = false)
    {
        var text = Node(parent, name, x, y, w, h).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color ?? Palette.Text;
        text.Align = align;
        text.Bold = bold;
        return text;
    }

    /// <summary>A rounded button with a label, bound to one operation.</summary>
    public static Button Button(SceneNode parent, string name, string label, float x, float y, float w, float h,
        Rgba color, Action onClick, string? icon = null, float textSize = Sizes.BodyText)
    {
        var node = Node(parent, name, x, y, w, h);
        Sliced(node, Pictures.Rounded, Sizes.ButtonCorner, color);
        var button = node.AddComponent<Button>();
        button.OnClick.Add(onClick);
        float textLeft = 0;
        if (icon != null)
        {
            float s = h * Sizes.IconShare;
            Picture(Node(node, "Icon", h * IconLead, (h - s) / 2, s, s), icon, preserveAspect: true);
            textLeft = h * IconLead + s;
        }
        Label(node, "Label", label, textLeft, 0, w - textLeft, h, textSize, Rgba.White, bold: true);
        return button;
    }

    /// <summary>A square button showing only an icon.</summary>
    public static Button IconButton(SceneNode parent, string name, string icon, float x, float y, float size, Rgba color, Action onClick)
    {
        var node = Node(parent, name, x, y, size, size);
        Sliced(node, Pictures.Rounded, Sizes.ButtonCorner, color);
        var button = node.AddComponent<Button>();
        button.OnClick.Add(onClick);
        float s = size * IconButtonShare;
        Picture(Node(node, "Icon", (size - s) / 2, (size - s) / 2, s, s), icon, preserveAspect: true);
        return button;
    }

    /// <summary>A white card with a soft shadow.</summary>
    public static SceneNode Card(SceneNode parent, string name, float x, float y, float w, float h)
    {
        Shadow(parent, name + "Shadow", x, y, w, h);
        var card = Node(parent, name, x, y, w, h);
        Sliced(card, Pictures.Panel, Sizes.PanelCorner, Palette.Panel).RaycastTarget = true;
        return card;
    }

    /// <summary>The soft shadow of a card or window whose rectangle is given: it reaches past it on every side.</summary>
    public static SceneNode Shadow(SceneNode parent, string name, float x, float y, float w, float h)
    {
        var shadow = Node(parent, name, x - Sizes.ShadowSide, y - Sizes.ShadowAbove,
            w + 2 * Sizes.ShadowSide, h + Sizes.ShadowAbove + Sizes.ShadowBelow);
        Sliced(shadow, Pictures.Shadow, Sizes.ShadowCorner, Rgba.White);
        return shadow;
    }

    /// <summary>A label across the whole width of its parent, at height y.</summary>
    public static Text Line(SceneNode parent, string name, string value, float y, float h, float size, Rgba color, bool bold = false) =>
        Label(parent, name, value, 0, y, parent.Size.X, h, size, color, bold: bold);

    /// <summary>A picture of that size centred across its parent, at height y.</summary>
    public static Image Centred(SceneNode parent, string name, string picture, float y, float w, float h, Rgba? color = null) =>
        Image(parent, name, picture, Layout.Centre(parent.Size.X, w), y, w, h, color);

    /// <summary>A square picture centred on a point of its parent.</summary>
    public static Image Disc(SceneNode parent, string name, string picture, float cx, float cy, float size, Rgba? color = null) =>
        Image(parent, name, picture, cx - size / 2, cy - size / 2, size, size, color);

    /// <summary>A rounded tile of a light shade, for grouping.</summary>
    public static SceneNode Tile(SceneNode parent, string name, float x, float y, float w, float h, Rgba? color = null)
    {
        var tile = Node(parent, name, x, y, w, h);
        Sliced(tile, Pictures.Rounded, Sizes.ButtonCorner, color ?? Palette.Tile);
        return tile;
    }
}
