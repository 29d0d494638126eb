namespace Rigsmith.State;

/// <summary>
/// Where one part node stands in the open computer on the bench, in the computer's own pixels from its
/// top-left corner; <see cref="Field"/> is the bench's field (and node) of that part node.
/// </summary>
public readonly record struct PartSlot(string Field, float X, float Y, float Size, float Turn = 0);
