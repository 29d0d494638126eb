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
    public const float HandSize = 120, RingSize = 96, BubbleWidth = 380, BubbleHeight = 176;
    private const float Inset = 22, SkipWidth = 150, SkipHeight = 52;
    // The blue edge on the bubble's left, the caption beside it (a size between caption and body) and the row under it.
    private const float AccentLeft = 10, AccentWidth = 10, AccentInset = 22, TextIndent = 6, CaptionTop = 14, CaptionBox = 92, RowDrop = 4;
    private const float CaptionText = Sizes.CaptionText + 2;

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
        Ui.Shadow(bubble, "Shadow", 0, 0, BubbleWidth, BubbleHeight);
        Ui.Sliced(Ui.Fill(bubble, "Back"), Pictures.Panel, Sizes.PanelCorner, Palette.Panel);
        // A blue edge on the left marks the bubble as the guide's, not a panel of the workshop.
        Ui.Image(bubble, "Accent", Pictures.Pill, AccentLeft, AccentInset, AccentWidth, BubbleHeight - 2 * AccentInset, Palette.Primary);
        guide.Bubble = bubble;

        float textWidth = BubbleWidth - 2 * Inset - TextIndent;
        var caption = Ui.Label(bubble, "Caption", "", Inset + TextIndent, CaptionTop, textWidth, CaptionBox, CaptionText, Palette.Header, TextAlign.Left, bold: true);
        caption.Wrap = true;
        guide.Caption = caption;

        float rowTop = BubbleHeight - Inset - SkipHeight + RowDrop;
        guide.StepLabel = Ui.Label(bubble, "StepLabel", "", Inset + TextIndent, rowTop, textWidth - SkipWidth, SkipHeight, Sizes.MinText,
            Palette.SecondaryText, TextAlign.Left, bold: true);
        guide.Skip = Ui.Button(bubble, "SkipGuide", "Skip guide", BubbleWidth - Inset - SkipWidth, rowTop, SkipWidth, SkipHeight,
            Palette.DarkGrey, guide.SkipGuide, textSize: Sizes.MinText).Node;
        return new Parts(node, guide);
    }
}
