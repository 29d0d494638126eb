using System.Numerics;

namespace Rigsmith.Platform.Core;

/// <summary>
/// A node of the screen: a name, shown or hidden, a place among ordered children, a local position (its
/// centre relative to the parent's centre, canvas pixels, y down), scale, rotation and size, and the
/// components attached to it.
/// </summary>
public sealed class SceneNode
{
    private readonly List<SceneNode> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public SceneNode(string name, float width = 0, float height = 0)
    {
        Name = name;
        Size = new Vector2(width, height);
    }

    public string Name { get; set; }

    public SceneNode? Parent { get; private set; }

    public Engine? Engine { get; internal set; }

    public Vector3 LocalPosition { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Rotation about the node's own x, y and z axes, in degrees; drawing uses z.</summary>
    public Vector3 LocalRotation { get; set; }

    public Vector2 Size { get; set; }

    public IReadOnlyList<SceneNode> Children => _children;

    public int ChildCount => _children.Count;

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public SceneNode GetChild(int index) => _children[index];

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? 0;

    public bool IsPersistent { get; internal set; }

    /// <summary>Shows or hides the node. Hiding runs the disable step of every component below at once.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActive();
        Parent?.ChildShownOrHidden?.Invoke();
    }

    /// <summary>Told when a child is shown or hidden (layouts that arrange the shown children).</summary>
    public Action? ChildShownOrHidden { get; set; }

    public SceneNode Add(SceneNode child)
    {
        // Within one engine the node moves without passing through hidden, so its tasks and enable state go on.
        if (child.Parent is { } old && old.Engine == Engine) old._children.Remove(child);
        else child.Parent?.RemoveChild(child);
        child.Parent = this;
        _children.Add(child);
        child.SetEngine(Engine);
        child.RefreshActive();
        return child;
    }

    /// <summary>Creates a child node and returns it.</summary>
    public SceneNode AddChild(string name, float width = 0, float height = 0) => Add(new SceneNode(name, width, height));

    public void RemoveChild(SceneNode child)
    {
        if (child.Parent != this) return;
        _children.Remove(child);
        child.Parent = null;
        child.RefreshActive();
        child.SetEngine(null);
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    /// <summary>Removes the node and everything below it from the screen, destroying their components.</summary>
    public void Destroy()
    {
        // Detached but still on the engine, so the components run their destroy step and drop their calls and tweens.
        if (Parent != null)
        {
            Parent._children.Remove(this);
            Parent = null;
        }
        RefreshActive();
        DestroyTree();
        SetEngine(null);
    }

    private void DestroyTree()
    {
        foreach (var child in _children.ToArray()) child.DestroyTree();
        foreach (var c in _components.ToArray()) RemoveComponent(c);
        Engine?.Tweens.Kill(this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.Node = this;
        component.HasUpdate = ComponentTypes.OverridesUpdate(component.GetType());
        _components.Add(component);
        if (ActiveInHierarchy && Engine != null) Engine.Lifecycle.Activate(component);
        return component;
    }

    public void RemoveComponent(Component component)
    {
        if (component.Destroyed || component.Node != this) return;
        if (Engine != null) Engine.Lifecycle.Destroy(component);
        else component.Destroyed = true;
        _components.Remove(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) return t;
        return null;
    }

    /// <summary>The first component of the type on this node or below it, depth first, active or not.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) into.Add(t);
        foreach (var child in _children) child.GetComponentsInChildren(into);
    }

    /// <summary>The first node of that name below this one, depth first.</summary>
    public SceneNode? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name) return child;
            var below = child.Find(name);
            if (below != null) return below;
        }
        return null;
    }

    /// <summary>Follows a path of names joined by '/', each the first of that name below the one before.</summary>
    public SceneNode? FindPath(string path)
    {
        SceneNode? at = this;
        foreach (var part in path.Split('/'))
        {
            at = at.Find(part);
            if (at == null) return null;
        }
        return at;
    }

    public string PathFromRoot()
    {
        var parts = new Stack<string>();
        for (var n = this; n != null; n = n.Parent) parts.Push(n.Name);
        return string.Join('/', parts);
    }

    /// <summary>Places the node by its top-left corner relative to the parent's top-left corner.</summary>
    public SceneNode SetRect(float left, float top, float width, float height)
    {
        Size = new Vector2(width, height);
        var parentSize = Parent?.Size ?? Vector2.Zero;
        LocalPosition = new Vector3(left + width / 2 - parentSize.X / 2, top + height / 2 - parentSize.Y / 2, LocalPosition.Z);
        return this;
    }

    /// <summary>Maps local canvas coordinates of this node to the screen canvas.</summary>
    public Matrix3x2 WorldMatrix()
    {
        var local = Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y)
                    * Matrix3x2.CreateRotation(LocalRotation.Z * MathF.PI / 180f)
                    * Matrix3x2.CreateTranslation(LocalPosition.X, LocalPosition.Y);
        return Parent == null ? local : local * Parent.WorldMatrix();
    }

    public Vector2 WorldCentre() => Vector2.Transform(Vector2.Zero, WorldMatrix());

    /// <summary>Whether a canvas point falls inside the node's rectangle.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(WorldMatrix(), out var inverse)) return false;
        var p = Vector2.Transform(canvasPoint, inverse);
        return MathF.Abs(p.X) <= Size.X / 2 && MathF.Abs(p.Y) <= Size.Y / 2;
    }

    internal void SetEngine(Engine? engine)
    {
        if (Engine == engine) return;
        Engine = engine;
        foreach (var child in _children) child.SetEngine(engine);
    }

    internal void RefreshActive()
    {
        bool now = _activeSelf && Engine != null && (Parent == null ? Engine.IsRoot(this) : Parent.ActiveInHierarchy);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        if (now)
        {
            foreach (var c in _components.ToArray())
                if (!c.Destroyed) Engine!.Lifecycle.Activate(c);
            foreach (var child in _children.ToArray()) child.RefreshActive();
        }
        else
        {
            foreach (var child in _children.ToArray()) child.RefreshActive();
            foreach (var c in _components.ToArray())
                if (!c.Destroyed) Engine?.Lifecycle.Disable(c);
        }
    }

    public override string ToString() => PathFromRoot();
}
