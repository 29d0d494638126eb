using Rigsmith.Platform.Core;

namespace Rigsmith.Platform.Widgets;

/// <summary>Fades a node and everything below it.</summary>
public sealed class CanvasGroup : Component, IPointerTarget
{
    public float Alpha { get; set; } = 1f;

    /// <summary>Whether the group's pictures can take pointer presses.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    PointerReach IPointerTarget.PointerReach => BlocksRaycasts ? PointerReach.PassesThrough : PointerReach.IgnoresBranch;
}
