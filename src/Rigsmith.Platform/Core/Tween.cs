using System.Numerics;

namespace Rigsmith.Platform.Core;

public enum TweenKind
{
    MoveLocal,
    Scale,
}

/// <summary>
/// A change of a node's position or scale stored as absolute start and end times, applied as a pure
/// function of the clock; it ends exactly at its target.
/// </summary>
public sealed class Tween
{
    internal SceneNode Node = null!;
    internal TweenKind Kind;
    internal Vector3 From;
    internal Vector3 To;
    internal long StartTick;
    internal long DurationTicks;
    internal Ease Ease;
    internal bool PingPong;
    internal bool Alive;
    internal int Generation;

    internal Tween() { }

    internal Vector3 ValueAt(long now, out bool finished)
    {
        finished = false;
        if (DurationTicks <= 0)
        {
            finished = !PingPong;
            return To;
        }
        long elapsed = Math.Max(0, now - StartTick);
        if (PingPong)
        {
            long cycle = elapsed / DurationTicks;
            float f = (elapsed % DurationTicks) / (float)DurationTicks;
            return (cycle & 1) == 0 ? Vector3.Lerp(From, To, f) : Vector3.Lerp(To, From, f);
        }
        if (elapsed >= DurationTicks)
        {
            finished = true;
            return To;
        }
        float t = elapsed / (float)DurationTicks;
        float k = Ease == Ease.OutExpo ? 1f - MathF.Pow(2f, -10f * t) : t;
        return Vector3.Lerp(From, To, k);
    }
}
