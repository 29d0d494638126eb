using Rigsmith.Platform.Core;

namespace Rigsmith.Platform.Widgets;

/// <summary>A pressable rectangle. A click is a press and a release on the same button while it is interactable.</summary>
public sealed class Button : Component, IClickTarget
{
    public bool Interactable { get; set; } = true;

    public ClickEvent OnClick { get; } = new();

    /// <summary>Tint multiplied into the button's own picture in each state.</summary>
    public Rgba HoverTint { get; set; } = new(0.92f, 0.92f, 0.92f, 1);

    public Rgba PressedTint { get; set; } = new(0.8f, 0.8f, 0.8f, 1);

    public Rgba DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.55f);

    PointerReach IPointerTarget.PointerReach => PointerReach.Stops;

    void IClickTarget.Click() => OnClick.Invoke();
}
