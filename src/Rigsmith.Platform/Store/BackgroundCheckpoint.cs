using System.Runtime.ExceptionServices;
using Microsoft.Data.Sqlite;

namespace Rigsmith.Platform.Store;

/// <summary>
/// Folds a long session's WAL back into prefs.db on a thread and a connection of its own, so the copy and
/// the sync never land in the frame of the write that filled the WAL. A passive checkpoint never blocks
/// the game's writes; everything it folds back is already committed in the WAL.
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

    /// <summary>Starts a checkpoint unless one is running already.</summary>
    public void Request()
    {
        lock (gate)
        {
            if (disposed || !idle.IsSet)
            {
                return;
            }

            idle.Reset();
            if (worker is null)
            {
                worker = new Thread(Work) { IsBackground = true, Name = "prefs checkpoint" };
                worker.Start();
            }

            wake.Release();
        }
    }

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

            try
            {
                Run();
            }
            catch (Exception e)
            {
                fault = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                idle.Set();
            }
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
}
