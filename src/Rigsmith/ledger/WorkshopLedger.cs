using Rigsmith.Platform.Store;
using Rigsmith.State;

namespace Rigsmith.Ledger;

/// <summary>
/// Writes the workshop's ledger: one line per order accepted, declined, expired or delivered, per purchase
/// and per ad reward. Callers record inside the batch of the action, after the balances have moved.
/// </summary>
public static class WorkshopLedger
{
    public const string Accepted = "Accepted", Declined = "Declined", Expired = "Expired", Delivered = "Delivered",
        Purchase = "Purchase", AdReward = "AdReward";

    private static Platform.Core.Engine Engine => Platform.Core.Engine.Require;

    public static void RecordAccepted(int project, int client) => Record(Accepted, project, 0, 0, client: client);

    public static void RecordDeclined(int client) => Record(Declined, 0, 0, 0, client: client);

    public static void RecordExpired(int project, int stars) =>
        Record(Expired, project, 0, stars, onTime: false, client: PrefsManager.GetAvatarId(project));

    public static void RecordDelivered(int project, int client, int money, int stars, bool onTime) =>
        Record(Delivered, project, money, stars, onTime, client);

    public static void RecordPurchase(string item, int price) =>
        Record(Purchase, 0, -price, 0, item: item, category: CategoryOf(item));

    public static void RecordAdReward(int money) => Record(AdReward, 0, money, 0);

    /// <summary>The shop category an item is sold in, or null for a name the catalogue does not know.</summary>
    public static string? CategoryOf(string item)
    {
        foreach (var category in ItemCatalogue.Categories)
        {
            if (Array.IndexOf(ItemCatalogue.Names(category), item) >= 0) return category;
        }
        return null;
    }

    private static void Record(string kind, int project, int money, int stars, bool? onTime = null, int? client = null,
        string? item = null, string? category = null) =>
        Engine.Store.Record(new LedgerEvent(Engine.LocalClock.Now, kind, project, money, stars, onTime, client, item, category,
            Balances.Money, Balances.Stars));
}
