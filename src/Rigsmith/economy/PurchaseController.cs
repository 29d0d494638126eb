using Rigsmith.Feedback;
using Rigsmith.Ledger;
using Rigsmith.Platform.Core;

namespace Rigsmith.Economy;

/// <summary>The purchase panel: offers a rewarded video to a player short of money, and pays its reward.</summary>
public sealed class PurchaseController : Component
{
    public const int Reward = 50;

    public void watchVideoAd()
    {
        var ads = Ads_Script.current;
        if (ads?.ads == null || (!ads.ads.checkIsVideoLoaded() && !ads.IsInterReady()))
        {
            Toast.Say("Ad Not Available. Check your internet connection");
            return;
        }
        AdNetworkClient.VideoDone += rewardedEvent;
        ads.ShowRewardedVideoAd();
    }

    public void rewardedEvent(bool isdone)
    {
        if (isdone) RewardVideoAd();
        // One listener per started view: the close that follows a paid reward finds nobody to pay.
        AdNetworkClient.VideoDone -= rewardedEvent;
    }

    public void RewardVideoAd()
    {
        using var ledgerBatch = Engine.Store.BeginBatch();
        WorkshopLedger.RecordAdReward(RevenueManager.CreditRevenue(Reward));
        Toast.Say("50$   Purchased");
    }

    public void hidePurchasePanel() => Node.SetActive(false);
}
