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
