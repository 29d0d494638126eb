using System.Numerics;
using Rigsmith.Platform.Core;
using Rigsmith.State;

namespace Rigsmith.Feedback;

/// <summary>
/// The rate prompt. Always active, hidden by a scale of zero: after deliveries it grows in while its
/// stars pop in one by one. Yes opens the store page for good; No asks again two deliveries later.
/// </summary>
public sealed class RateUsPanel : Component
{
    private const float GrowSeconds = 1.5f;
    private const float StarStep = 0.2f;
    private const float StarGrowSeconds = 0.5f;

    public SceneNode? StarsContent;

    public void RatePrompt()
    {
        if (Engine.Store.GetInt("IsAppRated", 0) != 0) return;
        if (GlobalValues.RateCount < 2) return;
        Grow(Node, Vector3.One, GrowSeconds);
        StartTask(PopStars());
    }

    private IEnumerator<Wait> PopStars()
    {
        if (StarsContent == null) yield break;
        for (int i = 0; i < StarsContent.ChildCount; i++)
        {
            yield return Wait.Seconds(StarStep);
            SoundSettings.Beep();
            Grow(StarsContent.GetChild(i), Vector3.One, StarGrowSeconds);
        }
    }

    public void YesRate()
    {
        Close();
        Engine.Services.Links.Open(GlobalValues.RateUSLink);
        Engine.Store.SetInt("IsAppRated", 1);
    }

    public void NoRate()
    {
        Close();
        GlobalValues.RateCount = 0;
    }

    private void Close()
    {
        // A star still popping in must not grow back after the answer, so its task and tweens stop here.
        StopAllTasks();
        if (StarsContent != null)
        {
            foreach (var star in StarsContent.Children)
            {
                Engine.Tweens.Kill(star);
                star.LocalScale = Vector3.Zero;
            }
        }
        Grow(Node, Vector3.Zero, GrowSeconds);
    }

    // Under "Reduce motion" the prompt and its stars take their end size at once.
    private void Grow(SceneNode node, Vector3 to, float seconds)
    {
        if (!Motion.Reduced(Engine))
        {
            Engine.Tweens.ScaleTo(node, to, seconds);
            return;
        }
        Engine.Tweens.Kill(node);
        node.LocalScale = to;
    }
}
