using Rigsmith.Platform.Core;

namespace Rigsmith.Platform.Widgets;

/// <summary>A picture drawn over the node's rectangle, tinted by a colour. Disabling it hides the picture only.</summary>
public sealed class Image : Component, IPointerTarget
{
    private float _fill = 1f;

    public string? Picture { get; set; }

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Share of the picture shown, 0 to 1, for filled images.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = Math.Clamp(value, 0f, 1f);
    }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Border in canvas pixels kept unstretched by a sliced image.</summary>
    public float SliceBorder { get; set; }

    /// <summary>Fits the picture inside the rectangle keeping its proportions.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Whether pointer presses stop at this picture (a panel background hides what is behind it).</summary>
    public bool RaycastTarget { get; set; }

    PointerReach IPointerTarget.PointerReach => RaycastTarget ? PointerReach.Stops : PointerReach.PassesThrough;
}
