/*
 * Hands argument arrays to CommandLine.Parse and checks the result, which carries Options on
 * success and an Error text on failure. Play options, help, store subcommands and the clock each
 * have their own tests. Bad input is expected to come back as a message, not as an exception. The
 * culture test also changes the current culture for a while and puts it back.
 */
using System.Globalization;
using Rigsmith.Desktop.Cli;

namespace Rigsmith.Tests.Desktop;

public class CommandLineTests
{
    [Fact]
    public void No_arguments_play_in_a_window_with_defaults()
    {
        var options = CommandLine.Parse([]).Options!;
        Assert.Equal(LaunchMode.Play, options.Mode);
        Assert.Null(options.DataDir);
        // An absent seed is null, which keeps it distinct from a given seed of 0.
        Assert.Null(options.Seed);
        Assert.Null(options.Clock);
        Assert.False(options.Headless);
        Assert.Null(options.Script);
    }

    [Fact]
    public void Every_play_option_is_read_in_any_order()
    {
        // The order is mixed on purpose. -42 starts with a dash but must be read as the value of
        // --seed, not as another option.
        var options = CommandLine.Parse(["--script", "a.play", "--no-ads", "--kept-picture", "--full-redraw", "--headless", "--clock", "2024-05-17T09:30:00", "--seed", "-42", "--data-dir", "/tmp/x"]).Options!;
        Assert.Equal(LaunchMode.Play, options.Mode);
        Assert.Equal("/tmp/x", options.DataDir);
        Assert.Equal(-42, options.Seed);
        Assert.Equal(new DateTime(2024, 5, 17, 9, 30, 0), options.Clock);
        Assert.True(options.Headless);
        Assert.Equal("a.play", options.Script);
        Assert.True(options.NoAds);
        Assert.True(options.FullRedraw);
        Assert.True(options.KeptPicture);
        // Parsing again without the flags shows that they are off unless given, which the checks
        // above could not tell from flags that are stuck on.
        Assert.False(CommandLine.Parse(["--headless"]).Options!.NoAds);
        Assert.False(CommandLine.Parse(["--headless"]).Options!.KeptPicture);
        Assert.False(CommandLine.Parse(["--headless"]).Options!.FullRedraw);
    }

    /// <summary>
    /// The third row holds a bad seed that would be an error by itself, so help must win even over
    /// a mistake that comes before it. The params array lets rows of different lengths feed one
    /// test.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--seed", "oops", "--help")]
    [InlineData("store", "-h")]
    public void Help_wins_over_everything_else(params string[] args) =>
        Assert.Equal(LaunchMode.Help, CommandLine.Parse(args).Options!.Mode);

    /// <summary>
    /// --data-dir and its value are taken out wherever they stand, and the other words keep their
    /// order: store --data-dir d import in.json leaves import, in.json.
    /// </summary>
    [Theory]
    [InlineData(new[] { "store", "export" }, null, new[] { "export" })]
    [InlineData(new[] { "store", "export", "out.json", "--data-dir", "d" }, "d", new[] { "export", "out.json" })]
    [InlineData(new[] { "store", "--data-dir", "d", "import", "in.json" }, "d", new[] { "import", "in.json" })]
    [InlineData(new[] { "store", "check" }, null, new[] { "check" })]
    public void Store_subcommands_keep_their_words_and_take_the_data_folder(string[] args, string? dataDir, string[] storeArgs)
    {
        var options = CommandLine.Parse(args).Options!;
        Assert.Equal(LaunchMode.Store, options.Mode);
        Assert.Equal(dataDir, options.DataDir);
        Assert.Equal(storeArgs, options.StoreArgs);
    }

