/*
 * Checks the JSON form of a prefs store in both directions: PrefsJson.Export turns a store into
 * text, and PrefsJson.Import reads text into a store and returns the errors and the number of keys
 * written. The import tests pin one rule from several sides: a document with any error in it
 * changes nothing, and a good one is written whole. Refused input comes from the two data tables
 * and from inline rows, and most messages are compared word for word, so a change of wording
 * breaks these tests. The stores live in memory except in the transaction test, which needs a real
 * file to see what was committed.
 */
using System.Globalization;
using Rigsmith.Platform.Store;

namespace Rigsmith.Tests.Store;

public sealed class PrefsJsonTests
{
    public static TheoryData<string, string> BadValues => new()
    {
        { """{"Ram_model_\u0000": {"int": 1}}""", "key \"Ram_model_\\u0000\": a key may not hold control characters, which the game never writes" },
        { """{"Line\nbreak": {"int": 1}}""", "key \"Line\\nbreak\": a key may not hold control characters, which the game never writes" },
        { """{"Money": 51}""", "key \"Money\": must be an object with exactly one of \"int\", \"float\" or \"string\", like {\"int\": 51}" },
        { """{"Money": {}}""", "key \"Money\": must be an object with exactly one of \"int\", \"float\" or \"string\", like {\"int\": 51}" },
        { """{"Money": {"int": 1, "float": 1}}""", "key \"Money\": must be an object with exactly one of \"int\", \"float\" or \"string\", like {\"int\": 51}" },
        { """{"Money": {"Int": 1}}""", "key \"Money\": must be an object with exactly one of \"int\", \"float\" or \"string\", like {\"int\": 51}" },
        { """{"Money": null}""", "key \"Money\": must be an object with exactly one of \"int\", \"float\" or \"string\", like {\"int\": 51}" },
        { """{"Money": {"int": 2147483648}}""", "key \"Money\": \"int\" must be a whole number from -2147483648 to 2147483647" },
        { """{"Money": {"int": -2147483649}}""", "key \"Money\": \"int\" must be a whole number from -2147483648 to 2147483647" },
        { """{"Money": {"int": 1.5}}""", "key \"Money\": \"int\" must be a whole number from -2147483648 to 2147483647" },
        { """{"Money": {"int": "51"}}""", "key \"Money\": \"int\" must be a whole number from -2147483648 to 2147483647" },
        { """{"Money": {"int": 1e400}}""", "key \"Money\": \"int\" must be a whole number from -2147483648 to 2147483647" },
        { """{"Volume": {"float": 1e39}}""", "key \"Volume\": \"float\" must be a finite number from -3.4028235E+38 to 3.4028235E+38" },
        { """{"Volume": {"float": -1e400}}""", "key \"Volume\": \"float\" must be a finite number from -3.4028235E+38 to 3.4028235E+38" },
        { """{"Volume": {"float": "NaN"}}""", "key \"Volume\": \"float\" must be a finite number from -3.4028235E+38 to 3.4028235E+38" },
        { """{"Volume": {"float": true}}""", "key \"Volume\": \"float\" must be a finite number from -3.4028235E+38 to 3.4028235E+38" },
        { """{"Order": {"string": 5}}""", "key \"Order\": \"string\" must be a JSON string" },
        { """{"Order": {"string": null}}""", "key \"Order\": \"string\" must be a JSON string" },
        { """{"Order": {"string": "a\ud800b"}}""", "key \"Order\": \"string\" is not valid text (it holds a lone surrogate)" },
        { """{"Money": {"int": 1}, "Money": {"int": 2}}""", "key \"Money\" appears more than once" },
        { """{"a\udc00": {"int": 1}}""", "a key is not valid text (it holds a lone surrogate)" },
        { """{"quote\"key": {"int": 1.25}}""", "key \"quote\\\"key\": \"int\" must be a whole number from -2147483648 to 2147483647" },
    };

    public static TheoryData<string> NotJson => new() { "", "{", "{\"Money\": {\"int\": 5},}", "{'Money': 1}", "{\"a\": {\"int\": 01}}", "{} {}" };

    [Fact]
    public void Export_writes_one_key_a_line_sorted_by_key_with_invariant_shortest_floats()
    {
        // The keys are set out of order, so the sorted output can't come from the order of
        // insertion.
        using var store = PrefsStore.InMemory();
        store.SetString("OrderType1", "New");
        store.SetFloat("Volume", 0.3f);
        store.SetInt("Money", 51);
        store.SetString("Note", "Café \"quoted\"\n\\ ✓");
        store.SetFloat("Big", 1e20f);

        // The blank line before the closing quotes stands for the newline that ends the export.
        // Inside a raw literal \n and \\ are plain characters, so the text expects them escaped,
        // while é and ✓ must come out as they are. The literal takes its line ends from this
        // source file, which therefore has to be saved with plain \n.
        Assert.Equal(
            """
            {
              "Big": {"float": 1E+20},
              "Money": {"int": 51},
              "Note": {"string": "Café \"quoted\"\n\\ ✓"},
              "OrderType1": {"string": "New"},
              "Volume": {"float": 0.3}
            }

            """,
            PrefsJson.Export(store));
    }

