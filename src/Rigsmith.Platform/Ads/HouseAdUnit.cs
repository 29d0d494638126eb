namespace Rigsmith.Platform.Ads;

/// <summary>
/// One ad unit of the house network. Test units serve the same ads marked "TEST AD"; a rewarded unit reports
/// its reward type and amount, which the game may only log.
/// </summary>
public sealed record HouseAdUnit(string Id, HouseAdFormat Format, bool IsTest, string RewardType = "Reward", double RewardAmount = 1);
