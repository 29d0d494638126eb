using Rigsmith.Platform.Core;

namespace Rigsmith.State;

/// <summary>One client order; a project once accepted. Written to the store once, at acceptance.</summary>
public sealed class SystemSpecification
{
    public enum OrderType
    {
        New = 0,
        Upgrade = 1,
    }

    public OrderType type = OrderType.New;

    // The six parts every system has.
    public readonly bool Processor = true;
    public readonly bool RAM = true;
    public readonly bool ROM = true;
    public readonly bool Hard_Disk = true;
    public readonly bool FANS = true;
    public readonly bool Transistor = true;

    public bool LAN;
    public bool Graphic_Card;
    public bool CD_ROM;
    public bool Speakers;
    public bool SSD;

    public int avatar_id;
    public int Money;
    public int Stars;
    public int WaitingTime;
    public int MaxWaitingTime;
    public int project_id;

    private ProjectKeys? keys;
    private string? label;
    private int labelled;

    /// <summary>
    /// The project's clock keys, formed the first time a clock asks and kept while the project is open: they
    /// go when the record leaves the open orders, so nothing collects keys of closed projects.
    /// </summary>
    public ProjectKeys Keys => keys is { } k && k.Id == project_id ? k : keys = PrefsManager.KeysOf(project_id);

    /// <summary>"Order 12": the project's name in the lists, formed once.</summary>
    public string Label
    {
        get
        {
            if (label == null || labelled != project_id)
            {
                label = "Order " + project_id.ToString(System.Globalization.CultureInfo.InvariantCulture);
                labelled = project_id;
            }
            return label;
        }
    }

    public bool UpgradeProcessor;
    public bool UpgradeRAM;
    public bool UpgradeROM;
    public bool UpgradeHard_Disk;
    public bool UpgradeFANS;
    public bool UpgradeTransistor;
    public bool UpgradeGraphic_Card;
    public bool UpgradeSSD;

    public int Processor_Model;
    public int Ram_Model;
    public int HardDisk_Model;
    public int SSD_Model;
    public int GraphicsCard_Model;

    public int OS;
    public int Game;

    private static int Draw(int low, int high) => Engine.Require.Random.Range(low, high);

    /// <summary>Whether the order asks for a part of that kind: always for the six every system has.</summary>
    public bool Has(PartKind part) => part.Flag is not { } flag || flag(this);

    /// <summary>Whether an upgrade replaces that part.</summary>
    public bool Replaces(PartKind part) => part.Upgrade is { } upgrade && upgrade(this);

    /// <summary>The model index the order names for that part; 0 for a part without models.</summary>
    public int ModelOf(PartKind part) => part.Model is { } model ? model(this) : 0;

    /// <summary>At acceptance: draws the models, OS and game and writes the project's keys in one go.</summary>
    public void SetPrefsOfProject_FirstTime()
    {
        int id = project_id;
        PrefsManager.SetOrderType(id, type.ToString());
        PrefsManager.SetAvatarId(id, avatar_id);
        MaxWaitingTime = PrefsManager.GetMaxWaitingTime(id);
        WaitingTime = PrefsManager.GetCurrentWaitingTime(id);

        DrawModels(0, 6);

        OS = Draw(0, 3);
        PrefsManager.SetOS(OS, id);
        Game = Draw(0, 4);
        PrefsManager.SetGame(Game, id);

        foreach (var part in PartKinds.All)
        {
            if (part.Optional && Has(part)) PrefsManager.SetPartFlag(part, id);
        }

        if (type == OrderType.Upgrade)
        {
            foreach (var part in PartKinds.All)
            {
                if (Replaces(part)) PrefsManager.SetPartUpgrade(part, id);
            }
            // An upgrade always asks for one of the three highest models of each kind.
            DrawModels(3, 6);
        }

        Money = PrefsManager.GetMoneyForProject(id);
        Stars = PrefsManager.GetStarsForProject(id);
    }

    private void DrawModels(int low, int high)
    {
        foreach (var part in PartKinds.WithModels)
        {
            ref int model = ref part.Model!(this);
            model = Draw(low, high);
            PrefsManager.SetPartModel(part, project_id, model);
        }
    }

    /// <summary>At start-up: fills the record of an open project from the store.</summary>
    public void SetingPrefsOfProject_Later()
    {
        int id = project_id;
        type = PrefsManager.GetOrderType(id) == "New" ? OrderType.New : OrderType.Upgrade;
        avatar_id = PrefsManager.GetAvatarId(id);
        MaxWaitingTime = PrefsManager.GetMaxWaitingTime(id);
        WaitingTime = PrefsManager.GetCurrentWaitingTime(id);
        OS = PrefsManager.GetOS(id);
        Game = PrefsManager.GetGame(id);

        foreach (var part in PartKinds.All)
        {
            if (part.Flag is { } flag && PrefsManager.GetPartFlag(part, id) == 1) flag(this) = true;
        }

        if (type == OrderType.Upgrade)
        {
            foreach (var part in PartKinds.All)
            {
                if (part.Upgrade is { } upgrade && PrefsManager.GetPartUpgrade(part, id) == 1) upgrade(this) = true;
            }
        }

        foreach (var part in PartKinds.WithModels) part.Model!(this) = PrefsManager.GetPartModel(part, id);

        Money = PrefsManager.GetMoneyForProject(id);
        Stars = PrefsManager.GetStarsForProject(id);
    }
}
