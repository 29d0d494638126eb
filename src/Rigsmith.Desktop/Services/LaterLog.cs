using Rigsmith.Platform.Services;

namespace Rigsmith.Desktop.Services;

/// <summary>
/// A log for work that starts before the save's folder is known: lines are kept in order until
/// <see cref="Forward"/> names the real log, which gets them all and every line after. Safe on any thread.
/// </summary>
internal sealed class LaterLog : ILog
{
    private readonly object _gate = new();
    private List<string>? _waiting = new();
    private ILog? _target;

    public void Write(string line)
    {
        ILog? target;
        lock (_gate)
        {
            if (_target == null)
            {
                _waiting!.Add(line);
                return;
            }
            target = _target;
        }
        target.Write(line);
    }

    /// <summary>Writes the kept lines to <paramref name="log"/> and sends it every line from now on.</summary>
    public void Forward(ILog log)
    {
        // Written under the lock, so that a line arriving meanwhile cannot overtake the kept ones.
        lock (_gate)
        {
            if (_target != null) throw new InvalidOperationException("The log is forwarded already");
            foreach (var line in _waiting!) log.Write(line);
            _waiting = null;
            _target = log;
        }
    }
}
