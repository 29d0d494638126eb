namespace Rigsmith.Desktop.Window;

/// <summary>
/// Breaks text into lines: at each newline, and, when wrapping, at the last space that keeps a line
/// within the width (a word longer than the width is cut where it overflows).
/// </summary>
internal static class TextWrap
{
    public static List<string> Lines(string text, GlyphMetrics metrics, float fontSize, float maxWidth, bool wrap)
    {
        var lines = new List<string>();
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            int stop = end < 0 ? text.Length : end;
            int trimmed = stop > start && text[stop - 1] == '\r' ? stop - 1 : stop;
            if (wrap && maxWidth > 0) Paragraph(text, start, trimmed, metrics, fontSize, maxWidth, lines);
            else lines.Add(text[start..trimmed]);
            if (end < 0) break;
            start = end + 1;
        }
        return lines;
    }

    /// <summary>
    /// Keeps at most maxLines lines, each within the width: a line cut short, and the last one kept when
    /// more followed, end in an ellipsis.
    /// </summary>
    public static void Clip(List<string> lines, GlyphMetrics metrics, float fontSize, float maxWidth, int maxLines)
    {
        bool more = lines.Count > maxLines;
        if (more) lines.RemoveRange(maxLines, lines.Count - maxLines);
        for (int i = 0; i < lines.Count; i++)
        {
            bool last = i == lines.Count - 1;
            if ((more && last) || (maxWidth > 0 && metrics.Measure(lines[i], fontSize) > maxWidth))
                lines[i] = Ellipsised(lines[i], metrics, fontSize, maxWidth);
        }
    }

    private const string Ellipsis = "…";

    private static string Ellipsised(string line, GlyphMetrics metrics, float fontSize, float maxWidth)
    {
        int end = line.Length;
        while (true)
        {
            var kept = line.AsSpan(0, end).TrimEnd(' ');
            if (kept.Length == 0 || maxWidth <= 0 || metrics.Measure(kept, fontSize) + metrics.Measure(Ellipsis, fontSize) <= maxWidth)
                return string.Concat(kept, Ellipsis);
            end = kept.Length - 1;
        }
    }

    private static void Paragraph(string text, int start, int end, GlyphMetrics metrics, float size, float maxWidth, List<string> lines)
    {
        int lineStart = start, lastSpace = -1;
        bool broke = false;
        float width = 0;
        for (int i = start; i < end; i++)
        {
            char c = text[i];
            float advance = metrics.Advance(c, size);
            if (c == ' ')
            {
                // Spaces may hang past the edge; they are dropped at the break.
                lastSpace = i;
                width += advance;
                continue;
            }
            if (width + advance > maxWidth && i > lineStart && !OnlySpaces(text, lineStart, i))
            {
                int breakAt = lastSpace >= lineStart ? lastSpace : i;
                lines.Add(text[lineStart..breakAt].TrimEnd(' '));
                lineStart = lastSpace >= lineStart ? lastSpace + 1 : i;
                while (lineStart < i && text[lineStart] == ' ') lineStart++;
                lastSpace = -1;
                broke = true;
                width = metrics.Measure(text.AsSpan(lineStart, i - lineStart), size);
            }
            width += advance;
        }
        lines.Add(broke ? text[lineStart..end].TrimEnd(' ') : text[lineStart..end]);
    }

    private static bool OnlySpaces(string text, int from, int to)
    {
        for (int i = from; i < to; i++)
            if (text[i] != ' ') return false;
        return true;
    }
}
