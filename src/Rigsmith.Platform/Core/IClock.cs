namespace Rigsmith.Platform.Core;

/// <summary>Says how much time the next frame covers.</summary>
public interface IClock
{
    /// <summary>Ticks of <see cref="GameTime.TicksPerSecond"/> since the previous frame.</summary>
    long NextFrameTicks();
}
