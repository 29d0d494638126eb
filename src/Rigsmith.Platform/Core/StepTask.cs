namespace Rigsmith.Platform.Core;

/// <summary>A resumable routine: a C# iterator of waits, advanced by the frame loop.</summary>
public sealed class StepTask
{
    internal IEnumerator<Wait>? Body;
    internal Component? Owner;
    internal int Generation;
    internal bool Running;
    internal WaitKind Waiting;
    internal long Due;
    internal long YieldFrame;

    // Time from which the next wait in seconds counts: the ideal end of the previous one, so that late
    // frames do not stretch a chain of waits.
    internal long Base;

    internal StepTask() { }
}
