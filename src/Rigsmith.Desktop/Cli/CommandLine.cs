/*
 * Turns the argument list into a ParseResult that holds either a LaunchOptions or a one-line
 * message for the user. Parse picks the route: help and version win wherever they stand, a leading
 * "store" or "ledger" goes to ParseStore, and the rest goes to ParsePlay. Both parsers walk the
 * list once, stop at the first problem and report bad input as a failed result. Nothing here
 * touches the disk, so a path is checked only for being blank or empty.
 */
using System.Globalization;

namespace Rigsmith.Desktop.Cli;

/// <summary>Reads the command line: play options, or the store subcommand, or help.</summary>
internal static class CommandLine
{
    /// <summary>
    /// The form shown to the user in the error message; ParseClock reads with the quoted
    /// ClockPattern below, so the two must change together.
    /// </summary>
    public const string ClockFormat = "yyyy-MM-ddTHH:mm:ss";

    /// <summary>The latest start a clock may have: a century before the calendar ends, so no play runs off it.</summary>
    public static readonly DateTime LatestClock = new(9899, 12, 31, 23, 59, 59);

    // Quoted so that the current culture's date and time separators never replace '-' and ':'.
    private const string ClockPattern = "yyyy'-'MM'-'dd'T'HH':'mm':'ss";

