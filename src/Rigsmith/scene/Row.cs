namespace Rigsmith.Scene;

/// <summary>
/// Hands out places side by side, from a left edge, with a gap between them: the tiles of a strip, the
/// buttons of a bar. Ask for the next piece's place with its width.
/// </summary>
public sealed class Row(float left, float gap = Sizes.Gap)
{
    /// <summary>Where the next piece would start.</summary>
    public float Left { get; private set; } = left;

    /// <summary>The place of a piece of that width, and the gap after it taken.</summary>
    public float Next(float width)
    {
        float x = Left;
        Left += width + gap;
        return x;
    }

    /// <summary>The left edge of a run of pieces of those widths centred in a span, gaps between them.</summary>
    public static Row Centred(float span, float gap, params ReadOnlySpan<float> widths)
    {
        float total = 0;
        foreach (float w in widths) total += w;
        total += gap * Math.Max(0, widths.Length - 1);
        return new Row(Layout.Centre(span, total), gap);
    }
}
