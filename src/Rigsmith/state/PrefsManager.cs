using System.Globalization;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Store;

namespace Rigsmith.State;

/// <summary>
/// The save format: every key the game reads or writes, one operation a key. No state of its own; each
/// call forms its key and reads or writes the store at once.
/// </summary>
public static class PrefsManager
{
    private static PrefsStore Store => Engine.Require.Store;

    private static string Key(string prefix, int projId) => prefix + projId.ToString(CultureInfo.InvariantCulture);

    private static int Flag(string prefix, int projId) => Store.GetInt(Key(prefix, projId), 0);

    private static void SetFlag(string prefix, int projId) => Store.SetInt(Key(prefix, projId), 1);

    /// <summary>Every per-project key family; the id follows each prefix.</summary>
    private static readonly string[] ProjectPrefixes =
    [
        "GetProject_Status_", "OrderType", "Avatar_", "MaxWaitingTime_", "WaitingTime_", "Money_", "Stars_",
        .. PartKinds.All.SelectMany(p => new[] { p.FlagKey, p.UpgradeKey, p.ModelKey }).OfType<string>(),
        "OS:", "Game:",
    ];

    public static int SetProject_id()
    {
        int current = Store.GetInt("CurrentProject_id", 0);
        // No id is left above the top of the range (only a tampered save gets there): hand out one no key uses.
        if (current == int.MaxValue) return UnusedProject_id();
        int id = current + 1;
        Store.SetInt("CurrentProject_id", id);
        return id;
    }

    /// <summary>The ids of the open projects in ascending order, read from the status keys the save holds.</summary>
    public static List<int> GetOpenProject_ids()
    {
        var ids = new List<int>();
        foreach (var key in Store.KeysStartingWith("GetProject_Status_"))
        {
            if (ProjectId(key, "GetProject_Status_") is { } id && Store.GetInt(key, 0) == 1) ids.Add(id);
        }
        ids.Sort();
        return ids;
    }

    /// <summary>
    /// Raises "CurrentProject_id" to the highest project id any key of the save holds (and a negative or
    /// wrongly typed counter to at least 0), so the next accept never reuses a live id. Returns a line for
    /// the log when it changed the counter, else null; a sound save is left exactly as it is.
    /// </summary>
    public static string? RepairProject_id()
    {
        int highest = 0;
        foreach (var prefix in ProjectPrefixes)
        {
            foreach (var key in Store.KeysStartingWith(prefix))
            {
                if (ProjectId(key, prefix) is { } id && id > highest) highest = id;
            }
        }
        bool present = Store.TryGet("CurrentProject_id", out var stored);
        int counter = GetCurrentProject_id();
        if (counter >= highest) return null;
        Store.SetInt("CurrentProject_id", highest);
        var was = !present ? "missing" : stored.Kind == PrefKind.Int ? counter.ToString(CultureInfo.InvariantCulture) : stored.ToString();
        return FormattableString.Invariant(
            $"Save repaired: CurrentProject_id was {was}, below the highest project id {highest} in the save; raised to {highest}");
    }

    private static int UnusedProject_id()
    {
        var used = new HashSet<int>();
        foreach (var prefix in ProjectPrefixes)
        {
            foreach (var key in Store.KeysStartingWith(prefix))
            {
                if (ProjectId(key, prefix) is { } id) used.Add(id);
            }
        }
        int free = 1;
        while (used.Contains(free)) free++;
        return free;
    }

    // The id as the game writes it: decimal digits without a sign or leading zeros.
    private static int? ProjectId(string key, string prefix)
    {
        var digits = key.AsSpan(prefix.Length);
        if (digits.Length == 0 || (digits.Length > 1 && digits[0] == '0')) return null;
        foreach (var c in digits)
        {
            if (!char.IsAsciiDigit(c)) return null;
        }
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;
    }

    public static int GetCurrentProject_id() => Store.GetInt("CurrentProject_id", 0);

    public static int GetProject_Status(int proj_id) => Store.GetInt(Key("GetProject_Status_", proj_id), 0);

    public static void OpenProject_Status(int proj_id) => Store.SetInt(Key("GetProject_Status_", proj_id), 1);

    public static void CloseProject_Status(int proj_id) => Store.SetInt(Key("GetProject_Status_", proj_id), 0);

    public static int SetMaxWaitingTime(int proj_id, int time)
    {
        Store.SetInt(Key("MaxWaitingTime_", proj_id), time);
        return time;
    }

    public static int GetMaxWaitingTime(int proj_id) => Store.GetInt(Key("MaxWaitingTime_", proj_id), 0);

