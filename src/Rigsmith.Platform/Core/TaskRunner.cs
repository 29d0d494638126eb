/*
 * Advances iterator-based tasks from wait to wait on the frame clock. Start runs a body up to its
 * first wait at once; after that RunDue resumes waits for seconds or the next frame, and
 * RunEndOfFrame those for the frame's end. Finish only marks a task as stopped and lets go of its
 * body; Compact, at the end of both passes, moves stopped tasks to the pool, so list positions
 * hold while a pass is looping.
 */
namespace Rigsmith.Platform.Core;

/// <summary>Runs the <see cref="StepTask"/>s of every component.</summary>
public sealed class TaskRunner
{
    private readonly GameTime _time;
    private readonly List<StepTask> _tasks = new();
    private readonly Stack<StepTask> _pool = new();
    private bool _inEndOfFrame;

    internal TaskRunner(GameTime time) => _time = time;

    public int RunningCount
    {
        get
        {
            int n = 0;
            foreach (var t in _tasks) if (t.Running) n++;
            return n;
        }
    }

    internal TaskHandle Start(Component owner, IEnumerator<Wait> body)
    {
        if (owner.Destroyed || owner.Node.Engine == null || !owner.Node.ActiveInHierarchy)
            throw new InvalidOperationException($"Task started on inactive component {owner.GetType().Name} of {owner.Node.Name}");
        var task = _pool.Count > 0 ? _pool.Pop() : new StepTask();
        // A pooled task keeps its old number, so raising it makes handles from its earlier use
        // stop matching.
        task.Generation++;
        task.Body = body;
        task.Owner = owner;
        task.Running = true;
        task.Base = _time.Ticks;
        _tasks.Add(task);
        var handle = new TaskHandle(task, task.Generation);
        Step(task);
        return handle;
    }

    internal void Stop(TaskHandle handle)
    {
        if (handle.IsRunning) Finish(handle.Task!);
    }

    internal void StopAll(Component owner)
    {
        foreach (var t in _tasks)
            if (t.Running && t.Owner == owner) Finish(t);
    }

    private void Step(StepTask task)
    {
        if (!task.Body!.MoveNext())
        {
            Finish(task);
            return;
        }
        // The body may have stopped its own task during MoveNext; Finish has then cleared Body,
        // and reading Current would fail.
        if (!task.Running) return;
        var wait = task.Body.Current;
        task.Waiting = wait.Kind;
        task.YieldFrame = _time.Frame;
        // Seconds count from Base, while an end-of-frame wait stores a frame number: made in frame
        // 7 it holds 7, or 8 when made during the end-of-frame pass.
        task.Due = wait.Kind switch
        {
            WaitKind.Seconds => task.Base + GameTime.ToTicks(wait.Duration),
            WaitKind.EndOfFrame => _inEndOfFrame ? _time.Frame + 1 : _time.Frame,
            _ => 0,
        };
    }

    private void Finish(StepTask task)
    {
        if (!task.Running) return;
        task.Running = false;
        task.Body?.Dispose();
        task.Body = null;
        task.Owner = null;
    }

    /// <summary>Resumes tasks whose wait in seconds or for the next frame is over.</summary>
    internal void RunDue()
    {
        // Tasks started during the loop land past this count; Start has already run their first
        // step.
        int count = _tasks.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tasks[i];
            if (!t.Running || t.YieldFrame >= _time.Frame) continue;
            if (t.Waiting == WaitKind.NextFrame)
            {
                t.Base = _time.Ticks;
                Step(t);
            }
            else if (t.Waiting == WaitKind.Seconds && t.Due <= _time.Ticks)
            {
                // Due at 100 and resumed at 105, Base becomes 100, so a following wait of 50 ticks
                // ends at 150, not 155. The lower bound, now minus this frame's length, limits how
                // much lateness carries over.
                t.Base = Math.Max(t.Due, _time.Ticks - _time.DeltaTicks);
                Step(t);
            }
        }
        Compact();
    }

    /// <summary>Resumes tasks waiting for the end of the frame; a wait made now lasts to the next frame's end.</summary>
    internal void RunEndOfFrame()
    {
        _inEndOfFrame = true;
        int count = _tasks.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tasks[i];
            // For an end-of-frame wait, Due holds the frame whose end it waits for.
            if (!t.Running || t.Waiting != WaitKind.EndOfFrame || t.Due > _time.Frame) continue;
            t.Base = _time.Ticks;
            Step(t);
        }
        _inEndOfFrame = false;
        Compact();
    }

    private void Compact()
    {
        for (int i = _tasks.Count - 1; i >= 0; i--)
        {
            var t = _tasks[i];
            if (t.Running) continue;
            _tasks.RemoveAt(i);
            _pool.Push(t);
        }
    }
}