    /// <summary>
    /// Rows give only a telling part of the message. 99999999999 does not fit in 32 bits and must
    /// be refused like any other bad number, not wrapped round. A repeated option is an error even
    /// when the values differ, so neither one silently wins.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--seed" }, "--seed needs a value")]
    [InlineData(new[] { "--seed", "abc" }, "--seed needs a whole number")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed needs a whole number")]
    [InlineData(new[] { "--seed", "1.5" }, "got '1.5'")]
    [InlineData(new[] { "--clock", "2024-05-17 09:30:00" }, "--clock needs a date and time as yyyy-MM-ddTHH:mm:ss")]
    [InlineData(new[] { "--clock", "2024-13-01T00:00:00" }, "got '2024-13-01T00:00:00'")]
    [InlineData(new[] { "--clock", "2024-05-17T09:30" }, "--clock needs")]
    [InlineData(new[] { "--clock", "17.05.2024T09:30:00" }, "--clock needs")]
    [InlineData(new[] { "--frobnicate" }, "unknown option '--frobnicate'")]
    [InlineData(new[] { "play" }, "unexpected argument 'play'")]
    [InlineData(new[] { "--headless", "--headless" }, "--headless is given more than once")]
    [InlineData(new[] { "--no-ads", "--no-ads" }, "--no-ads is given more than once")]
    [InlineData(new[] { "--full-redraw", "--full-redraw" }, "--full-redraw is given more than once")]
    [InlineData(new[] { "--kept-picture", "--kept-picture" }, "--kept-picture is given more than once")]
    [InlineData(new[] { "--seed", "1", "--seed", "2" }, "--seed is given more than once")]
    [InlineData(new[] { "--data-dir", " " }, "--data-dir needs a folder")]
    [InlineData(new[] { "--script", "" }, "--script needs a file")]
    [InlineData(new[] { "--script" }, "--script needs a value")]
    [InlineData(new[] { "store" }, "store needs a subcommand")]
    [InlineData(new[] { "store", "import" }, "store import needs a FILE")]
    [InlineData(new[] { "store", "import", "a", "b" }, "store import takes one FILE, got 2")]
    [InlineData(new[] { "store", "export", "a", "b" }, "store export takes at most one FILE")]
    [InlineData(new[] { "store", "check", "x" }, "store check takes no FILE")]
    [InlineData(new[] { "store", "frob" }, "unknown store subcommand 'frob'")]
    [InlineData(new[] { "store", "export", "--seed", "1" }, "unknown option '--seed' for store")]
    [InlineData(new[] { "store", "export", "--data-dir" }, "--data-dir needs a value")]
    public void A_bad_command_line_names_the_problem(string[] args, string message)
    {
        var result = CommandLine.Parse(args);
        // Options must be null on an error, so a caller can't start with half-read settings.
        Assert.Null(result.Options);
        Assert.Contains(message, result.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The last accepted second is 9899-12-31T23:59:59 and the next one is refused. That leaves a
    /// hundred years before DateTime runs out at the end of 9999.
    /// </summary>
    [Theory]
    [InlineData("9999-12-31T12:00:00", false)]
    [InlineData("9999-12-31T23:59:58", false)]
    [InlineData("9900-01-01T00:00:00", false)]
    [InlineData("9899-12-31T23:59:59", true)]
    [InlineData("0001-01-01T00:00:00", true)]
    public void A_clock_must_leave_the_calendar_a_century_to_run(string clock, bool taken)
    {
        var result = CommandLine.Parse(["--clock", clock]);
        Assert.Equal(taken, result.Options != null);
        // Here the whole message is compared, including the limit and the value as typed.
        if (!taken) Assert.Equal($"--clock must be no later than 9899-12-31T23:59:59, so the calendar has years left to run; got '{clock}'", result.Error);
    }

    /// <summary>
    /// These cultures differ in separators and calendars. ar-SA and fa-IR don't default to the
    /// Gregorian calendar, so parsing by the current culture could take 2024 for a year of another
    /// era.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    [InlineData("fa-IR")]
    [InlineData("en-US")]
    public void The_clock_reads_the_same_in_every_culture(string culture)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            var options = CommandLine.Parse(["--clock", "2024-05-17T09:30:05"]).Options!;
            Assert.Equal(new DateTime(2024, 5, 17, 9, 30, 5), options.Clock);
            // ParseClock answers a form it doesn't accept with null, even where the culture itself
            // would write dates with slashes.
            Assert.Null(CommandLine.ParseClock("17/05/2024 09:30:05"));
        }
        finally
        {
            // Restored in finally, so a failed assertion doesn't leave the foreign culture to
            // whatever runs next on this thread.
            CultureInfo.CurrentCulture = saved;
        }
    }
}
