/*
 * Draws a random order whenever the popup is enabled, shows it as tiles and figures, and keeps it
 * until the player answers. Accept saves it under a new project id and appends it to Orders;
 * Decline leaves only a ledger line. Orders is shared: the bench countdown, the all-orders rows
 * and delivery read it, with index 0 as the project being worked on.
 */
using System.Globalization;
using Rigsmith.Feedback;
using Rigsmith.Ledger;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;
using Rigsmith.State;

namespace Rigsmith.Orders;

/// <summary>The new-order popup: draws a client's order each time it is shown, and owns the open projects.</summary>
public sealed class ClientManager : OrderDialog
{
    public Text? ProjectsCount;

    public List<SystemSpecification> Orders = new();

    private SystemSpecification client_requirements = new();

    public Text? ProjectMoney, ProjectStars, Time;

    /// <summary>
    /// Kept beside the label because Time shows minutes and seconds, which ReadNumber could not
    /// turn back into a count.
    /// </summary>
    private int timeSeconds;

    public Text? OrderType;

    private static int Draw(int low, int high) => Platform.Core.Engine.Require.Random.Range(low, high);

    private static bool Coin() => Draw(0, 2) == 1;

    // The coins are tossed in these orders, which the seeded draws depend on.
    private static readonly PartKind[] OptionalDraws =
        [PartKinds.CDROM, PartKinds.GraphicsCard, PartKinds.LAN, PartKinds.Speakers, PartKinds.SSD];

    private static readonly PartKind[] UpgradeDraws =
        [PartKinds.Ram, PartKinds.ROM, PartKinds.HardDisk, PartKinds.Fan, PartKinds.Transistor, PartKinds.GraphicsCard, PartKinds.SSD];

    protected override void OnEnable() => GenerateClient();

    public void GenerateClient()
    {
        ShowEveryStandardTile();

        // A new object for each draw: an accepted one lives on in Orders, so reusing it would
        // alter an open project.
        var order = new SystemSpecification();
        client_requirements = order;

        order.avatar_id = Draw(0, 12);
        if (ClientsAvatarIcon != null) ClientsAvatarIcon.Picture = Avatar(order.avatar_id);

        foreach (var part in OptionalDraws)
        {
            // Flag yields a reference into the order, so this one assignment sets the order's own
            // value and the tile's.
            bool wanted = part.Flag!(order) = Coin();
            ShowTile(part, wanted);
        }

        bool upgrade = Coin();
        order.type = upgrade ? SystemSpecification.OrderType.Upgrade : SystemSpecification.OrderType.New;
        if (OrderType != null) OrderType.Value = upgrade ? "Upgrade System" : "New System";

        if (upgrade)
        {
            // Every upgrade replaces the processor; an optional part is replaced only in a computer that has one.
            order.UpgradeProcessor = true;
            ShowTile(PartKinds.Processor, true);
            foreach (var part in UpgradeDraws)
            {
                // A part the computer lacks tosses no coin, so the optional parts drawn above
                // decide how many draws follow.
                if (!order.Has(part)) continue;
                bool replaced = part.Upgrade!(order) = Coin();
                ShowTile(part, replaced);
            }
            // Parts that cannot be upgraded lose their tile only; a flag drawn above stays set on
            // the order.
            foreach (var part in PartKinds.InTileOrder)
            {
                if (part.Upgrade == null) ShowTile(part, false);
            }
        }

        timeSeconds = Draw(120, 240);
        if (Time != null) Time.Value = TimeText.MinutesSeconds(timeSeconds);
        int money = upgrade ? Draw(200, 250) : Draw(200, 300);
        if (ProjectMoney != null) ProjectMoney.Value = money.ToString(CultureInfo.InvariantCulture);
        int stars = Draw(10, 20);
        if (ProjectStars != null) ProjectStars.Value = stars.ToString(CultureInfo.InvariantCulture);

        SoundSettings.NewOrderSound?.Play();
    }

    public void Accept()
    {
        // The whole project is written or nothing: a crash mid-way never leaves half an order open.
        using (Engine.Store.BeginBatch())
        {
            // The id comes first because the waiting time, money, stars and status are all stored
            // under it.
            int id = PrefsManager.SetProject_id();
            client_requirements.project_id = id;
            PrefsManager.SetMaxWaitingTime(id, timeSeconds);
            PrefsManager.SetMoneyForProject(id, ReadNumber(ProjectMoney));
            PrefsManager.SetStarsForProject(id, ReadNumber(ProjectStars));
            PrefsManager.OpenProject_Status(id);
            client_requirements.SetPrefsOfProject_FirstTime();
            WorkshopLedger.RecordAccepted(id, client_requirements.avatar_id);
        }
        // Appending keeps the order of acceptance: with no open project this becomes Orders[0],
        // otherwise it joins the queue.
        Orders.Add(client_requirements);
        if (ProjectsCount != null) ProjectsCount.Value = Orders.Count.ToString(CultureInfo.InvariantCulture);
        Node.SetActive(false);
        SoundSettings.Beep();
    }

    public void Decline()
    {
        WorkshopLedger.RecordDeclined(client_requirements.avatar_id);
        Node.SetActive(false);
        SoundSettings.Beep();
    }

    /// <summary>
    /// Money and stars are read back from their labels: "237" gives 237, while a missing or
    /// unreadable label gives 0, which Accept then saves.
    /// </summary>
    private static int ReadNumber(Text? text) =>
        text != null && int.TryParse(text.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
