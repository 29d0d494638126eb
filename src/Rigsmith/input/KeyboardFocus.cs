using System.Numerics;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Input;

/// <summary>
/// Keyboard play: Tab and Shift+Tab walk a focus ring over the buttons of the top-most panel (the workshop's
/// top bar and room when no panel is shown), Space or Enter presses the focused one through the pointer's click
/// path, Enter and Delete answer the new-order popup, and 1 to 8 pick the shop's tabs. Walks the tree by index,
/// so a steady frame allocates nothing.
/// </summary>
public sealed class KeyboardFocus : Component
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

    private readonly List<SceneNode> _stops = new();
    private SceneNode? _panel;
    private SceneNode? _focused;

    /// <summary>The focused button (or the computer on the floor), or null when the ring is hidden.</summary>
    public SceneNode? Focused => _focused;

    /// <summary>The panel the keys act on (the popup or full-canvas panel drawn last that is shown, else null), as of the last key.</summary>
    public SceneNode? Panel => _panel;

    protected override void Update()
    {
        var keys = Engine.Keys;
        // With no ring up and no key down there is nothing to follow: a frame of pointer play costs no walk.
        if (_focused == null && keys.Count == 0)
        {
            PlaceRing();
            return;
        }
        Refresh();
        // A pointer press takes over from the keyboard; the ring comes back with the next Tab.
        if (Engine.Input.IsDown) _focused = null;
        for (int i = 0; i < keys.Count; i++)
        {
            Handle(keys[i]);
            Refresh();
        }
        PlaceRing();
    }

    private void Refresh()
    {
        var panel = TopPanel();
        if (panel != _panel)
        {
            _panel = panel;
            _focused = null;
        }
        if (_focused != null && !IsStop(_focused)) _focused = null;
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
        _stops.Clear();
        if (_panel != null)
        {
            Collect(_panel);
            if (Overlay != null) Collect(Overlay);
        }
        else
        {
            Collect(Engine.Root);
            Collect(Engine.PersistentRoot);
        }
        if (_stops.Count == 0)
        {
            _focused = null;
            return;
        }
        int at = _focused == null ? -1 : _stops.IndexOf(_focused);
        int next = at < 0 ? (step > 0 ? 0 : _stops.Count - 1) : (at + step + _stops.Count) % _stops.Count;
        _focused = _stops[next];
        _stops.Clear();
    }

    private void Activate(SceneNode node)
    {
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

    private void Collect(SceneNode node)
    {
        if (!node.ActiveInHierarchy || node == Ring || IsShrunk(node) || IgnoresPointer(node)) return;
        if (IsOwnStop(node)) _stops.Add(node);
        for (int i = 0; i < node.ChildCount; i++) Collect(node.GetChild(i));
    }

    private bool IsOwnStop(SceneNode node)
    {
        if (node == SystemToDrag) return node.ActiveInHierarchy && (SystemDetection?.ActiveInHierarchy ?? false);
        return node.GetComponent<Button>() is { Interactable: true } b && b.IsActiveAndEnabled;
    }

    // Still a stop: shown, pressable, and inside the panel the keys act on.
    private bool IsStop(SceneNode node)
    {
        if (!node.ActiveInHierarchy || !IsOwnStop(node)) return false;
        for (var n = node; n != null; n = n.Parent)
        {
            if (IgnoresPointer(n) || IsShrunk(n)) return false;
            if (n == _panel || n == Overlay) return true;
        }
        return _panel == null;
    }

    private SceneNode? TopPanel()
    {
        var top = TopIn(Engine.PersistentRoot, false) ?? TopIn(Engine.Root, false);
        // A panel may hold a dialog of its own over everything else in it.
        while (top != null && TopIn(top, true) is { } inner) top = inner;
        return top;
    }

    // The room is the workshop itself, not a panel over it.
    private SceneNode? TopIn(SceneNode parent, bool nested)
    {
        var room = SystemToDrag?.Parent;
        for (int i = parent.ChildCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i);
            if (child == room || child == Node || child == Overlay || !child.ActiveInHierarchy || IsShrunk(child) || !CoversCanvas(child)) continue;
            if (StopsPointer(child)) return child;
            // A card with no dimmer (the rate prompt) still takes the keys while it is shown.
            if (!nested && HoldsStop(child)) return child;
        }
        return null;
    }

    private static bool CoversCanvas(SceneNode node) => node.Size.X >= Engine.CanvasWidth - 1 && node.Size.Y >= Engine.CanvasHeight - 1;

    private static bool IsShrunk(SceneNode node) => node.LocalScale.X == 0 || node.LocalScale.Y == 0;

    // A popup's dim or a full-canvas panel's background: takes every press.
    private static bool StopsPointer(SceneNode node)
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IPointerTarget { PointerReach: PointerReach.Stops } && components[i].IsActiveAndEnabled) return true;
        return false;
    }

    private bool HoldsStop(SceneNode node)
    {
        if (!node.ActiveInHierarchy || node == Ring || IsShrunk(node) || IgnoresPointer(node)) return false;
        if (IsOwnStop(node)) return true;
        for (int i = 0; i < node.ChildCount; i++)
            if (HoldsStop(node.GetChild(i))) return true;
        return false;
    }

    private static bool IgnoresPointer(SceneNode node)
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IPointerTarget { PointerReach: PointerReach.IgnoresBranch } && components[i].IsActiveAndEnabled) return true;
        return false;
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
