namespace Rigsmith.Kit;

/// <summary>
/// Hands out places one below another, from a top, with a gap between them: the rows of a list, the
/// lines of a card. Ask for the next piece's place with its height.
/// </summary>
public sealed class Stack(float top, float gap = Sizes.Gap)
{
    /// <summary>Where the next piece would start.</summary>
    public float Top { get; private set; } = top;

    /// <summary>The place of a piece of that height, and the gap after it taken.</summary>
    public float Next(float height)
    {
        float y = Top;
        Top += height + gap;
        return y;
    }

    /// <summary>Leaves a space of that height, with no gap after it.</summary>
    public void Skip(float height) => Top += height;
}