    [Fact]
    public void Export_does_not_depend_on_the_current_culture()
    {
        using var store = PrefsStore.InMemory();
        store.SetFloat("Volume", 0.3f);
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German writes 0.3 as 0,3, which would not be a JSON number.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Contains("\"Volume\": {\"float\": 0.3}", PrefsJson.Export(store));
        }
        finally
        {
            // Restored even when the assertion fails, so that code running later on this thread
            // doesn't inherit the German culture.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void An_empty_store_exports_an_empty_object()
    {
        using var store = PrefsStore.InMemory();
        Assert.Equal("{}\n", PrefsJson.Export(store));
        Assert.Equal(new ImportResult(0, []).KeysWritten, PrefsJson.Import(store, PrefsJson.Export(store)).KeysWritten);
    }

    [Fact]
    public void Export_then_import_gives_back_every_value_bit_for_bit()
    {
        using var source = PrefsStore.InMemory();
        // The fixed seed gives the same values on each run, so a failure can be repeated.
        var random = new Random(20261223);
        for (var i = 0; i < 500; i++)
        {
            // Drawing raw bit patterns spreads the floats over all exponents, tiny and huge alike;
            // a uniform draw over a range would give hardly any small ones.
            source.SetFloat("f" + i, BitConverter.Int32BitsToSingle(RandomFiniteFloatBits(random)));
            source.SetInt("i" + i, random.Next(int.MinValue, int.MaxValue));
        }

        // The random draw is unlikely to hit these limits, so they are set by hand: the smallest
        // subnormal, the largest float and the lowest int.
        source.SetFloat("subnormal", float.Epsilon);
        source.SetFloat("max", float.MaxValue);
        source.SetInt("min", int.MinValue);
        // Mixes characters that JSON must escape, such as tab and nul, with a surrogate pair and
        // U+2028. The empty key on the next line is a valid key and has to survive as well.
        source.SetString("text", "tab\t nul\0 emoji 🖥️ \u2028 </script>");
        source.SetString("", "empty key");

        using var target = PrefsStore.InMemory();
        var result = PrefsJson.Import(target, PrefsJson.Export(source));

        Assert.True(result.Succeeded, string.Join('\n', result.Errors));
        // 500 floats, 500 ints and 5 single keys make 1005, so a lost or merged key shows up in
        // the count.
        Assert.Equal(source.Count, result.KeysWritten);
        Assert.Equal(Bits(source.Snapshot()), Bits(target.Snapshot()));
    }

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_value_names_its_key_and_nothing_is_imported(string json, string error)
    {
        using var store = PrefsStore.InMemory();
        // Many rows use the key Money, so a value already stored under it shows that a refused
        // import doesn't overwrite either: the duplicate row would otherwise leave 1 or 2 here.
        store.SetInt("Money", 7);

        // The bad key comes after good ones, so a reader that wrote as it went would already have changed the store.
        var result = PrefsJson.Import(store, """{"Stars": {"int": 3}, "Zed": {"string": "z"}, """ + json[1..]);

        Assert.False(result.Succeeded);
        Assert.Equal([error], result.Errors);
        Assert.Equal(0, result.KeysWritten);
        Assert.Equal(["Money"], store.Snapshot().Keys);
        Assert.Equal(7, store.GetInt("Money", 0));
    }

    [Theory]
    [MemberData(nameof(NotJson))]
    public void Text_that_is_not_json_is_refused_with_its_position(string json)
    {
        using var store = PrefsStore.InMemory();
        var result = PrefsJson.Import(store, json);
        // Only the start of the message is fixed; the column and what follows it differ from row
        // to row. Assert.Single also proves that broken syntax gives one error and no list of
        // follow-up errors.
        Assert.StartsWith("the file is not valid JSON (line 1, column ", Assert.Single(result.Errors));
        Assert.Equal(0, store.Count);
    }

    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("\"text\"")]
    [InlineData("51")]
    [InlineData("null")]
    public void A_file_that_is_not_one_object_of_keys_is_refused(string json)
    {
        using var store = PrefsStore.InMemory();
        var result = PrefsJson.Import(store, json);
        // These texts are valid JSON with the wrong outermost value, so they get a message of
        // their own, without a position.
        Assert.Equal(["the file must hold one JSON object of keys, like {\"Money\": {\"int\": 51}}"], result.Errors);
    }

