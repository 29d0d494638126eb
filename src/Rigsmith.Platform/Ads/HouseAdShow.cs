namespace Rigsmith.Platform.Ads;

/// <summary>One showing of an ad on the overlay and what the ad is told as it goes.</summary>
internal sealed record HouseAdShow(HouseAdFormat Format, bool IsTest, float Length, Action? Started, Action? Completed, Action Closed);
