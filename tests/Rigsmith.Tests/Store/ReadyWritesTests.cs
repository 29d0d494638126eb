using Rigsmith.Platform.Store;

namespace Rigsmith.Tests.Store;

/// <summary>
/// A save opened with an empty WAL (a new one, or after a clean exit) has it started off the game's thread by
/// the write that marks its epoch; the game's own first write must then not mark it again, or the WAL would
/// read as two checkpoints ahead of the file beside it. The statements the writes use are prepared there too,
/// and a commit of any number of rows goes out in statements of powers of two.
/// </summary>
public sealed class ReadyWritesTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private long Wal => File.Exists(folder.Db + "-wal") ? new FileInfo(folder.Db + "-wal").Length : 0;

    private long Epoch()
    {
        using var connection = RawPrefs.Connect(folder.Db);
        return long.Parse(RawPrefs.Execute(connection, "SELECT epoch FROM save WHERE id = 1"), System.Globalization.CultureInfo.InvariantCulture);
    }

    [Theory]
    [InlineData("new save")]
    [InlineData("after a clean exit")]
    public void An_empty_WAL_is_started_once_and_the_game_writes_go_on_in_it(string save)
    {
        if (save == "after a clean exit") RawPrefs.Seed(folder.Path, ("Money", 10));
        var opened = PrefsStore.Open(folder.Path).Store!;
        long before = Epoch();
        Assert.Equal(0, Wal);

        opened.ReadyWrites();
        Assert.True(Wal > 0);
        Assert.Equal(before + 1, Epoch());

        opened.ReadyWrites();
        opened.SetInt("Money", 11);
        using (opened.BeginBatch())
        {
            opened.SetInt("Stars", 3);
        }

        Assert.Equal(before + 1, Epoch());
        opened.Dispose();

        using var reopened = PrefsStore.Open(folder.Path).Store!;
        Assert.Equal((11, 3), (reopened.GetInt("Money", 0), reopened.GetInt("Stars", 0)));
    }

    [Fact]
    public void A_WAL_that_already_holds_writes_is_left_as_it_is()
    {
        using var store = PrefsStore.Open(folder.Path).Store!;
        store.SetInt("Money", 11);
        long epoch = Epoch(), wal = Wal;

        store.ReadyWrites();

        Assert.Equal((epoch, wal), (Epoch(), Wal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Batches_of_any_size_are_written_whole_whether_the_statements_were_made_ready_or_not(bool ready)
    {
        var sizes = new[] { 1, 2, 3, 9, 31, 63, 64, 65, 100, 127, 130 };
        var store = PrefsStore.Open(folder.Path).Store!;
        if (ready) store.ReadyWrites();
        foreach (int n in sizes)
        {
            using (store.BeginBatch())
            {
                for (int i = 0; i < n; i++)
                {
                    store.SetInt($"Int_{n}_{i}", n * 1000 + i);
                    if (i % 3 == 0) store.SetString($"Text_{n}_{i}", $"t{n}.{i}");
                }
            }
        }
        store.Dispose();

        var rows = RawPrefs.Read(folder.Db);
        foreach (int n in sizes)
            for (int i = 0; i < n; i++)
            {
                Assert.Equal(PrefValue.FromInt(n * 1000 + i), rows[$"Int_{n}_{i}"]);
                if (i % 3 == 0) Assert.Equal(PrefValue.FromString($"t{n}.{i}"), rows[$"Text_{n}_{i}"]);
            }
        Assert.Equal(sizes.Sum() + sizes.Sum(n => (n + 2) / 3), rows.Count);
    }

    [Fact]
    public void The_store_in_memory_and_a_closed_store_do_nothing()
    {
        using var memory = PrefsStore.InMemory();
        memory.ReadyWrites();

        var closed = PrefsStore.Open(folder.Path).Store!;
        closed.Dispose();
        closed.ReadyWrites();
        Assert.Equal(0, Wal);
    }
}
