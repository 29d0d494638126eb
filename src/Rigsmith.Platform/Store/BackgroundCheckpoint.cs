using System.Runtime.ExceptionServices;
using Microsoft.Data.Sqlite;

namespace Rigsmith.Platform.Store;

/// <summary>
/// Folds a long session's WAL back into prefs.db on a thread and a connection of its own, so the copy and
/// the sync never land in the frame of the write that filled the WAL. A passive checkpoint never blocks
/// the game's writes; everything it folds back is already committed in the WAL. Between checkpoints it
/// syncs the WAL now and then, so that a sync the game waits for finds little left to write.
/// </summary>
internal sealed class BackgroundCheckpoint(string path) : IDisposable
{
    private readonly Lock gate = new();

    // One thread of its own, started by the first request and woken for each later one, so asking for a
    // checkpoint from the game's thread costs the collector nothing.
    private readonly SemaphoreSlim wake = new(0);
    private readonly ManualResetEventSlim idle = new(true);
    private Thread? worker;
    private volatile bool backfilled;
    private ExceptionDispatchInfo? fault;
    private bool disposed;

    // The work asked for and not started yet; a running checkpoint answers both, a running sync neither.
    private bool checkpointAsked;
    private bool syncAsked;
    private bool checkpointRunning;

    /// <summary>Starts a checkpoint unless one is running already; asked during a sync, it follows the sync.</summary>
    public void Request() => Ask(checkpoint: true);

    /// <summary>Starts a sync of the WAL unless some work is running already.</summary>
    public void RequestSync() => Ask(checkpoint: false);

    /// <summary>True once after a checkpoint folded back every frame: the next write starts the WAL afresh.</summary>
    public bool TakeBackfilled()
    {
        if (!backfilled)
        {
            return false;
        }

        backfilled = false;
        return true;
    }

    /// <summary>Waits for a checkpoint still running, so one of the game's own can follow it.</summary>
    /// <remarks>A fault the checkpoint did not expect comes out here, on the game's thread, as it would from a task.</remarks>
    public void Wait()
    {
        idle.Wait();
        if (Interlocked.Exchange(ref fault, null) is { } error)
        {
            error.Throw();
        }
    }

    public void Dispose()
    {
        Thread? stopping;
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            stopping = worker;
        }

        idle.Wait();
        if (stopping is not null)
        {
            // Disposed with no checkpoint pending: the next wake-up ends the thread.
            wake.Release();
            stopping.Join();
        }

        wake.Dispose();
        idle.Dispose();
    }

    private void Ask(bool checkpoint)
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            if (!idle.IsSet)
            {
                // Whatever runs now looks for more before it rests.
                if (checkpoint && !checkpointRunning)
                {
                    checkpointAsked = true;
                }

                return;
            }

            checkpointAsked = checkpoint;
            syncAsked = !checkpoint;
            idle.Reset();
            if (worker is null)
            {
                worker = new Thread(Work) { IsBackground = true, Name = "prefs checkpoint" };
                worker.Start();
            }

            wake.Release();
        }
    }

    private void Work()
    {
        while (true)
        {
            wake.Wait();
            lock (gate)
            {
                if (disposed && idle.IsSet)
                {
                    return;
                }
            }

            while (Next() is { } checkpoint)
            {
                try
                {
                    if (checkpoint)
                    {
                        Run();
                    }
                    else
                    {
                        Sync();
                    }
                }
                catch (Exception e)
                {
                    fault = ExceptionDispatchInfo.Capture(e);
                }
            }
        }
    }

    // The next piece of work, true for a checkpoint; null, with the worker marked idle, when none is left.
    private bool? Next()
    {
        lock (gate)
        {
            bool? next = checkpointAsked ? true : syncAsked ? false : null;
            checkpointRunning = checkpointAsked;
            checkpointAsked = syncAsked = false;
            if (next is null)
            {
                idle.Set();
            }

            return next;
        }
    }

    private void Run()
    {
        try
        {
            using var connection = PrefsDatabase.Connect(path, SqliteOpenMode.ReadWrite);
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA synchronous=FULL; PRAGMA wal_checkpoint(PASSIVE)";
            using var reader = command.ExecuteReader();
            if (reader.Read() && reader.GetInt64(0) == 0 && reader.GetInt64(1) == reader.GetInt64(2))
            {
                backfilled = true;
            }
        }
        catch (Exception e) when (SaveFaults.IsHandled(e))
        {
            // The WAL keeps everything; the next request tries again.
        }
    }

    private void Sync()
    {
        try
        {
            PrefsDatabase.SyncFile(path + "-wal");
        }
        catch (Exception e) when (SaveFaults.IsHandled(e))
        {
            // Only a head start: the game's own sync reports what the disk refuses.
        }
    }
}
