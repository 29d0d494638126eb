/*
 * Checks that BackgroundCheckpoint honours a checkpoint requested right after a sync, and that a
 * sync by itself copies nothing back into the database.
 */
using Rigsmith.Platform.Store;

namespace Rigsmith.Tests.Store;

public sealed class BackgroundCheckpointTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_checkpoint_asked_while_the_WAL_is_synced_still_folds_it_back_and_a_sync_alone_folds_nothing(bool checkpoint)
    {
        using var store = PrefsStore.Open(folder.Path).Store!;
        for (var i = 0; i < 40; i++) store.SetString("Order" + i, new string('o', 5_000));
        // The store's own checkpoints must be over first, or they could change the WAL after its
        // bytes are read.
        store.WaitForCheckpointsForTests();
        var walBefore = File.ReadAllBytes(folder.Db + "-wal");

        using (var background = new BackgroundCheckpoint(folder.Db))
        {
            // The sync is still running when the checkpoint is asked for, as when the WAL passes its limit mid-sync.
            background.RequestSync();
            if (checkpoint) background.Request();
            background.Wait();

            Assert.Equal(checkpoint, background.TakeBackfilled());
        }

        // Either way the WAL keeps its bytes: folding back copies pages into the database without
        // truncating the log.
        Assert.Equal(walBefore, File.ReadAllBytes(folder.Db + "-wal"));
        Assert.Equal(new string('o', 5_000), RawPrefs.Read(folder.Db)["Order39"].String);
    }
}
