/*
 * Builds the rate prompt's card, its row of stars and its two answer buttons, and wires them to
 * the RateUsPanel component that it returns. That component does the showing: RatePrompt grows the
 * panel and then the stars, and either answer shrinks them again.
 */
using System.Numerics;
using Rigsmith.Kit;
using Rigsmith.Platform.Core;

namespace Rigsmith.Feedback;

/// <summary>The rate prompt: shown at all times, hidden by a scale of zero until a delivery grows it in.</summary>
public static class RatePanel
{
    public const int StarCount = 5;

    private const float Width = 960, Height = 660, BadgeSize = 180, BadgeAbove = 70, TitleTop = 120, TitleBox = 70;
    private const float MessageInset = 80, MessageTop = 190, MessageBox = 90, StarsInset = 100, StarsTop = 290, StarsBox = 150;
    private const float StarSize = 130, StarTop = 10, ButtonWidth = 340;

    public static RateUsPanel Build(SceneNode root)
    {
        // No dimmer: the card alone grows in from the centre, over whatever is open (the completion dialog).
        var panel = Ui.Fill(root, "RateUsPanel");
        // The node stays active at zero scale, and RateUsPanel scales this same node to show and
        // hide the prompt.
        panel.LocalScale = Vector3.Zero;
        var prompt = panel.AddComponent<RateUsPanel>();

        const float w = Width;
        var card = Panels.CentredCard(panel, w, Height);
        // The negative top lifts 70 of the badge's 180 above the card; the other 110 end just
        // before the title at 120.
        Ui.Image(card, "Badge", DialogPictures.RateBadge, Layout.Centre(w, BadgeSize), -BadgeAbove, BadgeSize, BadgeSize).PreserveAspect = true;
        Ui.Label(card, "Title", "Enjoying Rigsmith?", 0, TitleTop, w, TitleBox, Sizes.TitleText, Palette.Header, bold: true);
        Ui.Label(card, "Message", "Your stars in the store help other builders find the workshop.", MessageInset, MessageTop, w - 2 * MessageInset, MessageBox, Sizes.BodyText, Palette.SecondaryText).Wrap = true;

        var stars = Ui.Node(card, "StarsContent", StarsInset, StarsTop, w - 2 * StarsInset, StarsBox);
        // 760 / 5 gives cells of 152 for stars of 130; six stars would get about 127 each and
        // overlap.
        float cell = stars.Size.X / StarCount;
        for (int i = 0; i < StarCount; i++)
        {
            var star = Ui.Image(stars, "Star" + i, DialogPictures.RateStar, i * cell + Layout.Centre(cell, StarSize), StarTop, StarSize, StarSize);
            star.PreserveAspect = true;
            star.Node.LocalScale = Vector3.Zero;
        }
        // PopStars grows every child of this node in order, so only stars belong under it.
        prompt.StarsContent = stars;

        Panels.Footer(card,
            new FooterButton("No", "Not now", Palette.SecondaryText, prompt.NoRate, Width: ButtonWidth),
            new FooterButton("Yes", "Rate it", Palette.Accept, prompt.YesRate, Pictures.IconStar, ButtonWidth));
        return prompt;
    }
}
