using System.Numerics;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Input;

/// <summary>
/// Keyboard and pad play: Tab and Shift+Tab walk a focus ring over the buttons of the top-most panel (the
/// workshop's top bar and room when no panel is shown) in reading order, the arrow keys, the d-pad and the
/// left stick move it to the nearest button that way; Space, Enter or A press the focused one through the
/// pointer's click path, Enter and Delete answer the new-order popup, and 1 to 8 pick the shop's tabs. A panel
/// that opens under keyboard or pad play starts with its main button focused. Walks the tree by index, so a
/// steady frame allocates nothing.
/// </summary>
public sealed partial class KeyboardFocus : Component
{
    /// <summary>How far the ring stands out around the focused button, in canvas units.</summary>
    public const float RingMargin = 10;

    public SceneNode? Ring;

    public SceneNode? NewOrderPanel;

    public SceneNode? ShopPanel;

    /// <summary>The shop's tab row: its children are the tabs, in the order 1 to 8 pick them.</summary>
    public SceneNode? ShopTabs;

    /// <summary>The client's computer on the floor, and the table's drop zone a press carries it to.</summary>
    public SceneNode? SystemToDrag;

    public SceneNode? SystemDetection;

    /// <summary>Hints drawn over the screen (the first-order guide): never a panel, their buttons join the top panel's walk.</summary>
    public SceneNode? Overlay;

    /// <summary>The top bar's settings button, which the pad's Start presses where a click could.</summary>
    public SceneNode? SettingsButton;

    private readonly List<SceneNode> _stops = new();
    private SceneNode? _panel;
    private SceneNode? _focused;
    private Vector2? _lostAt;
    private Vector2 _pointer;

    /// <summary>The focused button (or the computer on the floor), or null when the ring is hidden.</summary>
    public SceneNode? Focused => _focused;

    /// <summary>The panel the keys act on (the popup or full-canvas panel drawn last that is shown, else null), as of the last key.</summary>
    public SceneNode? Panel => _panel;

    /// <summary>What the player played by last: a pointer move or press, a key, or a pad.</summary>
    public InputMode Mode { get; private set; }

    protected override void Update()
    {
        var keys = Engine.Keys;
        var pad = Engine.Pad;
        FollowMode(keys, pad);
        // With no ring up and no key down there is nothing to follow: a frame of pointer play costs no walk.
        if (Mode == InputMode.Pointer && _focused == null && keys.Count == 0)
        {
            PlaceRing();
            return;
        }
        Refresh();
        // A pointer press takes over from the keyboard; the ring comes back with the next Tab.
        if (Engine.Input.IsDown) _focused = null;
        KeepPadFocus();
        for (int i = 0; i < keys.Count; i++)
        {
            Handle(keys[i]);
            Refresh();
        }
        for (int i = 0; i < pad.Count; i++)
        {
            Handle(pad[i]);
            Refresh();
        }
        KeepPadFocus();
        PlaceRing();
    }

    // A pad has no other way to point: its focus is never left empty while a button is there. Where the
    // pressed button went away, the focus follows the button nearest to it until the player moves it, so a
    // window's button that comes up there a moment later (an installation's Done) takes it.
    private void KeepPadFocus()
    {
        if (Mode != InputMode.Pad) return;
        if (_lostAt is { } at) _focused = NearestTo(at);
        else if (_focused == null) Focus(MainButton());
    }

    private void FollowMode(KeyInput keys, PadInput pad)
    {
        var pointer = Engine.Input.Position;
        if (pad.Count > 0) Mode = InputMode.Pad;
        else if (keys.Count > 0) Mode = InputMode.Keys;
        else if (pointer != _pointer || Engine.Input.IsDown) Mode = InputMode.Pointer;
        _pointer = pointer;
    }

    private void Refresh()
    {
        var panel = TopPanel();
        if (panel != _panel)
        {
            _panel = panel;
            _focused = null;
            _lostAt = null;
            if (panel != null && Mode != InputMode.Pointer) Focus(MainButton());
            return;
        }
        if (_focused != null && !IsStop(_focused))
        {
            _lostAt = SpatialFocus.Rect(_focused).Centre;
            _focused = null;
        }
    }

