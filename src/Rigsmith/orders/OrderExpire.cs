using System.Globalization;
using Rigsmith.Economy;
using Rigsmith.Feedback;
using Rigsmith.Ledger;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;
using Rigsmith.State;

namespace Rigsmith.Orders;

/// <summary>The expiry dialog: a client who waited too long left; it shows who, the parts, the time waited and the stars it cost.</summary>
public sealed class OrderExpire : Component
{
    public SceneNode? Processor, RAM, ROM, HardDisk, Fans, Transistors, SSD, Graphic_Card, CD_ROM, LAN, Speakers;

    public string[] ClientsAvatars = [];

    public Image? ClientsAvatarIcon;

    public Text? ProjectMoney, ProjectStars, Time;

    private static void Show(SceneNode? node, bool shown) => node?.SetActive(shown);

    public void OrderExipred(int order_id)
    {
        using var ledgerBatch = Engine.Store.BeginBatch();
        Show(Processor, true);
        Show(RAM, true);
        Show(ROM, true);
        Show(HardDisk, true);
        Show(Fans, true);
        Show(Transistors, true);
        if (ClientsAvatarIcon != null)
        {
            ClientsAvatarIcon.Node.SetActive(true);
            ClientsAvatarIcon.Picture = Avatar(PrefsManager.GetAvatarId(order_id));
        }

        PrefsManager.CloseProject_Status(order_id);

        Show(CD_ROM, PrefsManager.GetCD_ROM(order_id) == 1);
        Show(Graphic_Card, PrefsManager.GetGraphic_Card(order_id) == 1);
        Show(LAN, PrefsManager.GetLAN(order_id) == 1);
        Show(Speakers, PrefsManager.GetSpeakers(order_id) == 1);
        Show(SSD, PrefsManager.GetSSD(order_id) == 1);

        if (PrefsManager.GetOrderType(order_id) != "New")
        {
            Show(Processor, PrefsManager.GetProcessorUpgrade(order_id) == 1);
            Show(RAM, PrefsManager.GetRAMUpgrade(order_id) == 1);
            Show(ROM, PrefsManager.GetROMUpgrade(order_id) == 1);
            Show(HardDisk, PrefsManager.GetHardDiskUpgrade(order_id) == 1);
            Show(Fans, PrefsManager.GetFANUpgrade(order_id) == 1);
            Show(Transistors, PrefsManager.GetTransistorUpgrade(order_id) == 1);
            Show(SSD, PrefsManager.GetSSDUpgrade(order_id) == 1);
            Show(Graphic_Card, PrefsManager.GetGraphicCardUpgrade(order_id) == 1);
            Show(LAN, false);
            Show(CD_ROM, false);
            Show(Speakers, false);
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

    /// <summary>The client's picture; an index the save should never hold shows the first client, and the save keeps it.</summary>
    private string Avatar(int index) =>
        ClientsAvatars.Length == 0 ? "" : ClientsAvatars[index >= 0 && index < ClientsAvatars.Length ? index : 0];
}
