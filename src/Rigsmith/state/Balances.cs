using Rigsmith.Platform.Core;

namespace Rigsmith.State;

/// <summary>
/// The two balances as the save holds them. Changing them (with the top bar's count and the below-zero
/// toasts) is the economy's; reading them is everyone's, the ledger's books included.
/// </summary>
public static class Balances
{
    public const string MoneyKey = "Money";
    public const string StarsKey = "Stars";

    /// <summary>What a balance reads before anything was ever earned.</summary>
    public const int Start = 1;

    public static int Money => Engine.Require.Store.GetInt(MoneyKey, Start);

    public static int Stars => Engine.Require.Store.GetInt(StarsKey, Start);
}
