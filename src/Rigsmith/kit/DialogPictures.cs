namespace Rigsmith.Kit;

/// <summary>Pictures of the expiry, completion and rate dialogs, painted by the desktop host.</summary>
public static class DialogPictures
{
    public const string Expired = "dialog/expired";      // a stopwatch run out, for a client who left
    public const string Delivered = "dialog/delivered";  // a parcel with a tick, for a delivered order
    public const string RateStar = "dialog/rate_star";   // one big gold star of the rate prompt
    public const string RateBadge = "dialog/rate_badge"; // the heart-and-star badge on top of the prompt
    public const string IconLike = "icon/like";          // thumbs up, white, for the Like button
}
