using Rigsmith.State;

namespace Rigsmith.Workbench;

/// <summary>
/// The open computer on the bench, whose painted case marks the places where the part table's slots stand
/// (in the computer's own pixels from its top-left corner).
/// </summary>
public static class BenchSlots
{
    public const float CaseWidth = 640, CaseHeight = 900;

    /// <summary>Every part node's slot, in the part table's order.</summary>
    public static IReadOnlyList<PartSlot> All => PartKinds.Slots;
}
