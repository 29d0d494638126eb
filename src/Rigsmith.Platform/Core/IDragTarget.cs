namespace Rigsmith.Platform.Core;

/// <summary>A pointer target whose node follows the pointer while it is pressed and selected.</summary>
public interface IDragTarget : IPointerTarget
{
    /// <summary>Whether a press selects it by itself, before any handler of the game.</summary>
    bool SelectOnTouch { get; }

    bool IsSelected { get; }

    void Select();

    void Deselect();
}
