using System.Numerics;

namespace Rigsmith.Platform.Core;

/// <summary>
/// Pointer and key input of the screen, in canvas coordinates. The host (or a play script) queues events;
/// the frame loop hands them to click targets, pointer handlers and drag targets at the start of a frame.
/// It finds them through what the components declare (<see cref="IPointerTarget"/>), and allocates nothing
/// per event once its queue and handler list have grown.
/// </summary>
public sealed class PointerInput
{
    private enum Kind { Down, Move, Up }

    private readonly Engine _engine;
    private readonly record struct Event(Kind Kind, Vector2 At);

    // The events of the frame, in the order they came: an array of our own, which is compiled ahead of time,
    // where a queue of this struct was compiled in the frame of the first press and ran unoptimised.
    private Event[] _events = new Event[16];
    private int _queued;
    private bool _backQueued;
    private readonly List<Component> _handlers = new();
    private SceneNode? _pressedHandler;
    private IClickTarget? _pressedButton;
    private IDragTarget? _dragging;
    private Vector2 _last;

    internal PointerInput(Engine engine) => _engine = engine;

    public Vector2 Position => _last;

    public bool IsDown { get; private set; }

    /// <summary>Whether the back key went down in this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>The node under the pointer, for hover shading.</summary>
    public SceneNode? Hovered { get; private set; }

    /// <summary>The click target the pointer went down on, while it is down.</summary>
    public IClickTarget? PressedButton => _pressedButton;

    /// <summary>The button whose click handlers are running right now.</summary>
    public SceneNode? CurrentSelected { get; private set; }

    public void QueueDown(Vector2 at) => Queue(Kind.Down, at);

    public void QueueMove(Vector2 at) => Queue(Kind.Move, at);

    public void QueueUp(Vector2 at) => Queue(Kind.Up, at);

    private void Queue(Kind kind, Vector2 at)
    {
        if (_queued == _events.Length) Array.Resize(ref _events, _queued * 2);
        _events[_queued++] = new Event(kind, at);
    }

    public void QueueBack() => _backQueued = true;

    internal void Process()
    {
        BackPressed = _backQueued;
        _backQueued = false;
        // A handler may queue more as it runs: they are handed out in this frame too, as a queue would. One
        // that throws leaves the events after its own for the next frame.
        int i = 0;
        try
        {
            for (; i < _queued; i++)
            {
                var (kind, at) = _events[i];
                switch (kind)
                {
                    case Kind.Down: Down(at); break;
                    case Kind.Move: Move(at); break;
                    default: Up(at); break;
                }
            }
        }
        finally
        {
            int next = Math.Min(i + 1, _queued);
            Array.Copy(_events, next, _events, 0, _queued - next);
            _queued -= next;
        }
    }

    private void Down(Vector2 at)
    {
        Move(at);
        IsDown = true;
        var hit = _engine.HitTest(at);
        _pressedButton = FindUp<IClickTarget>(hit);
        _pressedHandler = FindHandlerNode<IPointerDownHandler>(hit) ?? FindHandlerNode<IPointerUpHandler>(hit);
        _dragging = FindUp<IDragTarget>(hit);
        if (_dragging is { SelectOnTouch: true }) _dragging.Select();
        if (_pressedHandler == null) return;
        // A handler may add or remove components; the copy keeps the walk steady.
        CopyHandlers(_pressedHandler);
        foreach (var c in _handlers)
            if (c is IPointerDownHandler h && c.IsActiveAndEnabled) h.OnPointerDown();
        _handlers.Clear();
    }

    private void CopyHandlers(SceneNode node)
    {
        _handlers.Clear();
        for (int i = 0; i < node.Components.Count; i++) _handlers.Add(node.Components[i]);
    }

    private void Move(Vector2 at)
    {
        var delta = at - _last;
        _last = at;
        if (IsDown && _dragging is Component { IsActiveAndEnabled: true } drag && _dragging.IsSelected && delta != Vector2.Zero)
        {
            var parentScale = drag.Node.Parent?.WorldMatrix() is { } pm ? new Vector2(pm.M11, pm.M22) : Vector2.One;
            var local = new Vector2(delta.X / NonZero(parentScale.X), delta.Y / NonZero(parentScale.Y));
            drag.Node.LocalPosition += new Vector3(local, 0);
        }
        Hovered = _engine.HitTest(at);
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-6f ? 1f : v;

    private void Up(Vector2 at)
    {
        Move(at);
        IsDown = false;
        var handlerNode = _pressedHandler;
        var button = _pressedButton;
        _pressedHandler = null;
        _pressedButton = null;
        if (_dragging != null)
        {
            _dragging.Deselect();
            _dragging = null;
        }
        if (handlerNode != null)
        {
            CopyHandlers(handlerNode);
            foreach (var c in _handlers)
                if (c is IPointerUpHandler h && c.IsActiveAndEnabled) h.OnPointerUp();
            _handlers.Clear();
        }
        if (button is not Component { IsActiveAndEnabled: true } pressed || !button.Interactable) return;
        if (FindUp<IClickTarget>(_engine.HitTest(at)) != button) return;
        CurrentSelected = pressed.Node;
        try
        {
            button.Click();
        }
        finally
        {
            CurrentSelected = null;
        }
    }

    /// <summary>
    /// Presses a button from the keyboard: the down and up handlers a pointer press on it would run, then its
    /// click with <see cref="CurrentSelected"/> set, as a release over it does. The pointer stays where it is.
    /// </summary>
    public void Press(SceneNode node)
    {
        var button = FindUp<IClickTarget>(node);
        var handlerNode = FindHandlerNode<IPointerDownHandler>(node) ?? FindHandlerNode<IPointerUpHandler>(node);
        if (handlerNode != null)
        {
            CopyHandlers(handlerNode);
            foreach (var c in _handlers)
                if (c is IPointerDownHandler h && c.IsActiveAndEnabled) h.OnPointerDown();
            CopyHandlers(handlerNode);
            foreach (var c in _handlers)
                if (c is IPointerUpHandler h && c.IsActiveAndEnabled) h.OnPointerUp();
            _handlers.Clear();
        }
        if (button is not Component { IsActiveAndEnabled: true } pressed || !button.Interactable) return;
        CurrentSelected = pressed.Node;
        try
        {
            button.Click();
        }
        finally
        {
            CurrentSelected = null;
        }
    }

    private static T? FindUp<T>(SceneNode? node) where T : class
    {
        for (var n = node; n != null; n = n.Parent)
        {
            for (int i = 0; i < n.Components.Count; i++)
                if (n.Components[i] is T t && n.Components[i].IsActiveAndEnabled) return t;
        }
        return null;
    }

    private static SceneNode? FindHandlerNode<T>(SceneNode? node) where T : class
    {
        for (var n = node; n != null; n = n.Parent)
        {
            for (int i = 0; i < n.Components.Count; i++)
                if (n.Components[i] is T && n.Components[i].IsActiveAndEnabled) return n;
        }
        return null;
    }
}
