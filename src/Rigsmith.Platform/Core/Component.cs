namespace Rigsmith.Platform.Core;

/// <summary>
/// Behaviour attached to a node. The engine calls Awake once when the node is first active, OnEnable and
/// OnDisable as it becomes active or not, Start once before the first Update, Update each frame while
/// active, and OnDestroy when it is removed.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneNode Node { get; internal set; } = null!;

    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnabledCalled;
    internal bool Destroyed;
    internal bool HasUpdate;

    /// <summary>The engine the component's node lives in.</summary>
    public Engine Engine => Node.Engine ?? throw new InvalidOperationException("Node is not part of a running screen: " + Node.Name);

    /// <summary>Whether the component runs (its node must be active as well).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Node != null && Node.ActiveInHierarchy && Node.Engine != null)
            {
                if (value) Node.Engine.Lifecycle.Enable(this);
                else Node.Engine.Lifecycle.Disable(this);
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && !Destroyed && Node.ActiveInHierarchy && Node.Engine != null;

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    public T? GetComponentInChildren<T>() where T : class => Node.GetComponentInChildren<T>();

    /// <summary>Calls an operation of this component once after a delay in seconds.</summary>
    public void Invoke(Action operation, float delay) => Engine.Scheduler.Schedule(this, operation, delay, 0);

    /// <summary>Calls an operation after a first delay and then every period seconds.</summary>
    public void InvokeRepeating(Action operation, float firstDelay, float period) =>
        Engine.Scheduler.Schedule(this, operation, firstDelay, period);

    /// <summary>Cancels every pending scheduled call of that operation on this component.</summary>
    public void CancelInvoke(Action operation) => Engine.Scheduler.Cancel(this, operation);

    public void CancelInvoke() => Engine.Scheduler.CancelAll(this);

    public bool IsInvoking(Action operation) => Engine.Scheduler.IsPending(this, operation);

    /// <summary>Starts a task; it runs at once up to its first wait.</summary>
    public TaskHandle StartTask(IEnumerator<Wait> body) => Engine.Tasks.Start(this, body);

    public void StopTask(TaskHandle handle) => Engine.Tasks.Stop(handle);

    public void StopAllTasks() => Engine.Tasks.StopAll(this);

    /// <summary>Removes the component from its node at once.</summary>
    public void Destroy() => Node.RemoveComponent(this);
}
