using Rigsmith.Platform.Core;

namespace Rigsmith.OSDesktops;

/// <summary>The few points in which the three desktops behave differently; everything else is shared.</summary>
public sealed record DesktopVariant(string PowerOnOperation, bool HasLoadingDots, bool SpinStepIcon, StepIcon StepResetPicture)
{
    public static readonly DesktopVariant Windows = new("PowerOnWindows", false, false, StepIcon.Dot);

    public static readonly DesktopVariant Mac = new("PowerOnWindows", false, false, StepIcon.LoadingCircle);

    public static readonly DesktopVariant Ubuntu = new("PowerOnUbuntu", true, true, StepIcon.Dot);

    /// <summary>A loading dot once the logo routine has reached it: opaque orange.</summary>
    public static readonly Rgba LitDot = new(1f, 0.5f, 0f, 1f);

    /// <summary>A loading dot not reached yet: opaque white.</summary>
    public static readonly Rgba ResetDot = new(1f, 1f, 1f, 1f);
}
