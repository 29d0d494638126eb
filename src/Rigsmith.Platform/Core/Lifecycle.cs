namespace Rigsmith.Platform.Core;

/// <summary>Runs the awake, enable, start, update, disable and destroy steps of components.</summary>
public sealed class Lifecycle
{
    private readonly Engine _engine;
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component?> _updating = new();
    private bool _updatingDirty;

    internal Lifecycle(Engine engine) => _engine = engine;

    internal void Activate(Component c)
    {
        // An earlier component's awake may have hidden the node again; the rest wake when it is next shown.
        if (c.Destroyed || !c.Node.ActiveInHierarchy) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            c.Awake();
            if (c.Destroyed || !c.Node.ActiveInHierarchy) return;
        }
        if (c.Enabled) Enable(c);
    }

    internal void Enable(Component c)
    {
        if (c.EnabledCalled || c.Destroyed || !c.Node.ActiveInHierarchy) return;
        if (!c.Awoken)
        {
            Activate(c);
            return;
        }
        c.EnabledCalled = true;
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _pendingStart.Add(c);
        }
        c.OnEnable();
    }

    internal void Disable(Component c)
    {
        // Tasks end with their node's activity; switching off the component alone only stops its updates.
        if (!c.Node.ActiveInHierarchy) _engine.Tasks.StopAll(c);
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        c.OnDisable();
    }

    internal void Destroy(Component c)
    {
        if (c.Destroyed) return;
        Disable(c);
        c.Destroyed = true;
        _engine.Tasks.StopAll(c);
        _engine.Scheduler.CancelAll(c);
        if (c.Awoken) c.OnDestroy();
        if (c.Started && c.HasUpdate) _updatingDirty = true;
    }

    /// <summary>Runs Start of every component that became enabled since the last frame.</summary>
    internal void RunStarts()
    {
        // Starts may enable further components; those start in this same pass.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            c.StartQueued = false;
            if (c.Destroyed || c.Started) continue;
            if (!c.IsActiveAndEnabled)
                continue;
            c.Started = true;
            if (c.HasUpdate) _updating.Add(c);
            c.Start();
        }
        // A component disabled before it could start is queued again by its next enable.
        _pendingStart.Clear();
    }

    internal void RunUpdates()
    {
        int count = _updating.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _updating[i];
            if (c == null) continue;
            if (c.Destroyed)
            {
                _updating[i] = null;
                _updatingDirty = true;
                continue;
            }
            if (c.EnabledCalled) c.Update();
        }
        if (_updatingDirty)
        {
            _updating.RemoveAll(static c => c == null || c.Destroyed);
            _updatingDirty = false;
        }
    }
}
