namespace Rigsmith.Platform.Widgets;

/// <summary>The handlers of a button, bound as method groups so a play script can find a button by its operation.</summary>
public sealed class ClickEvent
{
    private readonly List<Action> _handlers = new();

    public IReadOnlyList<Action> Handlers => _handlers;

    public void Add(Action handler) => _handlers.Add(handler);

    public void Remove(Action handler) => _handlers.Remove(handler);

    public void RemoveAll() => _handlers.Clear();

    /// <summary>Whether a handler is the operation TYPE.OPERATION (type name without namespace).</summary>
    public bool Calls(string typeName, string operation)
    {
        foreach (var h in _handlers)
            if (h.Method.Name == operation && h.Method.DeclaringType?.Name == typeName) return true;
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