    public static int GetCurrentWaitingTime(int proj_id) => Store.GetInt(Key("WaitingTime_", proj_id), 0);

    public static int UpdateWaitingTime(int proj_id) => UpdateWaitingTime(KeysOf(proj_id));

    /// <summary>The keys the once-a-second clocks read and write, formed once for an open project.</summary>
    public static ProjectKeys KeysOf(int proj_id) =>
        new(proj_id, Key("WaitingTime_", proj_id), Key("MaxWaitingTime_", proj_id));

    public static int GetMaxWaitingTime(ProjectKeys project) => Store.GetInt(project.MaxWaitingTime, 0);

    public static int GetCurrentWaitingTime(ProjectKeys project) => Store.GetInt(project.WaitingTime, 0);

    public static int UpdateWaitingTime(ProjectKeys project) => UpdateWaitingTime(project, GetCurrentWaitingTime(project));

    /// <summary>Advances a waiting time the caller has just read, without reading it again.</summary>
    public static int UpdateWaitingTime(ProjectKeys project, int waited)
    {
        int time = waited + 1;
        Store.SetInt(project.WaitingTime, time);
        return time;
    }

    public static void SetMoneyForProject(int proj_id, int money) => Store.SetInt(Key("Money_", proj_id), money);

    public static int GetMoneyForProject(int proj_id) => Store.GetInt(Key("Money_", proj_id), 0);

    public static void SetStarsForProject(int proj_id, int stars) => Store.SetInt(Key("Stars_", proj_id), stars);

    public static int GetStarsForProject(int proj_id) => Store.GetInt(Key("Stars_", proj_id), 0);

    public static void SetAvatarId(int proj_id, int avt_id) => Store.SetInt(Key("Avatar_", proj_id), avt_id);

    public static int GetAvatarId(int proj_id) => Store.GetInt(Key("Avatar_", proj_id), 0);

    public static void SetLAN(int proj_id) => SetPartFlag(PartKinds.LAN, proj_id);

    public static void SetGraphic_Card(int proj_id) => SetPartFlag(PartKinds.GraphicsCard, proj_id);

    public static void SetCD_ROM(int proj_id) => SetPartFlag(PartKinds.CDROM, proj_id);

    public static void SetSpeakers(int proj_id) => SetPartFlag(PartKinds.Speakers, proj_id);

    public static void SetSSD(int proj_id) => SetPartFlag(PartKinds.SSD, proj_id);

    public static int GetLAN(int proj_id) => GetPartFlag(PartKinds.LAN, proj_id);

    public static int GetGraphic_Card(int proj_id) => GetPartFlag(PartKinds.GraphicsCard, proj_id);

    public static int GetCD_ROM(int proj_id) => GetPartFlag(PartKinds.CDROM, proj_id);

    public static int GetSpeakers(int proj_id) => GetPartFlag(PartKinds.Speakers, proj_id);

    public static int GetSSD(int proj_id) => GetPartFlag(PartKinds.SSD, proj_id);

    public static void SetOrderType(int proj_id, string type) => Store.SetString(Key("OrderType", proj_id), type);

    public static string GetOrderType(int proj_id) => Store.GetString(Key("OrderType", proj_id), "New");

    /// <summary>Marks an optional part as asked for; a part every system has keeps no flag.</summary>
    public static void SetPartFlag(PartKind part, int proj_id) => SetFlag(part.FlagKey ?? throw NoKey(part, "flag"), proj_id);

    public static int GetPartFlag(PartKind part, int proj_id) => Flag(part.FlagKey ?? throw NoKey(part, "flag"), proj_id);

    public static void SetPartUpgrade(PartKind part, int proj_id) => SetFlag(part.UpgradeKey ?? throw NoKey(part, "upgrade"), proj_id);

    public static int GetPartUpgrade(PartKind part, int proj_id) => Flag(part.UpgradeKey ?? throw NoKey(part, "upgrade"), proj_id);

    public static void SetPartModel(PartKind part, int proj_id, int model) =>
        Store.SetInt(Key(part.ModelKey ?? throw NoKey(part, "model"), proj_id), model);

    public static int GetPartModel(PartKind part, int proj_id) => Store.GetInt(Key(part.ModelKey ?? throw NoKey(part, "model"), proj_id), 0);

    private static ArgumentException NoKey(PartKind part, string what) => new($"The {part.Name} keeps no {what} key.", nameof(part));

    public static void SetProcessorUpgrade(int proj_id) => SetPartUpgrade(PartKinds.Processor, proj_id);

