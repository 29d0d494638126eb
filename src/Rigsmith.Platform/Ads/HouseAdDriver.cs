using Rigsmith.Platform.Core;


namespace Rigsmith.Platform.Ads;

/// <summary>
/// The house network's hold on the frame loop: delayed work (loads) and event delivery. Events go out at
/// the end of the frame in which they happen, never inside the caller's own call, as an SDK posts them.
/// </summary>
internal sealed class HouseAdDriver : Component
{
    private readonly List<(long Due, Action Work)> _timers = new();
    private readonly List<Action> _events = new();
    private readonly List<Action> _delivering = new();
    private bool _flushQueued;

    public int PendingCount => _timers.Count;

    public void After(float seconds, Action work) => _timers.Add((Engine.Time.Ticks + GameTime.ToTicks(seconds), work));

    public void Dispatch(Action work)
    {
        _events.Add(work);
        if (_flushQueued) return;
        _flushQueued = true;
        Engine.AtEndOfFrame(Flush);
    }

    protected internal override void Update()
    {
        long now = Engine.Time.Ticks;
        for (int i = 0; i < _timers.Count;)
        {
            if (_timers[i].Due > now)
            {
                i++;
                continue;
            }
            var work = _timers[i].Work;
            _timers.RemoveAt(i);
            Dispatch(work);
        }
    }

    private void Flush()
    {
        _flushQueued = false;
        _delivering.AddRange(_events);
        _events.Clear();
        try
        {
            foreach (var work in _delivering) work();
        }
        finally
        {
            _delivering.Clear();
        }
    }
}
