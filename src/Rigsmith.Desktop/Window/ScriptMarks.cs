using Rigsmith.Platform.Scripting;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// Reads the "mark LABEL" lines of a play script: the label names the frames that follow, for
/// --frame-times. Marks carry no action, so the rest of the script runs as if they were blank lines.
/// </summary>
internal static class ScriptMarks
{
    /// <summary>The script with every mark line blanked, line numbers unchanged.</summary>
    public static string WithoutMarks(string text)
    {
        var lines = Lines(text);
        for (int i = 0; i < lines.Length; i++)
            if (LabelOf(lines[i]) != null) lines[i] = "";
        return string.Join('\n', lines);
    }

    /// <summary>
    /// The script in pieces, one before the first mark (label null) and one from each mark to the next.
    /// Lines outside a piece are blanked, so errors name the line of the whole file.
    /// </summary>
    public static IReadOnlyList<(string? Label, PlayScript Script)> Split(string text)
    {
        var lines = Lines(text);
        var starts = new List<(int Line, string? Label)> { (0, null) };
        for (int i = 0; i < lines.Length; i++)
            if (LabelOf(lines[i]) is { } label) starts.Add((i, label));
        var pieces = new List<(string?, PlayScript)>();
        for (int p = 0; p < starts.Count; p++)
        {
            int from = starts[p].Line, to = p + 1 < starts.Count ? starts[p + 1].Line : lines.Length;
            var piece = new string[lines.Length];
            for (int i = 0; i < lines.Length; i++) piece[i] = i >= from && i < to && LabelOf(lines[i]) == null ? lines[i] : "";
            pieces.Add((starts[p].Label, PlayScript.Parse(string.Join('\n', piece))));
        }
        return pieces;
    }

    private static string[] Lines(string text) => text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');

    private static string? LabelOf(string line)
    {
        var t = line.Trim();
        if (!t.StartsWith("mark ", StringComparison.Ordinal) && !t.StartsWith("mark\t", StringComparison.Ordinal)) return null;
        var label = t[5..].Trim();
        int comment = label.IndexOf('#', StringComparison.Ordinal);
        if (comment >= 0) label = label[..comment].Trim();
        if (label.Length >= 2 && label[0] == '"' && label[^1] == '"') label = label[1..^1];
        return label.Length > 0 ? label : null;
    }
}
