using Rigsmith.Kit;
using Rigsmith.Orders;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Guide;

/// <summary>
/// The first-order guide's pointing hint: a hand, a tap ring and a caption bubble with "Skip guide". Every
/// piece lets presses through to what lies under it, except the small skip button. Built last, over everything.
/// </summary>
public static class GuideHint
{
    // Narrow enough for the bench's gap between the open computer and the parts list.
    public const float HandSize = 120, RingSize = 96, BubbleWidth = 256, BubbleHeight = 236;
    private const float Inset = 20, SkipWidth = 150, SkipHeight = 52, CaptionTop = 14, CaptionHeight = 102, LabelHeight = 30;

    public sealed record Parts(SceneNode Node, FirstOrderGuide Guide);

    public static Parts Build(SceneNode root, GameManager manager)
    {
        var node = Ui.Fill(root, "FirstOrderGuide");
        var guide = node.AddComponent<FirstOrderGuide>();
        guide.manager = manager;

        var hint = Ui.Fill(node, "GuideHint");
        hint.SetActive(false);
        guide.Hint = hint;
        guide.Fade = hint.AddComponent<CanvasGroup>();

        guide.Ring = Ui.Image(hint, "Ring", GuidePictures.Ring, 0, 0, RingSize, RingSize, Palette.Primary);
        guide.Hand = Ui.Image(hint, "Hand", GuidePictures.Hand, 0, 0, HandSize, HandSize);

        var bubble = Ui.Node(hint, "Bubble", 0, 0, BubbleWidth, BubbleHeight);
        var shadow = Ui.Node(bubble, "Shadow", -Sizes.ShadowSide, -Sizes.ShadowAbove, BubbleWidth + 2 * Sizes.ShadowSide,
            BubbleHeight + Sizes.ShadowAbove + Sizes.ShadowBelow);
        Ui.Sliced(shadow, Pictures.Shadow, Sizes.ShadowCorner, Rgba.White);
        Ui.Sliced(Ui.Fill(bubble, "Back"), Pictures.Panel, Sizes.PanelCorner, Palette.Panel);
        // A blue edge on the left marks the bubble as the guide's, not a panel of the workshop.
        Ui.Image(bubble, "Accent", Pictures.Pill, 10, 22, 10, BubbleHeight - 44, Palette.Primary);
        guide.Bubble = bubble;

        // Caption, step number and the skip button stacked, so each has the bubble's width.
        float textLeft = Inset + 10, textWidth = BubbleWidth - textLeft - Inset;
        var caption = Ui.Label(bubble, "Caption", "", textLeft, CaptionTop, textWidth, CaptionHeight, Sizes.CaptionText, Palette.Header,
            TextAlign.Left, bold: true);
        caption.Wrap = true;
        guide.Caption = caption;

        float skipTop = BubbleHeight - Inset - SkipHeight;
        guide.StepLabel = Ui.Label(bubble, "StepLabel", "", textLeft, skipTop - LabelHeight - 6, textWidth, LabelHeight, Sizes.MinText,
            Palette.SecondaryText, TextAlign.Left, bold: true);
        guide.Skip = Ui.Button(bubble, "SkipGuide", "Skip guide", textLeft, skipTop, SkipWidth, SkipHeight,
            Palette.DarkGrey, guide.SkipGuide, textSize: Sizes.MinText).Node;
        return new Parts(node, guide);
    }
}
