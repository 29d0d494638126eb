/*
 * Turns the text of a play script into a list of commands, checked before the first of them runs.
 * Parse goes line by line: Split cuts the line into words, the Arity table checks the verb and its
 * argument count, and Validate passes the arguments to the check for that verb. The order matters,
 * because those checks index arguments that only the count guarantees. The first bad line throws a
 * ScriptError with its number, so no partial script comes out. ScriptRunner relies on this: it
 * reads waits and press counts again through Seconds and ScriptKeys.Times without testing for
 * null.
 */
using System.Globalization;
using System.Text;

namespace Rigsmith.Platform.Scripting;

/// <summary>A parsed play script: one command a line, '#' starts a comment, double quotes group words.</summary>
public sealed class PlayScript
{
    /// <summary>
    /// Least and most arguments after the verb, so "drag A B" counts 2. Lookup is case-sensitive:
    /// "Wait" is unknown. A new verb needs a row here, or Parse refuses it before Validate sees it.
    /// </summary>
    private static readonly Dictionary<string, (int Min, int Max)> Arity = new(StringComparer.Ordinal)
    {
        ["wait"] = (1, 4),
        ["press"] = (1, 2),
        ["drag"] = (2, 2),
        ["key"] = (1, 2),
        ["pad"] = (1, 2),
        ["expect"] = (2, 3),
        ["dump"] = (1, 1),
        ["shot"] = (1, 1),
        ["when"] = (4, 5),
        ["mark"] = (1, 1),
    };

    /// <summary>
    /// Private, so a script comes only from Parse and its commands have passed the checks.
    /// </summary>
    private PlayScript(IReadOnlyList<ScriptCommand> commands) => Commands = commands;

    public IReadOnlyList<ScriptCommand> Commands { get; }

