using System.Globalization;
using Rigsmith.Economy;
using Rigsmith.Feedback;
using Rigsmith.Ledger;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;
using Rigsmith.State;

namespace Rigsmith.Orders;

/// <summary>The expiry dialog: a client who waited too long left; it shows who, the parts, the time waited and the stars it cost.</summary>
public sealed class OrderExpire : OrderDialog
{
    public Text? ProjectMoney, ProjectStars, Time;

    public void OrderExipred(int order_id)
    {
        using var ledgerBatch = Engine.Store.BeginBatch();
        ShowEveryStandardTile();
        if (ClientsAvatarIcon != null)
        {
            ClientsAvatarIcon.Node.SetActive(true);
            ClientsAvatarIcon.Picture = Avatar(PrefsManager.GetAvatarId(order_id));
        }

        PrefsManager.CloseProject_Status(order_id);

        foreach (var part in PartKinds.InTileOrder)
        {
            if (part.Optional) ShowTile(part, PrefsManager.GetPartFlag(part, order_id) == 1);
        }

        if (PrefsManager.GetOrderType(order_id) != "New")
        {
            foreach (var part in PartKinds.InTileOrder)
                ShowTile(part, part.Upgrade != null && PrefsManager.GetPartUpgrade(part, order_id) == 1);
        }

        // A tampered negative wait reads as none waited, rather than a garbled clock.
        if (Time != null) Time.Value = TimeText.MinutesSeconds(Math.Max(0, PrefsManager.GetCurrentWaitingTime(order_id)));
        ProjectMoney?.Node.SetActive(false);

        // A rating already at the bottom of the range loses only what it had left; the panel and the books say so.
        int penalty = RevenueManager.CreditStars(Penalty(PrefsManager.GetStarsForProject(order_id)));
        if (ProjectStars != null) ProjectStars.Value = penalty.ToString(CultureInfo.InvariantCulture);
        WorkshopLedger.RecordExpired(order_id, penalty);

        SoundSettings.OrderFailSound?.Play();
    }

    /// <summary>Half the promised stars, taken away; a tampered negative promise costs nothing instead of paying out.</summary>
    public static int Penalty(int stars) => -(Math.Max(stars, 0) / 2);

    public void OK()
    {
        Node.SetActive(false);
        ClientsAvatarIcon?.Node.SetActive(false);
        SoundSettings.Beep();
    }
}
