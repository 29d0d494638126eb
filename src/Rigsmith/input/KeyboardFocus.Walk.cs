using System.Numerics;
using Rigsmith.Kit;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Input;

// Which panel is on top, which of its buttons can take the focus, and which of them a panel starts on.
public sealed partial class KeyboardFocus
{
    private void CollectStops()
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
    }

    // Tab's order: rows from the top, a stop joining the row whose vertical extent it overlaps, each row
    // from the left; in the room the client's computer comes first, as it is what a new client needs.
    // Sorted in place by insertion (a handful of stops), so a Tab allocates nothing.
    private void SortReadingOrder()
    {
        SortByEdge(0, _stops.Count, vertical: true);
        int start = 0;
        float rowBottom = float.MinValue;
        for (int i = 0; i < _stops.Count; i++)
        {
            var (c, h) = SpatialFocus.Rect(_stops[i]);
            if (i > start && c.Y - h.Y >= rowBottom)
            {
                SortByEdge(start, i, vertical: false);
                start = i;
                rowBottom = float.MinValue;
            }
            rowBottom = MathF.Max(rowBottom, c.Y + h.Y);
        }
        SortByEdge(start, _stops.Count, vertical: false);
        if (_panel == null && SystemToDrag != null && _stops.IndexOf(SystemToDrag) is > 0 and var at)
        {
            _stops.RemoveAt(at);
            _stops.Insert(0, SystemToDrag);
        }
    }

    private void SortByEdge(int from, int to, bool vertical)
    {
        for (int i = from + 1; i < to; i++)
        {
            var node = _stops[i];
            float edge = Edge(node, vertical);
            int j = i - 1;
            while (j >= from && Edge(_stops[j], vertical) > edge)
            {
                _stops[j + 1] = _stops[j];
                j--;
            }
            _stops[j + 1] = node;
        }
    }

    private static float Edge(SceneNode node, bool vertical)
    {
        var (c, h) = SpatialFocus.Rect(node);
        return vertical ? c.Y - h.Y : c.X - h.X;
    }

    /// <summary>
    /// The button a panel starts on: Accept on a new client, the computer on the floor in the workshop, the
    /// first pressable row of a list (rows sit in a node named "…Content": the bench's parts, the shop's
    /// items, the models), else the first in reading order that does not close the panel (OK on a notice).
    /// </summary>
    private SceneNode? MainButton()
    {
        CollectStops();
        SortReadingOrder();
        SceneNode? main = null;
        for (int i = 0; i < _stops.Count && main == null; i++)
            if (_stops[i].GetComponent<Button>() is { } b && b.OnClick.Calls("ClientManager", "Accept")) main = _stops[i];
        if (main == null && _panel == null && SystemToDrag != null && _stops.Contains(SystemToDrag)) main = SystemToDrag;
        for (int i = 0; i < _stops.Count && main == null; i++)
            if (_stops[i].Parent is { } list && list.Name.EndsWith("Content", StringComparison.Ordinal)) main = _stops[i];
        for (int i = 0; i < _stops.Count && main == null; i++)
            if (!IsClose(_stops[i])) main = _stops[i];
        if (main == null && _stops.Count > 0) main = _stops[0];
        _stops.Clear();
        return main;
    }

    // Where a pressed button went away and its panel stayed: the button nearest to where it was.
    private SceneNode? NearestTo(Vector2 at)
    {
        CollectStops();
        SceneNode? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < _stops.Count; i++)
        {
            float d = Vector2.DistanceSquared(SpatialFocus.Rect(_stops[i]).Centre, at);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = _stops[i];
            }
        }
        _stops.Clear();
        return best;
    }

    /// <summary>The close button of the top panel (its red cross, or a footer's Close) that a press could take now, drawn last; or null.</summary>
    public SceneNode? CloseButton()
    {
        CollectStops();
        SceneNode? close = null;
        for (int i = _stops.Count - 1; i >= 0 && close == null; i--)
            if (IsClose(_stops[i])) close = _stops[i];
        _stops.Clear();
        return _panel == null ? null : close;
    }

    private static bool IsClose(SceneNode node)
    {
        if (node.Name == "Close") return true;
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.Name == "Icon" && child.GetComponent<Image>() is { Picture: Pictures.IconClose }) return true;
        }
        return false;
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
            // A popup's guard lets no press through for a moment, but the focus may stand there meanwhile:
            // presses are held back where they are made (Activate), so the panel still starts on its main button.
            if (components[i] is IPointerTarget { PointerReach: PointerReach.IgnoresBranch } and not IPressHold && components[i].IsActiveAndEnabled)
                return true;
        return false;
    }
}