    [Fact]
    public void Every_bad_key_is_listed_at_once()
    {
        using var store = PrefsStore.InMemory();
        // B is good and stands between two bad keys: reading must go on after the first error, and
        // the errors come in the order of the document.
        var result = PrefsJson.Import(store, """{"A": {"int": 0.5}, "B": {"float": 2}, "C": {"string": 1}}""");
        Assert.Equal(
            ["key \"A\": \"int\" must be a whole number from -2147483648 to 2147483647", "key \"C\": \"string\" must be a JSON string"],
            result.Errors);
    }

    [Theory]
    [InlineData("""{"n": {"int": 5.0}}""", 5)]
    [InlineData("""{"n": {"int": 1e3}}""", 1000)]
    [InlineData("""{"n": {"int": -0}}""", 0)]
    [InlineData("""{"n": {"int": -2147483648}}""", int.MinValue)]
    public void A_whole_number_written_another_way_is_still_an_int(string json, int expected)
    {
        using var store = PrefsStore.InMemory();
        Assert.True(PrefsJson.Import(store, json).Succeeded);
        // The fallback 1 is none of the expected values, so a key that was never written can't
        // pass, not even in the row that expects 0.
        Assert.Equal(expected, store.GetInt("n", 1));
    }

    [Fact]
    public void Import_sets_the_keys_in_the_file_and_leaves_the_others_alone()
    {
        using var store = PrefsStore.InMemory();
        store.SetInt("Money", 1);
        store.SetString("Kept", "yes");

        // Money also changes kind here, from int to string, so an import replaces the old entry
        // rather than only its number.
        var result = PrefsJson.Import(store, """{"Money": {"string": "now text"}, "Volume": {"float": 0.25}}""");

        Assert.Equal(2, result.KeysWritten);
        Assert.Equal(("now text", "yes", 0.25f), (store.GetString("Money", ""), store.GetString("Kept", ""), store.GetFloat("Volume", 0f)));
    }

    /// <summary>
    /// The long Order text can't be saved while growth is blocked, though the small Money value
    /// comes first. Were the keys committed one by one, Money could already be 2 on disk; reading 1
    /// there, with one error told, shows that both went out together. Both values stay in memory,
    /// so closing the store after the limit is lifted saves them.
    /// </summary>
    [Fact]
    public void Import_reaches_the_disk_as_one_transaction()
    {
        using var folder = new TempFolder();
        RawPrefs.Seed(folder.Path, ("Money", 1));
        var store = PrefsStore.Open(folder.Path).Store!;
        var errors = new List<string>();
        store.Error += errors.Add;
        store.LimitGrowthForTests(true);

        PrefsJson.Import(store, """{"Money": {"int": 2}, "Order": {"string": "%"}}""".Replace("%", new string('o', 20_000), StringComparison.Ordinal));

        Assert.Single(errors);
        Assert.Equal(1, RawPrefs.Read(folder.Db)["Money"].Int);
        store.LimitGrowthForTests(false);
        // Closed by hand rather than by a using declaration, because the last read must come after
        // the final save.
        store.Dispose();
        Assert.Equal(2, RawPrefs.Read(folder.Db)["Money"].Int);
    }

    /// <summary>
    /// Draws until the pattern is a finite float, because NaN and the infinities have no JSON
    /// number and import refuses them. int.MinValue is the pattern of negative zero and is drawn
    /// again too. Only about 1 pattern in 256 is not finite, so the loop ends quickly.
    /// </summary>
    private static int RandomFiniteFloatBits(Random random)
    {
        while (true)
        {
            var bits = random.Next(int.MinValue, int.MaxValue);
            if (float.IsFinite(BitConverter.Int32BitsToSingle(bits)) && bits != int.MinValue)
            {
                return bits;
            }
        }
    }

    /// <summary>
    /// Turns a snapshot into a list that compares exactly. Floats become their bit patterns, so
    /// 0.25 reads as 1048576000 and a difference in the last bit shows. The kind stays in the
    /// tuple, which keeps the int 5 apart from the text "5". Lists compare in order, so both
    /// snapshots must also list their keys alike.
    /// </summary>
    private static List<(string, PrefKind, string)> Bits(IReadOnlyDictionary<string, PrefValue> values) =>
        values.Select(pair => (pair.Key, pair.Value.Kind, pair.Value.Kind switch
        {
            PrefKind.Int => pair.Value.Int.ToString(CultureInfo.InvariantCulture),
            PrefKind.Float => BitConverter.SingleToInt32Bits(pair.Value.Float).ToString(CultureInfo.InvariantCulture),
            _ => pair.Value.String!,
        })).ToList();
}