    public static void SetRAMUpgrade(int proj_id) => SetPartUpgrade(PartKinds.Ram, proj_id);

    public static void SetROMUpgrade(int proj_id) => SetPartUpgrade(PartKinds.ROM, proj_id);

    public static void SetHardDiskUpgrade(int proj_id) => SetPartUpgrade(PartKinds.HardDisk, proj_id);

    public static void SetFANUpgrade(int proj_id) => SetPartUpgrade(PartKinds.Fan, proj_id);

    public static void SetTransistorUpgrade(int proj_id) => SetPartUpgrade(PartKinds.Transistor, proj_id);

    public static void SetSSDUpgrade(int proj_id) => SetPartUpgrade(PartKinds.SSD, proj_id);

    public static void SetGraphicCardUpgrade(int proj_id) => SetPartUpgrade(PartKinds.GraphicsCard, proj_id);

    public static int GetProcessorUpgrade(int proj_id) => GetPartUpgrade(PartKinds.Processor, proj_id);

    public static int GetRAMUpgrade(int proj_id) => GetPartUpgrade(PartKinds.Ram, proj_id);

    public static int GetROMUpgrade(int proj_id) => GetPartUpgrade(PartKinds.ROM, proj_id);

    public static int GetHardDiskUpgrade(int proj_id) => GetPartUpgrade(PartKinds.HardDisk, proj_id);

    public static int GetFANUpgrade(int proj_id) => GetPartUpgrade(PartKinds.Fan, proj_id);

    public static int GetTransistorUpgrade(int proj_id) => GetPartUpgrade(PartKinds.Transistor, proj_id);

    public static int GetSSDUpgrade(int proj_id) => GetPartUpgrade(PartKinds.SSD, proj_id);

    public static int GetGraphicCardUpgrade(int proj_id) => GetPartUpgrade(PartKinds.GraphicsCard, proj_id);

    public static void Set_Processor_model(int proj_id, int model) => SetPartModel(PartKinds.Processor, proj_id, model);

    public static void Set_Ram_model(int proj_id, int model) => SetPartModel(PartKinds.Ram, proj_id, model);

    public static void Set_HardDisk_model(int proj_id, int model) => SetPartModel(PartKinds.HardDisk, proj_id, model);

    public static void Set_SSD_model(int proj_id, int model) => SetPartModel(PartKinds.SSD, proj_id, model);

    public static void Set_Graphics_Card_model(int proj_id, int model) => SetPartModel(PartKinds.GraphicsCard, proj_id, model);

    public static int Get_Processor_model(int proj_id) => GetPartModel(PartKinds.Processor, proj_id);

    public static int Get_Ram_model(int proj_id) => GetPartModel(PartKinds.Ram, proj_id);

    public static int Get_HardDisk_model(int proj_id) => GetPartModel(PartKinds.HardDisk, proj_id);

    public static int Get_SSD_model(int proj_id) => GetPartModel(PartKinds.SSD, proj_id);

    public static int Get_Graphics_Card_model(int proj_id) => GetPartModel(PartKinds.GraphicsCard, proj_id);

    /// <summary>Stores the OS index; the value comes first, the project id second.</summary>
    public static void SetOS(int os_id, int proj_id) => Store.SetInt(Key("OS:", proj_id), os_id);

    public static int GetOS(int proj_id) => Store.GetInt(Key("OS:", proj_id), 0);

    /// <summary>Stores the Game index (in a parameter named for the OS); the value comes first.</summary>
    public static void SetGame(int os_id, int proj_id) => Store.SetInt(Key("Game:", proj_id), os_id);

    public static int GetGame(int proj_id) => Store.GetInt(Key("Game:", proj_id), 0);

    public static void UpdateAddItemCount(string name)
    {
        int count = Store.GetInt("ITEM:" + name, 2);
        // A count at the top of the range (a tampered save) stays there instead of wrapping negative.
        Store.SetInt("ITEM:" + name, count == int.MaxValue ? count : count + 1);
    }

    /// <summary>Uses one of an item; the count never goes below 0.</summary>
    public static void UpdateUseItemCount(string name)
    {
        // Compared before subtracting, so a count at the bottom of the range cannot wrap round to the top.
        int count = Store.GetInt("ITEM:" + name, 2);
        Store.SetInt("ITEM:" + name, count <= 1 ? 0 : count - 1);
    }

    public static int GetItemCount(string name) => Store.GetInt("ITEM:" + name, 2);

    public static void SetMonitor(int monitor_id) => Store.SetInt("Monitor:", monitor_id);

    public static int GetMonitor() => Store.GetInt("Monitor:", 0);
}
