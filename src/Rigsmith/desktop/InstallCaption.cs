using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.OSDesktops;

/// <summary>
/// The caption of an installation window: it asks to wait while the bar fills and says the step is done once
/// the window's Done button shows, whichever routine showed it.
/// </summary>
public sealed class InstallCaption : Component
{
    public const string Working = "Setting up, please wait…";
    public const string Finished = "Installed: press Done to go on.";

    public SceneNode? Done;

    private Text? _text;

    protected override void OnEnable() => Update();

    protected override void Update()
    {
        _text ??= Node.GetComponent<Text>();
        if (_text == null) return;
        var caption = Done is { ActiveSelf: true } ? Finished : Working;
        if (!ReferenceEquals(_text.Value, caption)) _text.Value = caption;
    }
}
