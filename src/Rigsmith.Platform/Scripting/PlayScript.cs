using System.Globalization;
using System.Text;

namespace Rigsmith.Platform.Scripting;

/// <summary>A parsed play script: one command a line, '#' starts a comment, double quotes group words.</summary>
public sealed class PlayScript
{
    private static readonly Dictionary<string, (int Min, int Max)> Arity = new(StringComparer.Ordinal)
    {
        ["wait"] = (1, 1),
        ["press"] = (1, 2),
        ["drag"] = (2, 2),
        ["key"] = (1, 1),
        ["expect"] = (2, 3),
        ["dump"] = (1, 1),
        ["shot"] = (1, 1),
    };

    private PlayScript(IReadOnlyList<ScriptCommand> commands) => Commands = commands;

    public IReadOnlyList<ScriptCommand> Commands { get; }

    public static PlayScript Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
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

    private static string Describe((int Min, int Max) a) =>
        a.Min == a.Max ? $"{a.Min} argument{(a.Min == 1 ? "" : "s")}" : $"{a.Min} to {a.Max} arguments";

    private static void Validate(int line, string verb, List<string> args)
    {
        switch (verb)
        {
            case "wait":
                if (!double.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || s < 0 || double.IsInfinity(s))
                    throw new ScriptError(line, $"wait needs a number of seconds, 0 or more, got '{args[0]}'");
                break;
            case "press":
                if (args[0].Split('.') is not { Length: 2 } parts || parts[0].Length == 0 || parts[1].Length == 0)
                    throw new ScriptError(line, $"press needs TYPE.OPERATION, got '{args[0]}'");
                if (args.Count == 2 && args[1].StartsWith('#') &&
                    !int.TryParse(args[1].AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out _))
                    throw new ScriptError(line, $"press #N needs a whole number, got '{args[1]}'");
                break;
            case "key":
                if (args[0] != "back") throw new ScriptError(line, $"unknown key '{args[0]}' (known: back)");
                break;
            case "expect":
                ValidateExpect(line, args);
                break;
        }
    }

    private static void ValidateExpect(int line, List<string> args)
    {
        switch (args[0])
        {
            case "shown" or "hidden" when args.Count == 2:
            case "text" or "store" when args.Count == 3:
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

    private static List<string> Split(string line, int number)
    {
        var words = new List<string>();
        var word = new StringBuilder();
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
        if (inQuotes) throw new ScriptError(number, "a quoted argument is not closed");
        Flush();
        return words;

        void Flush()
        {
            if (word.Length > 0 || quoted) words.Add(word.ToString());
            word.Clear();
            quoted = false;
        }
    }
}
