namespace Rigsmith.Kit;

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

    /// <summary>A row for that many pieces of one width, centred in a span with the gap between them.</summary>
    public static Row Centred(float span, int count, float width, float gap = Sizes.Gap) =>
        new(Layout.Centre(span, (count * width) + ((count - 1) * gap)), gap);
}
