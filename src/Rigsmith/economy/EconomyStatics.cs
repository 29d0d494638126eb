namespace Rigsmith.Economy;

/// <summary>Puts the statics of money, stars and ads back to their start-of-run values.</summary>
public static class EconomyStatics
{
    public static void ResetForNewRun()
    {
        RevenueManager.ResetForNewRun();
        Ads_Script.ResetForNewRun();
        AdNetworkClient.ResetForNewRun();
    }
}
