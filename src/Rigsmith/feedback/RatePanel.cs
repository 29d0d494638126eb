using System.Numerics;
using Rigsmith.Kit;
using Rigsmith.Platform.Core;

namespace Rigsmith.Feedback;

/// <summary>The rate prompt: shown at all times, hidden by a scale of zero until a delivery grows it in.</summary>
public static class RatePanel
{
    public const int StarCount = 5;

    public static RateUsPanel Build(SceneNode root)
    {
        // No dimmer: the card alone grows in from the centre, over whatever is open (the completion dialog).
        var panel = Ui.Fill(root, "RateUsPanel");
        panel.LocalScale = Vector3.Zero;
        var prompt = panel.AddComponent<RateUsPanel>();

        const float w = 960, h = 660;
        var card = Panels.CentredCard(panel, w, h);
        Ui.Image(card, "Badge", DialogPictures.RateBadge, (w - 180) / 2, -70, 180, 180).PreserveAspect = true;
        Ui.Label(card, "Title", "Enjoying Rigsmith?", 0, 120, w, 70, Sizes.TitleText, Palette.Header, bold: true);
        Ui.Label(card, "Message", "Your stars in the store help other builders find the workshop.", 80, 190, w - 160, 90, Sizes.BodyText, Palette.SecondaryText).Wrap = true;

        var stars = Ui.Node(card, "StarsContent", 100, 290, w - 200, 150);
        float cell = stars.Size.X / StarCount;
        for (int i = 0; i < StarCount; i++)
        {
            var star = Ui.Image(stars, "Star" + i, DialogPictures.RateStar, i * cell + (cell - 130) / 2, 10, 130, 130);
            star.PreserveAspect = true;
            star.Node.LocalScale = Vector3.Zero;
        }
        prompt.StarsContent = stars;

        Panels.Footer(card,
            new FooterButton("No", "Not now", Palette.SecondaryText, prompt.NoRate, Width: 340),
            new FooterButton("Yes", "Rate it", Palette.Accept, prompt.YesRate, Pictures.IconStar, 340));
        return prompt;
    }
}
