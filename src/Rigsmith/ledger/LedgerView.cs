using Rigsmith.Feedback;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Store;
using Rigsmith.Platform.Widgets;
using Rigsmith.State;

namespace Rigsmith.Ledger;

/// <summary>
/// The ledger panel: asks the save for the ledger summed up and shows it in plots and figures, or a
/// friendly empty state before the first line.
/// </summary>
public sealed class LedgerView : Component
{
    public const int Days = 7, Points = 40;

    public SceneNode? LedgerPanel, Content, EmptyState;

    public Text? OnTimeRate, ExpiryRate, BestClientMoney, BestClientOrders, TopPartName, TopPartCount;

    public Image? BestClientAvatar;

    public BarPlot? Money;

    public LinePlot? StarsLine;

    public string[] ClientsAvatars = [];

    /// <summary>Shown in the best-paying client's place before anyone has been paid for.</summary>
    public string NoClientPicture = "";

    // One point before the first line and one after each run: Points - 1 runs fill the line's Points dots.
    private static readonly LedgerQuery Query = new(Days, Points - 1, WorkshopLedger.Delivered, WorkshopLedger.Expired,
        WorkshopLedger.Purchase, ItemCatalogue.ModelCategories);

    public void ShowLedger()
    {
        Fill(Engine.Store.SummarizeLedger(Query));
        LedgerPanel?.SetActive(true);
        SoundSettings.Beep();
    }

    public void CloseLedger()
    {
        LedgerPanel?.SetActive(false);
        SoundSettings.Beep();
    }

    private void Fill(LedgerReport report)
    {
        bool empty = report.Count == 0;
        EmptyState?.SetActive(empty);
        Content?.SetActive(!empty);
        if (empty) return;

        Money?.Show(report.Days);
        StarsLine?.Show(report.Stars);
        if (OnTimeRate != null) OnTimeRate.Value = PlotScale.Percent(report.DeliveredOnTime, report.Delivered);
        if (ExpiryRate != null) ExpiryRate.Value = PlotScale.Percent(report.Expired, report.Delivered + report.Expired);

        var client = report.TopClient;
        if (BestClientMoney != null) BestClientMoney.Value = client != null ? PlotScale.Money(client.Sum) : "–";
        if (BestClientOrders != null) BestClientOrders.Value = client != null ? Orders(client.Count) : "no delivery yet";
        if (BestClientAvatar != null)
        {
            int index = client != null && int.TryParse(client.Key, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : -1;
            BestClientAvatar.Picture = index >= 0 && index < ClientsAvatars.Length ? ClientsAvatars[index] : NoClientPicture;
        }

        var part = report.TopPart;
        if (TopPartName != null) TopPartName.Value = part != null ? part.Key.Replace('_', ' ') : "–";
        if (TopPartCount != null) TopPartCount.Value = part != null ? Bought(part.Count) : "no part bought yet";
    }

    private static string Orders(int n) => n == 1 ? "over 1 order" : "over " + PlotScale.Whole(n) + " orders";

    private static string Bought(int n) => n == 1 ? "bought once" : "bought " + PlotScale.Whole(n) + " times";
}
