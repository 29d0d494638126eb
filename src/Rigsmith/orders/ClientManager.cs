using System.Globalization;
using Rigsmith.Feedback;
using Rigsmith.Ledger;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;
using Rigsmith.State;

namespace Rigsmith.Orders;

/// <summary>The new-order popup: draws a client's order each time it is shown, and owns the open projects.</summary>
public sealed class ClientManager : Component
{
    public SceneNode? Processor, RAM, ROM, HardDisk, Fans, Transistors, SSD, Graphic_Card, CD_ROM, LAN, Speakers;

    public string[] ClientsAvatars = [];

    public Image? ClientsAvatarIcon;

    public Text? ProjectsCount;

    public List<SystemSpecification> Orders = new();

    private SystemSpecification client_requirements = new();

    public Text? ProjectMoney, ProjectStars, Time;

    private int timeSeconds;

    public Text? OrderType;

    private static int Draw(int low, int high) => Platform.Core.Engine.Require.Random.Range(low, high);

    private static bool Coin() => Draw(0, 2) == 1;

    private static void Show(SceneNode? node, bool shown) => node?.SetActive(shown);

    /// <summary>The picture of a client, the first one for an index the save should never hold.</summary>
    public string Avatar(int index) =>
        ClientsAvatars.Length == 0 ? "" : ClientsAvatars[index >= 0 && index < ClientsAvatars.Length ? index : 0];

    protected override void OnEnable() => GenerateClient();

    public void GenerateClient()
    {
        Show(Processor, true);
        Show(RAM, true);
        Show(ROM, true);
        Show(HardDisk, true);
        Show(Fans, true);
        Show(Transistors, true);

        var order = new SystemSpecification();
        client_requirements = order;

        order.avatar_id = Draw(0, 12);
        if (ClientsAvatarIcon != null) ClientsAvatarIcon.Picture = Avatar(order.avatar_id);

        order.CD_ROM = Coin();
        Show(CD_ROM, order.CD_ROM);
        order.Graphic_Card = Coin();
        Show(Graphic_Card, order.Graphic_Card);
        order.LAN = Coin();
        Show(LAN, order.LAN);
        order.Speakers = Coin();
        Show(Speakers, order.Speakers);
        order.SSD = Coin();
        Show(SSD, order.SSD);

        bool upgrade = Coin();
        order.type = upgrade ? SystemSpecification.OrderType.Upgrade : SystemSpecification.OrderType.New;
        if (OrderType != null) OrderType.Value = upgrade ? "Upgrade System" : "New System";

        if (upgrade)
        {
            order.UpgradeProcessor = true;
            Show(Processor, true);
            order.UpgradeRAM = Coin();
            Show(RAM, order.UpgradeRAM);
            order.UpgradeROM = Coin();
            Show(ROM, order.UpgradeROM);
            order.UpgradeHard_Disk = Coin();
            Show(HardDisk, order.UpgradeHard_Disk);
            order.UpgradeFANS = Coin();
            Show(Fans, order.UpgradeFANS);
            order.UpgradeTransistor = Coin();
            Show(Transistors, order.UpgradeTransistor);
            if (order.Graphic_Card)
            {
                order.UpgradeGraphic_Card = Coin();
                Show(Graphic_Card, order.UpgradeGraphic_Card);
            }
            if (order.SSD)
            {
                order.UpgradeSSD = Coin();
                Show(SSD, order.UpgradeSSD);
            }
            Show(Speakers, false);
            Show(LAN, false);
            Show(CD_ROM, false);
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
            int id = PrefsManager.SetProject_id();
            client_requirements.project_id = id;
            PrefsManager.SetMaxWaitingTime(id, timeSeconds);
            PrefsManager.SetMoneyForProject(id, ReadNumber(ProjectMoney));
            PrefsManager.SetStarsForProject(id, ReadNumber(ProjectStars));
            PrefsManager.OpenProject_Status(id);
            client_requirements.SetPrefsOfProject_FirstTime();
            WorkshopLedger.RecordAccepted(id, client_requirements.avatar_id);
        }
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

    private static int ReadNumber(Text? text) =>
        text != null && int.TryParse(text.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
