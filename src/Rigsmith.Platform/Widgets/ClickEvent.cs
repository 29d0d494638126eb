namespace Rigsmith.Platform.Widgets;

/// <summary>The handlers of a button, bound as method groups so a play script can find a button by its operation.</summary>
public sealed class ClickEvent
{
    private readonly List<Action> _handlers = new();

    public IReadOnlyList<Action> Handlers => _handlers;

    public void Add(Action handler) => _handlers.Add(handler);

    public void Remove(Action handler) => _handlers.Remove(handler);

    public void RemoveAll() => _handlers.Clear();

    /// <summary>
    /// Whether a handler is the operation TYPE.OPERATION (type name without namespace). TYPE is the class of
    /// the object the handler is bound to or any class above it that has the operation, so a shared
    /// operation answers to the subclass that owns the button as well as to the class that declares it.
    /// </summary>
    public bool Calls(string typeName, string operation)
    {
        foreach (var h in _handlers)
            if (h.Method.Name == operation && AnswersTo(h, typeName)) return true;
        return false;
    }

    private static bool AnswersTo(Action handler, string typeName)
    {
        var declaring = handler.Method.GetBaseDefinition().DeclaringType;
        if (declaring == null) return false;
        // A static or extension method is bound to no object of its own class; only its declaring class names it.
        var bound = handler.Target?.GetType();
        var from = bound != null && declaring.IsAssignableFrom(bound) ? bound : declaring;
        for (var type = from; type != null; type = type.BaseType)
        {
            if (type.Name == typeName) return true;
            if (type == declaring) break;
        }
        return false;
    }

    internal void Invoke()
    {
        // A handler may rebind the button; run the ones bound at the time of the click.
        int count = _handlers.Count;
        if (count == 1)
        {
            _handlers[0]();
            return;
        }
        var snapshot = _handlers.ToArray();
        foreach (var h in snapshot) h();
    }
}