    /// <summary>
    /// The verb counts only as the first word: "--data-dir X store" goes to ParsePlay and fails
    /// with "unexpected argument 'store'".
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        // Scanned before anything else, so help is shown even when the rest of the line is wrong,
        // and even where "--help" stands as the value of another option.
        foreach (var a in args)
            if (a is "--help" or "-h") return ParseResult.Ok(new LaunchOptions { Mode = LaunchMode.Help });
        foreach (var a in args)
            if (a == "--version") return ParseResult.Ok(new LaunchOptions { Mode = LaunchMode.Version });
        if (args.Count > 0 && args[0] == "store") return ParseStore(args);
        if (args.Count > 0 && args[0] == "ledger") return ParseStore(args, LaunchMode.Ledger);
        return ParsePlay(args);
    }

    /// <summary>
    /// Starts from the defaults and replaces the immutable options with a changed copy per
    /// argument, so an option that is not given keeps its default, null for those that take a
    /// value.
    /// </summary>
    private static ParseResult ParsePlay(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Switches without a value. A new one needs a name here and an arm in the switch
            // below, whose fallback arm would otherwise set Uncapped.
            if (name is "--headless" or "--no-ads" or "--uncapped" or "--full-redraw" or "--kept-picture")
            {
                if (!seen.Add(name)) return Repeated(name);
                options = name switch
                {
                    "--headless" => options with { Headless = true },
                    "--no-ads" => options with { NoAds = true },
                    "--full-redraw" => options with { FullRedraw = true },
                    "--kept-picture" => options with { KeptPicture = true },
                    _ => options with { Uncapped = true },
                };
                continue;
            }
            // Checked before the value is looked for, so an unknown last word is reported as
            // unknown and not as lacking a value.
            if (name is not ("--data-dir" or "--seed" or "--clock" or "--script" or "--frame-times"))
                return ParseResult.Fail(name.StartsWith('-') ? $"unknown option '{name}'" : $"unexpected argument '{name}'");
            if (!seen.Add(name)) return Repeated(name);
            if (i + 1 >= args.Count) return ParseResult.Fail($"{name} needs a value");
            // The next word is taken as the value whatever it looks like: "--script --seed" names
            // a script called "--seed". Moving i here keeps the loop from reading it again as an
            // option.
            var value = args[++i];
            switch (name)
            {
                case "--data-dir":
                    if (value.Trim().Length == 0) return ParseResult.Fail("--data-dir needs a folder, got an empty value");
                    options = options with { DataDir = value };
                    break;
                case "--seed":
                    // Only digits with an optional sign pass, so "-5" is read but " 5" and "1,000"
                    // are refused, as is a number outside the int range.
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                        return ParseResult.Fail($"--seed needs a whole number from {int.MinValue} to {int.MaxValue}, got '{value}'");
                    options = options with { Seed = seed };
                    break;
                case "--clock":
                    if (ParseClock(value) is not { } clock)
                        return ParseResult.Fail($"--clock needs a date and time as {ClockFormat} (e.g. 2024-05-17T09:30:00), got '{value}'");
                    // The limit itself is still allowed.
                    if (clock > LatestClock)
                        return ParseResult.Fail($"--clock must be no later than {LatestClock.ToString(ClockPattern, CultureInfo.InvariantCulture)}, so the calendar has years left to run; got '{value}'");
                    options = options with { Clock = clock };
                    break;
                case "--frame-times":
                    if (value.Length == 0) return ParseResult.Fail("--frame-times needs a file, got an empty value");
                    options = options with { FrameTimes = value };
                    break;
                // Only --script is left here, because the name check above let just five names
                // through.
                default:
                    if (value.Length == 0) return ParseResult.Fail("--script needs a file, got an empty value");
                    options = options with { Script = value };
                    break;
            }
        }
        return ParseResult.Ok(options);
    }

    /// <summary>
    /// Handles both verbs; args[0] is the verb, so reading starts at 1. --data-dir may stand
    /// before, between or after the other words.
    /// </summary>
    private static ParseResult ParseStore(IReadOnlyList<string> args, LaunchMode mode = LaunchMode.Store)
    {
        string? dataDir = null;
        var rest = new List<string>();
        for (int i = 1; i < args.Count; i++)
        {
            if (args[i] == "--data-dir")
            {
                if (dataDir != null) return Repeated("--data-dir");
                if (i + 1 >= args.Count) return ParseResult.Fail("--data-dir needs a value");
                dataDir = args[++i];
                if (dataDir.Trim().Length == 0) return ParseResult.Fail("--data-dir needs a folder, got an empty value");
            }
            else if (args[i].StartsWith("--", StringComparison.Ordinal))
            {
                // Only a double dash marks an option here, so a word such as "-x" is kept as a
                // plain argument.
                return ParseResult.Fail($"unknown option '{args[i]}' for {args[0]} (it takes only --data-dir DIR)");
            }
            else
            {
                rest.Add(args[i]);
            }
        }
        // The word count is judged only after --data-dir and its value are taken out.
        var problem = mode == LaunchMode.Ledger ? LedgerArgsProblem(rest) : StoreArgsProblem(rest);
        if (problem != null) return ParseResult.Fail(problem);
        return ParseResult.Ok(new LaunchOptions { Mode = mode, DataDir = dataDir, StoreArgs = rest });
    }

    /// <summary>
    /// Returns null when the words are fine. The count includes the subcommand, so "export a b" has
    /// 3 words and reports 2 files.
    /// </summary>
    private static string? StoreArgsProblem(List<string> rest)
    {
        if (rest.Count == 0) return "store needs a subcommand: export [FILE], import FILE or check";
        return rest[0] switch
        {
            "export" when rest.Count <= 2 => null,
            "export" => $"store export takes at most one FILE, got {rest.Count - 1}",
            "import" when rest.Count == 2 => null,
            "import" => rest.Count == 1 ? "store import needs a FILE" : $"store import takes one FILE, got {rest.Count - 1}",
            "check" when rest.Count == 1 => null,
            "check" => "store check takes no FILE",
            _ => $"unknown store subcommand '{rest[0]}' (known: export, import, check)",
        };
    }

    /// <summary>
    /// The arms run from narrow to wide: the third is reached only with two or more files, and the
    /// empty list must come before the last arm, which reads rest[0].
    /// </summary>
    private static string? LedgerArgsProblem(List<string> rest) => rest switch
    {
        ["export", _] => null,
        ["export"] => "ledger export needs a FILE",
        ["export", ..] => $"ledger export takes one FILE, got {rest.Count - 1}",
        [] => "ledger needs a subcommand: export FILE",
        _ => $"unknown ledger subcommand '{rest[0]}' (known: export)",
    };

    private static ParseResult Repeated(string name) => ParseResult.Fail($"{name} is given more than once");

    /// <summary>The exact clock format in the invariant culture, whatever the machine's culture.</summary>
    public static DateTime? ParseClock(string value) =>
        DateTime.TryParseExact(value, ClockPattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var at) ? at : null;
}
