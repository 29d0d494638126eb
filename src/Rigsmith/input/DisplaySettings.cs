using Rigsmith.Bench;
using Rigsmith.Platform.Engine;
using Rigsmith.Platform.Widgets;
using Rigsmith.Scene;

namespace Rigsmith.Input;

/// <summary>
/// The settings panel's desktop switches: full screen and "Reduce motion". Each is saved under its own key and
/// applies at once; full screen is restored at start, and a switch by F11 is saved too.
/// </summary>
public sealed class DisplaySettings : Component
{
    public const string FullScreenKey = "FullScreen";

    public Button? FullScreenSwitch;

    public Button? ReduceMotionSwitch;

    private bool _fullScreen;

    protected override void Start()
    {
        if (Engine.Store.HasKey(FullScreenKey)) Engine.Services.Window.FullScreen = Engine.Store.GetInt(FullScreenKey, 0) != 0;
        _fullScreen = Engine.Services.Window.FullScreen;
        Show();
    }

    protected override void Update()
    {
        bool now = Engine.Services.Window.FullScreen;
        if (now == _fullScreen) return;
        _fullScreen = now;
        Engine.Store.SetInt(FullScreenKey, now ? 1 : 0);
        Show();
    }

    public void ToggleFullScreen()
    {
        _fullScreen = !Engine.Services.Window.FullScreen;
        Engine.Services.Window.FullScreen = _fullScreen;
        Engine.Store.SetInt(FullScreenKey, _fullScreen ? 1 : 0);
        Show();
    }

    public void ToggleReduceMotion()
    {
        bool reduced = !Motion.Reduced(Engine);
        Engine.Store.SetInt(Motion.ReduceMotionKey, reduced ? 1 : 0);
        // Pulses already running settle (or start again) now, not at their next showing.
        var pulses = new List<HighlightScript>();
        Engine.Root.GetComponentsInChildren(pulses);
        foreach (var pulse in pulses)
            if (pulse.IsActiveAndEnabled) pulse.Restart();
        Show();
    }

    private void Show()
    {
        Mark(FullScreenSwitch, _fullScreen);
        Mark(ReduceMotionSwitch, Motion.Reduced(Engine));
    }

    private static void Mark(Button? button, bool on)
    {
        if (button == null) return;
        var label = button.Node.GetComponentInChildren<Text>();
        if (label != null) label.Value = on ? "On" : "Off";
        var face = button.Node.GetComponent<Image>();
        if (face != null) face.Color = on ? Palette.Accept : Palette.MidGrey;
    }
}
