using System.Numerics;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;
using Rigsmith.State;

namespace Rigsmith.Workbench;

/// <summary>Draws the eye to its node: a scale pulse toward 0.95 and back, and an alpha blink between 0.5 and 0.7.</summary>
public sealed class HighlightScript : Component
{
    public float speed = 0.25f;

    private Image? ImageSprite;

    private bool isFadeIn;

    public bool EnableFading;

    public bool EnablePopping;

    // The pulse shrinks the node to this scale and back; the blink steps the alpha by a tenth every tenth of a second, turning above 0.6.
    private const float PulseScale = 0.95f, BlinkWait = 0.1f, BlinkStep = 0.1f;
    private const double BlinkTop = 0.6;

    protected override void OnEnable()
    {
        ImageSprite = GetComponent<Image>();
        if (Motion.Reduced(Engine)) return;
        if (EnablePopping) Engine.Tweens.PulseScale(Node, new Vector3(PulseScale, PulseScale, PulseScale), speed);
        if (EnableFading) StartTask(FadeinOutRoutine());
    }

    protected override void OnDisable() => Engine.Tweens.Kill(Node);

    /// <summary>Starts again under the current motion setting; reduced, it rests at full size and its own alpha.</summary>
    public void Restart()
    {
        StopAllTasks();
        Engine.Tweens.Kill(Node);
        Node.LocalScale = Vector3.One;
        OnEnable();
    }

    private IEnumerator<Wait> FadeinOutRoutine()
    {
        while (true)
        {
            yield return Wait.Seconds(BlinkWait);
            if (ImageSprite == null) continue;
            float a = ImageSprite.Color.A;
            if ((double)a > BlinkTop) isFadeIn = false;
            else if ((double)a < 0.5) isFadeIn = true;
            ImageSprite.Color = new Rgba(1, 1, 1, isFadeIn ? a + BlinkStep : a - BlinkStep);
        }
    }
}
