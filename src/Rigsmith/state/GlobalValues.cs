using Rigsmith.Platform.Core;

namespace Rigsmith.State;

/// <summary>Settings of the build, filled at start-up, and the rate-prompt counter.</summary>
public static class GlobalValues
{
    /// <summary>
    /// Deliveries counted for the rate prompt; every write is committed when the setter returns and synced to the
    /// disk at once, or, while the window holds the store's syncs, once the frame is on the screen.
    /// </summary>
    public static int RateCount
    {
        get => Engine.Require.Store.GetInt("RateCount", 0);
        set
        {
            var store = Engine.Require.Store;
            store.SetInt("RateCount", value);
            store.Sync();
        }
    }

    public static string RateUSLink = "";

    public static string facebook = "";

    public static string interstitialID = GameSettings.Current.InterstitialId;

    public static string videoID = GameSettings.Current.VideoId;

    /// <summary>Back to the values of a fresh run (tests).</summary>
    public static void ResetForNewRun()
    {
        RateUSLink = "";
        facebook = "";
        interstitialID = GameSettings.Current.InterstitialId;
        videoID = GameSettings.Current.VideoId;
    }
}
