using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Feedback;

/// <summary>The one transient message popup. A new message replaces the one on screen and restarts its time.</summary>
public sealed class Toast : Component
{
    public static Toast? current;

    private Text? toast_Text;

    public CanvasGroup? _canvasGroup;

    protected override void Awake()
    {
        current = this;
        _canvasGroup = Node.GetComponentInChildren<CanvasGroup>();
        toast_Text = Node.GetComponentInChildren<Text>();
        if (_canvasGroup != null) _canvasGroup.Alpha = 0;
        Engine.MarkPersistent(Node);
    }

    public void Show(string message, float hideDelay)
    {
        if (toast_Text != null) toast_Text.Value = message;
        if (_canvasGroup != null) _canvasGroup.Alpha = 1;
        CancelInvoke(Hide);
        Invoke(Hide, hideDelay);
    }

    private void Hide()
    {
        if (_canvasGroup != null) _canvasGroup.Alpha = 0;
    }

    /// <summary>Shows a message for the 1.5 seconds every caller uses, when the popup exists.</summary>
    public static void Say(string message) => current?.Show(message, 1.5f);

    public static void ResetForNewRun() => current = null;
}
