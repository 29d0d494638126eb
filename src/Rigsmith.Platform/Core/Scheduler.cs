namespace Rigsmith.Platform.Core;

/// <summary>
/// One-shot and repeating calls of a component's operations. Calls are held here, not by the node, so they
/// still run when the node was hidden in the meantime. Repeats keep their cadence from the first due time,
/// and run at most once a frame: after a long frame the missed beats are skipped, not run in a burst.
/// </summary>
public sealed class Scheduler
{
    private sealed class Entry
    {
        public Component Owner = null!;
        public Action Operation = null!;
        public long Due;
        public long Period;
        public long Sequence;
        public long ScheduledFrame;
        public bool Cancelled;
    }

    private readonly GameTime _time;
    private readonly List<Entry> _entries = new();
    private readonly Stack<Entry> _pool = new();
    private long _sequence;

    internal Scheduler(GameTime time) => _time = time;

    public int PendingCount => _entries.Count;

    internal void Schedule(Component owner, Action operation, float delay, float period)
    {
        if (owner.Destroyed) return;
        var e = _pool.Count > 0 ? _pool.Pop() : new Entry();
        e.Owner = owner;
        e.Operation = operation;
        e.Due = _time.Ticks + GameTime.ToTicks(delay);
        e.Period = period > 0 ? Math.Max(1, GameTime.ToTicks(period)) : 0;
        e.Sequence = _sequence++;
        e.ScheduledFrame = _time.Frame;
        e.Cancelled = false;
        Insert(e);
    }

    private void Insert(Entry e)
    {
        int lo = 0, hi = _entries.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            var m = _entries[mid];
            if (m.Due < e.Due || (m.Due == e.Due && m.Sequence < e.Sequence)) lo = mid + 1;
            else hi = mid;
        }
        _entries.Insert(lo, e);
    }

    internal void Cancel(Component owner, Action operation)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && e.Operation.Equals(operation)) e.Cancelled = true;
    }

    internal void CancelAll(Component owner)
    {
        foreach (var e in _entries)
            if (e.Owner == owner) e.Cancelled = true;
    }

    internal bool IsPending(Component owner, Action operation)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == owner && e.Operation.Equals(operation)) return true;
        return false;
    }

    /// <summary>Runs every call that is due; a call never runs in the frame that scheduled it.</summary>
    internal void RunDue()
    {
        while (_entries.Count > 0)
        {
            int index = FirstRunnable();
            if (index < 0) break;
            var e = _entries[index];
            _entries.RemoveAt(index);
            if (e.Cancelled)
            {
                Recycle(e);
                continue;
            }
            var op = e.Operation;
            if (e.Period > 0)
            {
                e.Due = NextOnGrid(e.Due, e.Period, _time.Ticks);
                e.Sequence = _sequence++;
                Insert(e);
            }
            op();
            if (e.Period == 0) Recycle(e);
        }
        PurgeCancelled();
    }

    /// <summary>The first time on the repeat's grid (due + k periods) that lies after now.</summary>
    private static long NextOnGrid(long due, long period, long now)
    {
        long next = due + period;
        if (next > now) return next;
        return next + ((now - next) / period + 1) * period;
    }

    private int FirstRunnable()
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Due > _time.Ticks) return -1;
            if (e.Cancelled || e.ScheduledFrame < _time.Frame) return i;
        }
        return -1;
    }

    private void PurgeCancelled()
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            if (!_entries[i].Cancelled) continue;
            Recycle(_entries[i]);
            _entries.RemoveAt(i);
        }
    }

    private void Recycle(Entry e)
    {
        e.Owner = null!;
        e.Operation = null!;
        _pool.Push(e);
    }
}
