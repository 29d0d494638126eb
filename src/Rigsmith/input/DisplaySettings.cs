using Rigsmith.Kit;
using Rigsmith.Workbench;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Services;
using Rigsmith.Platform.Widgets;
using Rigsmith.State;

namespace Rigsmith.Input;

/// <summary>
/// The settings panel's desktop switches: full screen, "Reduce motion" and the UI scale. Each is saved under its own key and
/// applies at once; full screen is restored at start, and a switch by F11 is saved too. The window's size is
/// remembered across runs and restored on its monitor while that monitor still exists and holds it.
/// </summary>
public sealed class DisplaySettings : Component
{
    public const string FullScreenKey = "FullScreen";
    public const string WindowWidthKey = "WindowWidth", WindowHeightKey = "WindowHeight", WindowMonitorKey = "WindowMonitor";

    /// <summary>A resize is saved once the window has kept its new size this long, not at every step of a drag.</summary>
    public const float SizeSettleSeconds = 0.5f;

    public Button? FullScreenSwitch;

    public Button? ReduceMotionSwitch;

    /// <summary>One button a UI-scale choice, in the order of <see cref="UiScale.Choices"/>.</summary>
    public Button[] ScaleButtons = [];

    private bool _fullScreen;
    private WindowSize _size;
    private float _sizeSettle = -1;

    protected override void Start()
    {
        var window = Engine.Services.Window;
        var store = Engine.Store;
        // A size the monitors can no longer hold leaves the window at its default size.
        if (store.HasKey(WindowWidthKey) && store.HasKey(WindowHeightKey))
            window.Restore(new WindowSize(store.GetInt(WindowWidthKey, 0), store.GetInt(WindowHeightKey, 0), store.GetInt(WindowMonitorKey, 0)));
        _size = window.Size;
        if (store.HasKey(FullScreenKey)) window.FullScreen = store.GetInt(FullScreenKey, 0) != 0;
        _fullScreen = window.FullScreen;
        Show();
    }

    protected override void Update()
    {
        var window = Engine.Services.Window;
        bool now = window.FullScreen;
        if (now != _fullScreen)
        {
            _fullScreen = now;
            Engine.Store.SetInt(FullScreenKey, now ? 1 : 0);
            Show();
        }
        if (now) return;
        var size = window.Size;
        if (size != _size)
        {
            _size = size;
            _sizeSettle = SizeSettleSeconds;
        }
        if (_sizeSettle < 0) return;
        _sizeSettle -= Engine.Time.DeltaTime;
        if (_sizeSettle >= 0) return;
        Engine.Store.SetInt(WindowWidthKey, size.Width);
        Engine.Store.SetInt(WindowHeightKey, size.Height);
        Engine.Store.SetInt(WindowMonitorKey, size.Monitor);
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

    /// <summary>The UI-scale button pressed: the choice it stands for.</summary>
    public void ChooseScale()
    {
        var pressed = Engine.Input.CurrentSelected;
        int i = Array.FindIndex(ScaleButtons, b => b.Node == pressed);
        if (i >= 0) ChooseScale(UiScale.Choices[i]);
    }

    public void ChooseScale(int percent)
    {
        UiScale.Choose(Engine, percent);
        Show();
    }

    private void Show()
    {
        Mark(FullScreenSwitch, _fullScreen);
        Mark(ReduceMotionSwitch, Motion.Reduced(Engine));
        int scale = UiScale.Percent(Engine);
        for (int i = 0; i < ScaleButtons.Length; i++) Light(ScaleButtons[i], UiScale.Choices[i] == scale);
    }

    private static void Mark(Button? button, bool on)
    {
        if (button == null) return;
        var label = button.Node.GetComponentInChildren<Text>();
        if (label != null) label.Value = on ? "On" : "Off";
        Light(button, on);
    }

    private static void Light(Button button, bool on)
    {
        var face = button.Node.GetComponent<Image>();
        if (face != null) face.Color = on ? Palette.Accept : Palette.MidGrey;
    }
}
