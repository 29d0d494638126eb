namespace Rigsmith.Feedback;

/// <summary>
/// The one rule by which a label counts from a whole number to another: the money and star labels and
/// <see cref="TextUpdater"/> all take their in-between values from here.
/// </summary>
public static class Counting
{
    /// <summary>
    /// The value shown after <paramref name="elapsed"/> of <paramref name="duration"/> seconds, linear and
    /// unrounded; the start before any time, the end from the whole length on, and the end at once for a
    /// count with no length.
    /// </summary>
    public static double ValueAt(int from, int to, float elapsed, float duration)
    {
        if (!(duration > 0)) return to;
        float within = Math.Clamp(elapsed, 0f, duration);
        return from + ((double)to - from) * within / duration;
    }

    /// <summary>The same value truncated toward zero, so that a count never shows a number past its end.</summary>
    public static int WholeAt(int from, int to, float elapsed, float duration) => (int)ValueAt(from, to, elapsed, duration);
}
