namespace Rigsmith.Kit;

/// <summary>Pictures of keyboard play, painted by the desktop host.</summary>
public static class InputPictures
{
    public const string FocusRing = "ui/focus_ring"; // a gold rounded outline edged in navy, nine-slice border 32
}
