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
    private Task running = Task.CompletedTask;
    private volatile bool backfilled;
    private bool disposed;

    /// <summary>Starts a checkpoint unless one is running already.</summary>
    public void Request()
    {
        lock (gate)
        {
            if (!disposed && running.IsCompleted)
            {
                running = Task.Run(Run);
            }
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
    public void Wait()
    {
        Task last;
        lock (gate)
        {
            last = running;
        }

        last.Wait();
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
        }

        Wait();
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
