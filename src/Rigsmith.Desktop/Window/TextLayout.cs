namespace Rigsmith.Desktop.Window;

/// <summary>The lines of one text as last measured, and what they were measured for.</summary>
internal sealed class TextLayout
{
    public int Version = -1;
    public float FontSize;
    public float Width;
    public bool Wrap;
    public GlyphMetrics? Metrics;
    public string[] Lines = [];
    public float[] LineWidths = [];

    public bool Fits(int version, float fontSize, float width, bool wrap, GlyphMetrics metrics) =>
        Version == version && FontSize == fontSize && Wrap == wrap && Metrics == metrics && (!wrap || Width == width);

    public void Measure(string value, int version, float fontSize, float width, bool wrap, GlyphMetrics metrics)
    {
        Version = version;
        FontSize = fontSize;
        Width = width;
        Wrap = wrap;
        Metrics = metrics;
        var lines = TextWrap.Lines(value, metrics, fontSize, width, wrap);
        Lines = lines.ToArray();
        LineWidths = new float[Lines.Length];
        for (int i = 0; i < Lines.Length; i++) LineWidths[i] = metrics.Measure(Lines[i], fontSize);
    }
}
