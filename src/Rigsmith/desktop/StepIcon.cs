namespace Rigsmith.OSDesktops;

/// <summary>The status pictures a desktop's step and row icons take.</summary>
public enum StepIcon
{
    Dot,
    LoadingCircle,
}
