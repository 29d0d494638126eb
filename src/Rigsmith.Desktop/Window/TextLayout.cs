namespace Rigsmith.Desktop.Window;

/// <summary>The lines of one text as last measured, and what they were measured for.</summary>
internal sealed class TextLayout
{
    public int Version = -1;
    public float FontSize;
    public float Width;
    public bool Wrap;
    public int MaxLines;
    public GlyphMetrics? Metrics;
    public string[] Lines = [];
    public float[] LineWidths = [];

    public bool Fits(int version, float fontSize, float width, bool wrap, GlyphMetrics metrics, int maxLines = 0) =>
        Version == version && FontSize == fontSize && Wrap == wrap && Metrics == metrics && MaxLines == maxLines &&
        ((!wrap && maxLines <= 0) || Width == width);

    public void Measure(string value, int version, float fontSize, float width, bool wrap, GlyphMetrics metrics, int maxLines = 0)
    {
        Version = version;
        FontSize = fontSize;
        Width = width;
        Wrap = wrap;
        MaxLines = maxLines;
        Metrics = metrics;
        if (OneLine(value, wrap, width) && (maxLines <= 0 || metrics.Measure(value, fontSize) <= width))
        {
            // A counter that changes every second is measured again in the arrays it already has.
            if (Lines.Length != 1)
            {
                Lines = new string[1];
                LineWidths = new float[1];
            }
            Lines[0] = value;
            LineWidths[0] = metrics.Measure(value, fontSize);
            return;
        }
        var lines = TextWrap.Lines(value, metrics, fontSize, width, wrap);
        if (maxLines > 0) TextWrap.Clip(lines, metrics, fontSize, width, maxLines);
        Lines = lines.ToArray();
        LineWidths = new float[Lines.Length];
        for (int i = 0; i < Lines.Length; i++) LineWidths[i] = metrics.Measure(Lines[i], fontSize);
    }

    /// <summary>True when the text is its own single line: nothing to break at, nothing to trim.</summary>
    private static bool OneLine(string value, bool wrap, float width) =>
        (!wrap || width <= 0) && value.IndexOf('\n') < 0 && (value.Length == 0 || value[^1] != '\r');
}
