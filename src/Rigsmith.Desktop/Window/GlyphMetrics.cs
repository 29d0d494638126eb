namespace Rigsmith.Desktop.Window;

/// <summary>
/// Which glyph a character uses and how far it advances, at the font's base size. Characters the font
/// lacks use its '?' glyph, as raylib draws them, so measuring and drawing always agree.
/// </summary>
internal sealed class GlyphMetrics
{
    private readonly int[] _latin = new int[256];
    private readonly Dictionary<char, int> _others = new();
    private readonly float[] _advances;
    private readonly int _fallback;

    public GlyphMetrics(float baseSize, IReadOnlyList<int> codepoints, IReadOnlyList<float> advances)
    {
        if (codepoints.Count != advances.Count) throw new ArgumentException("One advance per codepoint is needed", nameof(advances));
        BaseSize = baseSize;
        _advances = advances.ToArray();
        Array.Fill(_latin, -1);
        _fallback = 0;
        for (int i = 0; i < codepoints.Count; i++)
        {
            int cp = codepoints[i];
            if (cp == '?') _fallback = i;
            if (cp is >= 0 and < 256) _latin[cp] = i;
            else if (cp is > 0 and <= char.MaxValue) _others.TryAdd((char)cp, i);
        }
        for (int i = 0; i < 256; i++)
            if (_latin[i] < 0) _latin[i] = _fallback;
    }

    public float BaseSize { get; }

    public int GlyphCount => _advances.Length;

    public int IndexOf(char c) => c < 256 ? _latin[c] : _others.TryGetValue(c, out var i) ? i : _fallback;

    /// <summary>Advance of a character at a font size, in the same units as the size.</summary>
    public float Advance(char c, float fontSize) => _advances[IndexOf(c)] * fontSize / BaseSize;

    public float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        float sum = 0;
        foreach (char c in text) sum += _advances[IndexOf(c)];
        return sum * fontSize / BaseSize;
    }

    /// <summary>The characters every font of the game is loaded with: ASCII, Latin-1 and a few marks.</summary>
    public static int[] GameCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        foreach (char c in "•…—–₽€’‘“”") list.Add(c);
        return list.ToArray();
    }
}