    public static PlayScript Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var commands = new List<ScriptCommand>();
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Blank and comment lines count too, so the number in an error is the line's place in
            // the text, from 1.
            int number = i + 1;
            var words = Split(lines[i], number);
            if (words.Count == 0) continue;
            var verb = words[0];
            if (!Arity.TryGetValue(verb, out var arity))
                throw new ScriptError(number, $"unknown command '{verb}' (known: {string.Join(", ", Arity.Keys)})");
            var args = words.GetRange(1, words.Count - 1);
            if (args.Count < arity.Min || args.Count > arity.Max)
                throw new ScriptError(number, $"'{verb}' takes {Describe(arity)}, got {args.Count}");
            Validate(number, verb, args);
            commands.Add(new ScriptCommand(number, verb, args));
        }
        return new PlayScript(commands);
    }

    /// <summary>Seconds as a script writes them: a finite number from 0 up to the longest wait, or null.</summary>
    public static double? Seconds(string word) =>
        double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var s)
        && double.IsFinite(s) && s >= 0 && s <= ScriptLimits.MaxWaitSeconds
            ? s
            : null;

    private static string Describe((int Min, int Max) a) =>
        a.Min == a.Max ? $"{a.Min} argument{(a.Min == 1 ? "" : "s")}" : $"{a.Min} to {a.Max} arguments";

    /// <summary>
    /// There is no case for drag: its two node names pass on count alone and are looked up when
    /// ScriptRunner reaches the command.
    /// </summary>
    private static void Validate(int line, string verb, List<string> args)
    {
        switch (verb)
        {
            case "wait":
                ValidateWait(line, args);
                break;
            case "press":
                ValidatePress(line, args);
                break;
            case "key":
                if (!ScriptKeys.IsKnown(args[0])) throw new ScriptError(line, $"unknown key '{args[0]}' (known: {ScriptKeys.Known})");
                if (args.Count == 2 && ScriptKeys.Times(args[1]) is null)
                    throw new ScriptError(line, $"key takes a count of presses from 1 to {ScriptKeys.MaxTimes}, got '{args[1]}'", ScriptError.Unusable);
                break;
            case "pad":
                if (ScriptPads.Find(args[0]) is null) throw new ScriptError(line, $"unknown pad button '{args[0]}' (known: {ScriptPads.Known})");
                if (args.Count == 2 && ScriptKeys.Times(args[1]) is null)
                    throw new ScriptError(line, $"pad takes a count of presses from 1 to {ScriptKeys.MaxTimes}, got '{args[1]}'", ScriptError.Unusable);
                break;
            case "expect":
                ValidateExpect(line, args);
                break;
            case "dump" or "shot":
                ValidateFileName(line, verb, args[0]);
                break;
            case "when":
                // In "when shown Shop press Shop.Close #1" the words at 0 and 2 are fixed; from 3
                // on they are the arguments of a plain press. ScriptRunner skips the same three.
                if (args[0] != "shown" || args[2] != "press")
                    throw new ScriptError(line, "when takes shown NODE press TYPE.OPERATION [NAME | #N]");
                ValidatePress(line, args.GetRange(3, args.Count - 3));
                break;
            case "mark":
                if (args[0].Length == 0 || args[0].Any(c => char.IsControl(c) || c == ','))
                    throw new ScriptError(line, "mark needs a LABEL without commas or control characters", ScriptError.Unusable);
                break;
        }
    }

    private static void ValidateWait(int line, List<string> args)
    {
        if (args[0] == "until")
        {
            if (args.Count != 4 || args[1] is not ("shown" or "hidden"))
                throw new ScriptError(line, "wait until takes shown NODE SECONDS or hidden NODE SECONDS");
            // The pattern fails for null as well as for 0, so an unreadable limit and a zero limit
            // are both refused. A plain wait does accept 0, and then takes no frame.
            if (Seconds(args[3]) is not > 0)
                throw new ScriptError(line, $"wait until needs a time limit in seconds, more than 0 and at most {MaxWait}, got '{args[3]}'", ScriptError.Unusable);
            return;
        }
        // The arity of 1 to 4 spans both forms of wait, so "wait 2 3" gets this far and is stopped
        // here.
        if (args.Count != 1) throw new ScriptError(line, $"'wait' takes SECONDS or until shown|hidden NODE SECONDS, got {args.Count} arguments");
        if (Seconds(args[0]) is null)
            throw new ScriptError(line, $"wait needs a number of seconds, 0 or more and at most {MaxWait}, got '{args[0]}'", ScriptError.Unusable);
    }

    private static string MaxWait => ScriptLimits.MaxWaitSeconds.ToString(CultureInfo.InvariantCulture);

    private static void ValidatePress(int line, List<string> args)
    {
        if (args.Count is < 1 or > 2)
            throw new ScriptError(line, "press takes TYPE.OPERATION [NAME | #N]");
        // Exactly one dot with text on both sides: "Shop.Buy" passes, while "Shop", "Shop." and
        // "A.B.C" do not. ScriptRunner indexes both parts unchecked.
        if (args[0].Split('.') is not { Length: 2 } parts || parts[0].Length == 0 || parts[1].Length == 0)
            throw new ScriptError(line, $"press needs TYPE.OPERATION, got '{args[0]}'");
        // Only digits that fit an int may follow '#', so "#-1" fails. The number counts from 0
        // when the button is picked: "#0" is the first match. Whether that many buttons exist is
        // known only during the run.
        if (args.Count == 2 && args[1].StartsWith('#') &&
            !int.TryParse(args[1].AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out _))
            throw new ScriptError(line, $"press #N needs a whole number, got '{args[1]}'", ScriptError.Unusable);
    }

    private static void ValidateExpect(int line, List<string> args)
    {
        // The cases with a count guard must stay first: they accept the good forms, so the same
        // words further down are reached only with a wrong number of arguments.
        switch (args[0])
        {
            case "shown" or "hidden" when args.Count == 2:
            case "text" when args.Count == 3:
                return;
            case "store" when args.Count == 3:
                ValidateRange(line, args[2]);
                return;
            case "shown" or "hidden":
                throw new ScriptError(line, $"expect {args[0]} takes one NODE");
            case "text":
                throw new ScriptError(line, "expect text takes NODE \"TEXT\"");
            case "store":
                throw new ScriptError(line, "expect store takes KEY VALUE or KEY LOW..HIGH");
            default:
                throw new ScriptError(line, $"unknown expectation '{args[0]}' (known: shown, hidden, text, store)");
        }
    }

    // Words on both sides of ".." make a range only when both read as numbers; NaN or LOW above HIGH would
    // make every value pass or none, so neither is a range a script can mean.
    private static void ValidateRange(int line, string expected)
    {
        // The first ".." splits the range, as it does in ScriptRunner.ExpectStore. A value without
        // one, or starting with one like "..5", is compared as a plain value. "1...5" splits into
        // 1 and .5 and is refused as LOW above HIGH.
        int at = expected.IndexOf("..", StringComparison.Ordinal);
        if (at <= 0) return;
        if (!double.TryParse(expected[..at], NumberStyles.Float, CultureInfo.InvariantCulture, out var low)
            || !double.TryParse(expected[(at + 2)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var high))
            return;
        if (!double.IsFinite(low) || !double.IsFinite(high) || low > high)
            throw new ScriptError(line, $"expect store needs LOW..HIGH of finite numbers with LOW at most HIGH, got '{expected}'", ScriptError.Unusable);
    }

    // Files of dump and shot go into the data folder; a name is refused here if its words alone would leave it.
    private static void ValidateFileName(int line, string verb, string name)
    {
        // The first matching problem is reported. Both slashes separate folders on every system,
        // and only a whole ".." segment counts: "a/../b" is refused, "a..b" passes. Links on disk
        // are checked later, in ScriptRunner.Place.
        var problem = name.Trim().Length == 0 ? "an empty name"
            : name.Contains('\0', StringComparison.Ordinal) ? "a name with a NUL character"
            : Path.IsPathRooted(name) ? "an absolute path"
            : name.Split('/', '\\').Contains("..") ? "a name that leads out through '..'"
            : name.EndsWith('/') || name.EndsWith('\\') ? "a folder name"
            : null;
        if (problem != null)
            throw new ScriptError(line, $"{verb} needs a file name inside the data folder, got {problem} ('{name}')", ScriptError.Unusable);
    }

    /// <summary>
    /// Quotes may open inside a word and join with what touches them: ab"c d"e is the single word
    /// abc de. Within quotes, spaces and '#' are plain text, and there is no escape for a quote
    /// character.
    /// </summary>
    private static List<string> Split(string line, int number)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        // The quoted flag outlives the closing quote until the next Flush, so that "" yields an
        // empty argument instead of vanishing.
        bool inQuotes = false, quoted = false;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (inQuotes)
            {
                if (c == '"') inQuotes = false;
                else word.Append(c);
                continue;
            }
            // '#' opens a comment at the start of a word, except in "#N", the N-th button of a press.
            if (c == '#' && word.Length == 0 && !(i + 1 < line.Length && char.IsAsciiDigit(line[i + 1]))) break;
            if (c == '"')
            {
                inQuotes = true;
                quoted = true;
            }
            else if (char.IsWhiteSpace(c))
            {
                Flush();
            }
            else
            {
                word.Append(c);
            }
        }
        // Lines are already cut apart, so a quote cannot run on into the next one.
        if (inQuotes) throw new ScriptError(number, "a quoted argument is not closed");
        Flush();
        return words;

        // Adds nothing when no word was begun, so runs of spaces and blank lines give no empty
        // words.
        void Flush()
        {
            if (word.Length > 0 || quoted) words.Add(word.ToString());
            word.Clear();
            quoted = false;
        }
    }
}
