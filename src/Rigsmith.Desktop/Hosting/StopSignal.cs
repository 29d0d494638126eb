using System.Runtime.InteropServices;

namespace Rigsmith.Desktop.Hosting;

/// <summary>Set by SIGTERM, SIGINT (Ctrl+C), SIGHUP or SIGQUIT, so the loop can end and close the save cleanly.</summary>
internal sealed class StopSignal : IDisposable
{
    private readonly ManualResetEventSlim _set = new();
    private readonly List<PosixSignalRegistration> _registrations = new();

    public StopSignal(bool listenToSignals = true)
    {
        if (!listenToSignals) return;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP, PosixSignal.SIGQUIT })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows knows only some of them; the others never arrive there anyway.
            }
        }
    }

    public bool Requested => _set.IsSet;

    public string? Reason { get; private set; }

    public WaitHandle WaitHandle => _set.WaitHandle;

    /// <summary>Waits for the task or a stop, whichever comes first; true when the task is done.</summary>
    public bool WaitFor(Task task)
    {
        WaitHandle.WaitAny([((IAsyncResult)task).AsyncWaitHandle, _set.WaitHandle]);
        return task.IsCompleted;
    }

    public void Request(string reason)
    {
        Reason ??= reason;
        _set.Set();
    }

    private void OnSignal(PosixSignalContext context)
    {
        // The loop ends the process itself once the save is closed.
        context.Cancel = true;
        Request(context.Signal.ToString());
    }

    /// <summary>Requests a stop once the reader reaches its end (a closed standard input).</summary>
    public void StopAtEndOf(TextReader input)
    {
        var thread = new Thread(() =>
        {
            var buffer = new char[256];
            try
            {
                while (input.Read(buffer, 0, buffer.Length) > 0) { }
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // An unreadable input counts as closed.
            }
            Request("standard input closed");
        })
        {
            IsBackground = true,
            Name = "stdin watcher",
        };
        thread.Start();
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _set.Dispose();
    }
}
