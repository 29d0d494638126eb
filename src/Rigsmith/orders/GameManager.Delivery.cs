using System.Globalization;
using Rigsmith.Economy;
using Rigsmith.Workbench;
using Rigsmith.Feedback;
using Rigsmith.Ledger;
using Rigsmith.State;

namespace Rigsmith.Orders;

public sealed partial class GameManager
{
    /// <summary>The rate prompt of the manager's screen, set as the screen is built; else found at the first delivery.</summary>
    /// <remarks>A search of the whole screen cost the delivery's frame 0.3 ms.</remarks>
    internal RateUsPanel? RatePrompt { get; set; }

    /// <summary>Settles the project on the bench: stock, payout, the completion dialog, the rate prompt.</summary>
    public void SystemReadyToDeliver()
    {
        // Only a desktop with a project on the bench can deliver; a stray call settles nothing.
        if (Orders.Count == 0)
        {
            Engine.Services.Log.Write("Delivery asked with no open project; nothing settled");
            return;
        }
        using var ledgerBatch = Engine.Store.BeginBatch();
        var order = Orders[0];
        OrderCompletionPanel?.SetActive(true);
        UpdatePartsInventory();

        int waited = PrefsManager.GetCurrentWaitingTime(order.project_id);
        int limit = PrefsManager.GetMaxWaitingTime(order.project_id);
        // A tampered negative promise pays nothing rather than taking money or stars away.
        int money = Math.Max(order.Money, 0), stars = Math.Max(order.Stars, 0);
        if (waited > limit)
        {
            money -= money / 4;
            stars /= 2;
        }
        // At the top of the range a balance takes less than promised; the books and the dialog show what it took.
        money = RevenueManager.CreditRevenue(money);
        stars = RevenueManager.CreditStars(stars);
        WorkshopLedger.RecordDelivered(order.project_id, order.avatar_id, money, stars, waited <= limit);
        if (OrderCompletionMoney != null) OrderCompletionMoney.Value = money.ToString(CultureInfo.InvariantCulture);
        if (OrderCompletionStars != null) OrderCompletionStars.Value = stars.ToString(CultureInfo.InvariantCulture);
        OrderCompletionLate?.Node.SetActive(waited > limit);
        if (OrderCompletionClientProfilePic != null) OrderCompletionClientProfilePic.Picture = client_manager.Avatar(order.avatar_id);

        PrefsManager.CloseProject_Status(order.project_id);
        Orders.RemoveAt(0);
        ShowCount();

        ClientProfilePic?.Node.SetActive(false);
        SystemToPrepare?.SetActive(false);
        SystemToDrag?.SetActive(false);
        SystemDetection?.SetActive(false);
        SoundSettings.SuccessSound?.Play();
        // A count at the top stays there: wrapped round, it would read as a player never asked.
        int rated = GlobalValues.RateCount;
        if (rated < int.MaxValue) GlobalValues.RateCount = rated + 1;
        (RatePrompt ??= Engine.FindFirst<RateUsPanel>())?.RatePrompt();
    }

    /// <summary>Uses up one of each stocked item the project on the bench was built with.</summary>
    public void UpdatePartsInventory()
    {
        if (Orders.Count == 0) return;
        var o = Orders[0];
        foreach (var part in PartKinds.WithModels)
            UseModel(o.Has(part) || o.Replaces(part), PartsAssembleManager.ModelTable(part), o.ModelOf(part));
        if (ItemCatalogue.ByIndex(ItemCatalogue.OS, o.OS) is { } os) PrefsManager.UpdateUseItemCount(os.Name);
        if (ItemCatalogue.ByIndex(ItemCatalogue.Games, o.Game) is { } game) PrefsManager.UpdateUseItemCount(game.Name);
    }

    // The bench fits the nearest model for an index the save should never hold; delivery uses that same model.
    private static void UseModel(bool applies, IReadOnlyList<string> table, int model)
    {
        if (applies && table.Count > 0) PrefsManager.UpdateUseItemCount(PartsAssembleManager.ModelName(table, model));
    }
}
