namespace Rigsmith.Platform.Core;

/// <summary>Refers to one started task. Task objects are reused; the generation keeps a stale handle from stopping a newer task.</summary>
public readonly record struct TaskHandle(StepTask? Task, int Generation)
{
    public bool IsRunning => Task != null && Task.Generation == Generation && Task.Running;
}