    private void Focus(SceneNode? node)
    {
        _focused = node;
        if (node != null) _lostAt = null;
    }

    private void Handle(Key key)
    {
        switch (key)
        {
            case Key.Tab:
                Move(1);
                break;
            case Key.ShiftTab:
                Move(-1);
                break;
            case Key.Space:
                if (_focused != null) Activate(_focused);
                break;
            case Key.Enter:
                if (_focused != null) Activate(_focused);
                else if (IsPanel(NewOrderPanel)) PressBound(NewOrderPanel!, "Accept");
                break;
            case Key.Delete or Key.Backspace:
                if (IsPanel(NewOrderPanel)) PressBound(NewOrderPanel!, "Decline");
                break;
            case Key.Up:
                Step(PadButton.Up);
                break;
            case Key.Down:
                Step(PadButton.Down);
                break;
            case Key.Left:
                Step(PadButton.Left);
                break;
            case Key.Right:
                Step(PadButton.Right);
                break;
            case Key.Escape:
                CloseOrBack();
                break;
            default:
                int tab = key - Key.Digit1;
                if (IsPanel(ShopPanel) && ShopTabs != null && tab < ShopTabs.ChildCount && IsStop(ShopTabs.GetChild(tab)))
                    Engine.Input.Press(ShopTabs.GetChild(tab));
                break;
        }
    }

    private bool IsPanel(SceneNode? panel) => panel != null && panel == _panel;

    private void Move(int step)
    {
        CollectStops();
        SortReadingOrder();
        if (_stops.Count == 0)
        {
            _focused = null;
            return;
        }
        int at = _focused == null ? -1 : _stops.IndexOf(_focused);
        int next = at < 0 ? (step > 0 ? 0 : _stops.Count - 1) : (at + step + _stops.Count) % _stops.Count;
        Focus(_stops[next]);
        _stops.Clear();
    }

    // The nearest button that way; with nothing focused yet, the first press only brings the ring up on the main button.
    private void Step(PadButton direction)
    {
        if (_focused == null)
        {
            Focus(MainButton());
            return;
        }
        CollectStops();
        if (SpatialFocus.Nearest(_stops, _focused, SpatialFocus.Of(direction)) is { } next) Focus(next);
        _stops.Clear();
    }

    private void Activate(SceneNode node)
    {
        _lostAt = null;
        if (node == SystemToDrag && SystemDetection != null)
        {
            // Carried onto the table's drop zone: the trigger contact of this frame places it, as a drag's release would.
            node.LocalPosition = new Vector3(SystemDetection.LocalPosition.X, SystemDetection.LocalPosition.Y, node.LocalPosition.Z);
            _focused = null;
            return;
        }
        if (PressHolds.Holds(node)) return;
        Engine.Input.Press(node);
    }

    private void PressBound(SceneNode panel, string operation)
    {
        var button = FindBound(panel, operation);
        if (button != null && !PressHolds.Holds(button)) Engine.Input.Press(button);
    }

    private static SceneNode? FindBound(SceneNode node, string operation)
    {
        if (!node.ActiveInHierarchy) return null;
        if (node.GetComponent<Button>() is { Interactable: true } b && b.IsActiveAndEnabled && b.OnClick.Calls("ClientManager", operation))
            return node;
        for (int i = 0; i < node.ChildCount; i++)
            if (FindBound(node.GetChild(i), operation) is { } found) return found;
        return null;
    }

    private void PlaceRing()
    {
        if (Ring == null) return;
        bool show = _focused != null;
        if (Ring.ActiveSelf != show) Ring.SetActive(show);
        if (_focused == null) return;
        var world = _focused.WorldMatrix();
        var centre = new Vector2(world.M31, world.M32);
        var size = new Vector2(_focused.Size.X * MathF.Abs(world.M11), _focused.Size.Y * MathF.Abs(world.M22));
        Ring.LocalPosition = new Vector3(centre.X - Engine.CanvasWidth / 2, centre.Y - Engine.CanvasHeight / 2, Ring.LocalPosition.Z);
        Ring.Size = size + new Vector2(2 * RingMargin);
        Ring.SetSiblingIndex(Ring.Parent!.ChildCount - 1);
    }
}
