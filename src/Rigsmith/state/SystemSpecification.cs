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

        if (LAN) PrefsManager.SetLAN(id);
        if (Graphic_Card) PrefsManager.SetGraphic_Card(id);
        if (CD_ROM) PrefsManager.SetCD_ROM(id);
        if (Speakers) PrefsManager.SetSpeakers(id);
        if (SSD) PrefsManager.SetSSD(id);

        if (type == OrderType.Upgrade)
        {
            if (UpgradeProcessor) PrefsManager.SetProcessorUpgrade(id);
            if (UpgradeRAM) PrefsManager.SetRAMUpgrade(id);
            if (UpgradeROM) PrefsManager.SetROMUpgrade(id);
            if (UpgradeHard_Disk) PrefsManager.SetHardDiskUpgrade(id);
            if (UpgradeFANS) PrefsManager.SetFANUpgrade(id);
            if (UpgradeTransistor) PrefsManager.SetTransistorUpgrade(id);
            if (UpgradeSSD) PrefsManager.SetSSDUpgrade(id);
            if (UpgradeGraphic_Card) PrefsManager.SetGraphicCardUpgrade(id);
            // An upgrade always asks for one of the three highest models of each kind.
            DrawModels(3, 6);
        }

        Money = PrefsManager.GetMoneyForProject(id);
        Stars = PrefsManager.GetStarsForProject(id);
    }

    private void DrawModels(int low, int high)
    {
        int id = project_id;
        Processor_Model = Draw(low, high);
        PrefsManager.Set_Processor_model(id, Processor_Model);
        Ram_Model = Draw(low, high);
        PrefsManager.Set_Ram_model(id, Ram_Model);
        HardDisk_Model = Draw(low, high);
        PrefsManager.Set_HardDisk_model(id, HardDisk_Model);
        SSD_Model = Draw(low, high);
        PrefsManager.Set_SSD_model(id, SSD_Model);
        GraphicsCard_Model = Draw(low, high);
        PrefsManager.Set_Graphics_Card_model(id, GraphicsCard_Model);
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

        if (PrefsManager.GetLAN(id) == 1) LAN = true;
        if (PrefsManager.GetGraphic_Card(id) == 1) Graphic_Card = true;
        if (PrefsManager.GetCD_ROM(id) == 1) CD_ROM = true;
        if (PrefsManager.GetSpeakers(id) == 1) Speakers = true;
        if (PrefsManager.GetSSD(id) == 1) SSD = true;

        if (type == OrderType.Upgrade)
        {
            if (PrefsManager.GetProcessorUpgrade(id) == 1) UpgradeProcessor = true;
            if (PrefsManager.GetRAMUpgrade(id) == 1) UpgradeRAM = true;
            if (PrefsManager.GetROMUpgrade(id) == 1) UpgradeROM = true;
            if (PrefsManager.GetHardDiskUpgrade(id) == 1) UpgradeHard_Disk = true;
            if (PrefsManager.GetFANUpgrade(id) == 1) UpgradeFANS = true;
            if (PrefsManager.GetTransistorUpgrade(id) == 1) UpgradeTransistor = true;
            if (PrefsManager.GetSSDUpgrade(id) == 1) UpgradeSSD = true;
            if (PrefsManager.GetGraphicCardUpgrade(id) == 1) UpgradeGraphic_Card = true;
        }

        Processor_Model = PrefsManager.Get_Processor_model(id);
        Ram_Model = PrefsManager.Get_Ram_model(id);
        HardDisk_Model = PrefsManager.Get_HardDisk_model(id);
        SSD_Model = PrefsManager.Get_SSD_model(id);
        GraphicsCard_Model = PrefsManager.Get_Graphics_Card_model(id);

        Money = PrefsManager.GetMoneyForProject(id);
        Stars = PrefsManager.GetStarsForProject(id);
    }
}
