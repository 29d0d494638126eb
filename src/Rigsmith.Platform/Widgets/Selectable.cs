using Rigsmith.Platform.Core;

namespace Rigsmith.Platform.Widgets;

/// <summary>The touch facility: a selected object follows the dragging pointer.</summary>
public sealed class Selectable : Component, IDragTarget
{
    public bool IsSelected { get; private set; }

    /// <summary>Whether a touch on the object selects it by itself, before any handler of the game.</summary>
    public bool SelectOnTouch { get; set; } = true;

    public void Select() => IsSelected = true;

    public void Deselect() => IsSelected = false;

    PointerReach IPointerTarget.PointerReach => PointerReach.Stops;

    protected internal override void OnDisable() => IsSelected = false;
}
