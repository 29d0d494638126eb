using Rigsmith.Platform.Core;

namespace Rigsmith.Kit;

/// <summary>One button of a footer: its node name, its label, its colour, the operation it is bound to, an icon, its width.</summary>
public readonly record struct FooterButton(string Name, string Label, Rgba Color, Action OnClick, string? Icon = null,
    float Width = Sizes.ButtonWidth);
