using Rigsmith.Platform.Core;

namespace Rigsmith.State;

/// <summary>"Reduce motion": pulses, blinks and flights go straight to their end state where they start.</summary>
public static class Motion
{
    public const string ReduceMotionKey = "ReduceMotion";

    public static bool Reduced(Engine engine) => engine.Store.GetInt(ReduceMotionKey, 0) != 0;
}
