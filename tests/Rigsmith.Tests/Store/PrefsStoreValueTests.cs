/*
 * Pins down how PrefsStore treats single values: what comes back after a write, a reopen or a type
 * change, which keys and values are refused, and what still works after Dispose. Open gives a test
 * a store on its own temporary folder and fails at once if opening reported anything, while
 * InMemory gives one with no file. Disk results are checked twice where it matters, through a
 * reopened store and through RawPrefs, which reads the rows without the store. A store must be
 * disposed before the same folder is opened again.
 */
using Rigsmith.Platform.Store;

namespace Rigsmith.Tests.Store;

public sealed class PrefsStoreValueTests : IDisposable
{
    private readonly TempFolder folder = new();

    public static TheoryData<bool> BothStores => new() { true, false };

    /// <summary>
    /// Edge values for each kind: both ends of int, a fraction binary floats cannot hold exactly,
    /// the smallest positive float, text outside ASCII, text with a NUL, and 200,000 characters.
    /// The empty key is allowed, and the key and text written as SQL must come back as plain data,
    /// which fails if either is pasted into a statement.
    /// </summary>
    public static TheoryData<string, PrefValue> Values => new()
    {
        { "Money", PrefValue.FromInt(51) },
        { "IntMin", PrefValue.FromInt(int.MinValue) },
        { "IntMax", PrefValue.FromInt(int.MaxValue) },
        { "Volume", PrefValue.FromFloat(0.3f) },
        { "Tiny", PrefValue.FromFloat(float.Epsilon) },
        { "Huge", PrefValue.FromFloat(-float.MaxValue) },
        { "Empty", PrefValue.FromString("") },
        { "Unicode", PrefValue.FromString("Café ✓ 日本 🖥️") },
        { "Controls", PrefValue.FromString("line\nbreak\ttab\0nul\"quote'") },
        { "Long", PrefValue.FromString(new string('w', 200_000)) },
        { "", PrefValue.FromInt(7) },
        { "key with spaces; DROP TABLE prefs; --", PrefValue.FromString("' OR 1=1 --") },
    };

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(Values))]
    public void A_value_reads_back_as_written_and_survives_a_reopen(string key, PrefValue value)
    {
        var store = Open();
        Set(store, key, value);
        // The same check runs before and after the reopen, so a failure shows whether the value
        // was wrong in memory already or was lost on its way to disk.
        AssertReadsAs(store, key, value);
        store.Dispose();

        using var reopened = Open();
        AssertReadsAs(reopened, key, value);
        Assert.Equal(value, RawPrefs.Read(folder.Db)[key]);
    }

    [Theory]
    [MemberData(nameof(BothStores))]
    public void Reading_another_type_than_the_stored_one_gives_the_default(bool onDisk)
    {
        using var store = onDisk ? Open() : PrefsStore.InMemory();
        store.SetInt("i", 1);
        store.SetFloat("f", 2.5f);
        store.SetString("s", "three");

        // The defaults differ from anything a conversion could give: int 1 read as a float would
        // be 1, not -1, and 2.5 read as an int would be 2, not -1. A silent conversion therefore
        // fails here.
        Assert.Equal(("x", -1f), (store.GetString("i", "x"), store.GetFloat("i", -1f)));
        Assert.Equal(("x", -1), (store.GetString("f", "x"), store.GetInt("f", -1)));
        Assert.Equal((-1, -1f), (store.GetInt("s", -1), store.GetFloat("s", -1f)));
        Assert.Equal((-1, -1f, "x"), (store.GetInt("missing", -1), store.GetFloat("missing", -1f), store.GetString("missing", "x")));
        // A read of the wrong type must not make the key look absent, though it returns the same
        // default as a missing key.
        Assert.True(store.HasKey("i") && store.HasKey("f") && store.HasKey("s"));
        Assert.False(store.HasKey("missing"));
    }

    [Theory]
    [MemberData(nameof(BothStores))]
    public void A_later_write_of_another_type_replaces_the_type(bool onDisk)
    {
        using var store = onDisk ? Open() : PrefsStore.InMemory();
        store.SetInt("a", 1);
        store.SetString("a", "now text");
        // A key holds one value of one type: once the text is written the int is gone, so GetInt
        // falls back to its default instead of giving the old 1.
        Assert.Equal(-1, store.GetInt("a", -1));
        Assert.Equal("now text", store.GetString("a", "x"));
        store.SetFloat("a", 4.5f);
        Assert.Equal("x", store.GetString("a", "x"));
        Assert.Equal(4.5f, store.GetFloat("a", 0f));
        if (onDisk)
        {
            Assert.Equal(PrefValue.FromFloat(4.5f), RawPrefs.Read(folder.Db)["a"]);
        }
    }

    [Fact]
    public void Keys_are_case_sensitive()
    {
        using var store = Open();
        store.SetInt("Money", 1);
        store.SetInt("money", 2);
        store.SetInt("MONEY", 3);
        Assert.Equal((1, 2, 3), (store.GetInt("Money", 0), store.GetInt("money", 0), store.GetInt("MONEY", 0)));
        // Three rows on disk show that the table's key comparison keeps the spellings apart too,
        // not just the dictionary in memory.
        Assert.Equal(3, RawPrefs.Read(folder.Db).Count);
    }

    [Theory]
    [InlineData(float.NaN, true)]
    [InlineData(float.PositiveInfinity, true)]
    [InlineData(float.NegativeInfinity, true)]
    [InlineData(float.NaN, false)]
    [InlineData(float.PositiveInfinity, false)]
    public void A_float_that_is_not_finite_is_refused_and_changes_nothing(float bad, bool onDisk)
    {
        using var store = onDisk ? Open() : PrefsStore.InMemory();
        var errors = new List<string>();
        // Collects what the store reports through its event; a refused argument must reach the
        // caller as an exception and leave this list empty.
        store.Error += errors.Add;
        store.SetFloat("Volume", 0.5f);

        Assert.Throws<ArgumentException>(() => store.SetFloat("Volume", bad));
        // Volume already has a value and Fresh has none, so the two refusals cover both
        // overwriting an old value and leaving a new key behind.
        Assert.Throws<ArgumentException>(() => store.SetFloat("Fresh", bad));

        Assert.Equal(0.5f, store.GetFloat("Volume", 0f));
        Assert.False(store.HasKey("Fresh"));
        Assert.Empty(errors);
        if (onDisk)
        {
            Assert.Equal(new Dictionary<string, PrefValue> { ["Volume"] = PrefValue.FromFloat(0.5f) }, RawPrefs.Read(folder.Db));
        }
    }

    /// <summary>
    /// Each row leaves half a surrogate pair in the text: U+D800 before "abc", U+DC00 between "a"
    /// and "bc", and U+D83D after "abc". UTF-8 has no encoding for such a half, so neither a key
    /// nor a value may contain one.
    /// </summary>
    [Theory]
    [InlineData(0xD800, 0, true)]
    [InlineData(0xDC00, 1, false)]
    [InlineData(0xD83D, 3, false)]
    public void Text_that_cannot_be_stored_as_utf8_is_refused(int surrogate, int at, bool inKey)
    {
        // Built here: a lone surrogate does not survive being passed through the test runner as text.
        var bad = "abc".Insert(at, ((char)surrogate).ToString());
        using var store = Open();
        Assert.Throws<ArgumentException>(() => store.SetString(inKey ? bad : "fine", inKey ? "fine" : bad));
        Assert.Equal(0, store.Count);
        Assert.Empty(RawPrefs.Read(folder.Db));
    }

    /// <summary>
    /// Compares bits because -0f == 0f is true: the bits of -0f are 0x80000000 and those of 0f are
    /// 0. The default of 1f makes a missing key fail as well.
    /// </summary>
    [Fact]
    public void Negative_zero_is_saved_as_zero_so_memory_and_disk_agree()
    {
        var store = Open();
        store.SetFloat("Tilt", -0f);
        Assert.Equal(0, BitConverter.SingleToInt32Bits(store.GetFloat("Tilt", 1f)));
        store.Dispose();
        using var reopened = Open();
        Assert.Equal(0, BitConverter.SingleToInt32Bits(reopened.GetFloat("Tilt", 1f)));
    }

    [Fact]
    public void Null_keys_and_null_text_are_programming_faults()
    {
        using var store = PrefsStore.InMemory();
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => store.SetString("a", null!));
        Assert.Throws<ArgumentNullException>(() => store.GetInt(null!, 1));
    }

    /// <summary>
    /// U+0085 is a control character above the ASCII range, so a check for characters below a space
    /// would not be enough.
    /// </summary>
    [Theory]
    [InlineData("Ram_model_\0")]
    [InlineData("line\nbreak")]
    [InlineData("\u0085")]
    public void A_key_with_a_control_character_is_refused_since_a_loaded_save_would_count_it_as_damage(string key)
    {
        using var store = PrefsStore.InMemory();
        var e = Assert.Throws<ArgumentException>(() => store.SetInt(key, 1));
        // Only the start is compared, since ArgumentException can add the parameter name to the
        // end of its message.
        Assert.StartsWith("The key holds a lone surrogate or a control character and cannot be saved.", e.Message, StringComparison.Ordinal);
        Assert.False(store.HasKey(key));
    }

    [Fact]
    public void Snapshot_is_sorted_by_ordinal_key_and_is_a_copy()
    {
        using var store = Open();
        // Written out of order on purpose. Ordinal order goes by character code, so B (0x42) and Z
        // (0x5A) come before _ (0x5F) and a (0x61), and "a" comes before the longer "aa"; a
        // culture's order would mix the cases.
        foreach (var key in new[] { "b", "B", "a", "_", "aa", "Z" })
        {
            store.SetInt(key, key.Length);
        }

        var snapshot = store.Snapshot();
        store.SetInt("later", 1);

        Assert.Equal(["B", "Z", "_", "a", "aa", "b"], snapshot.Keys);
        Assert.False(snapshot.ContainsKey("later"));
    }

    [Fact]
    public void Writing_after_dispose_is_refused_but_reads_still_answer()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.Dispose();
        // The second call must do nothing, so that owners may dispose a store more than once.
        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("a", 2));
        Assert.Equal(1, store.GetInt("a", 0));
    }

    [Fact]
    public void The_in_memory_store_keeps_nothing_on_disk()
    {
        using var store = PrefsStore.InMemory();
        store.SetInt("a", 1);
        // With no file behind the store, both calls must return without an error and leave the
        // value alone.
        store.Flush();
        store.Sync();
        Assert.Null(store.Path);
        Assert.Equal(1, store.GetInt("a", 0));
    }

    /// <summary>
    /// Opens the test's folder and hands the store to the caller, who must dispose it. Because a
    /// notice fails the test as well as a fatal error, each reopen also proves that the previous
    /// store left a save that needs no repair.
    /// </summary>
    private PrefsStore Open()
    {
        var opened = PrefsStore.Open(folder.Path);
        Assert.Null(opened.FatalError);
        Assert.Null(opened.Notice);
        Assert.Equal(folder.Db, opened.Store!.Path);
        return opened.Store;
    }

    private static void Set(PrefsStore store, string key, PrefValue value) => store.SetValue(key, value);

    private static void AssertReadsAs(PrefsStore store, string key, PrefValue value)
    {
        Assert.True(store.TryGet(key, out var read));
        Assert.True(value.SameAs(read), $"{key}: {read} instead of {value}");
        switch (value.Kind)
        {
            case PrefKind.Int:
                // The default is the value with its lowest bit flipped, such as 50 for 51, so it
                // always differs from the value and cannot overflow at int.MinValue or
                // int.MaxValue.
                Assert.Equal(value.Int, store.GetInt(key, value.Int ^ 1));
                break;
            case PrefKind.Float:
                Assert.Equal(BitConverter.SingleToInt32Bits(value.Float), BitConverter.SingleToInt32Bits(store.GetFloat(key, 1f)));
                break;
            default:
                Assert.Equal(value.String, store.GetString(key, "default"));
                break;
        }
    }
}
