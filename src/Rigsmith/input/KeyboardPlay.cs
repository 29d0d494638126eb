/*
 * Builds one full-size node under the root that holds the focus ring and the pad glyphs as
 * siblings, so each can move itself to the end of that row and the glyphs end up over the ring.
 * The panels and workshop nodes are read from the manager once, so they must exist before the
 * call.
 */
using System.Numerics;
using Rigsmith.Economy;
using Rigsmith.Kit;
using Rigsmith.Orders;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Input;

/// <summary>Builds keyboard and pad play over the finished screen: the focus, its ring and the pad's glyphs, drawn over every panel.</summary>
public static class KeyboardPlay
{
    public static KeyboardFocus Build(SceneNode root, GameManager manager)
    {
        var node = Ui.Fill(root, "KeyboardFocus");
        var focus = node.AddComponent<KeyboardFocus>();
        var ring = Ui.Node(node, "FocusRing", 0, 0, Sizes.ButtonWidth, Sizes.ButtonHeight);
        Ui.Sliced(ring, InputPictures.FocusRing, Sizes.PanelCorner, Rgba.White);
        ring.SetActive(false);
        focus.Ring = ring;
        focus.NewOrderPanel = manager.NewOrderPanel;
        focus.ShopPanel = manager.ShopPanel;
        // Null without a shop panel or its controller; the digit keys then pick no tab.
        focus.ShopTabs = manager.ShopPanel?.GetComponent<ShopController>()?.Categories;
        focus.SystemToDrag = manager.SystemToDrag;
        focus.SystemDetection = manager.SystemDetection;
        // Found by name, so renaming either node leaves the pad's Start without a button to press.
        focus.SettingsButton = root.FindPath("TopBar/SettingsButton");

        var glyphs = Ui.Fill(node, "PadGlyphs").AddComponent<PadGlyphs>();
        glyphs.Focus = focus;
        // These pictures stand until a pad reports a name, when PadGlyphs swaps in its family's.
        glyphs.Press = Glyph(glyphs.Node, "PressGlyph", InputPictures.PadA, PadGlyphs.FaceSize);
        glyphs.Back = Glyph(glyphs.Node, "BackGlyph", InputPictures.PadB, PadGlyphs.FaceSize);
        glyphs.Previous = Glyph(glyphs.Node, "PreviousGlyph", InputPictures.PadLb, PadGlyphs.ShoulderSize);
        glyphs.Next = Glyph(glyphs.Node, "NextGlyph", InputPictures.PadRb, PadGlyphs.ShoulderSize);
        return focus;
    }

    private static Image Glyph(SceneNode parent, string name, string picture, Vector2 size)
    {
        var image = Ui.Image(parent, name, picture, 0, 0, size.X, size.Y);
        image.PreserveAspect = true;
        // The glyph overlaps its button, so a press on it must reach the button beneath.
        image.RaycastTarget = false;
        image.Node.SetActive(false);
        return image;
    }
}
