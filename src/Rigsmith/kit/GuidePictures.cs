namespace Rigsmith.Kit;

/// <summary>Pictures of the first-order guide's pointing hint, painted by the desktop host.</summary>
public static class GuidePictures
{
    public const string Hand = "guide/hand";  // a pointing hand, fingertip at the top centre
    public const string Ring = "guide/ring";  // a white ring, tinted and grown where the hand taps
}
