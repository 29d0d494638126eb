using System.Globalization;
using Rigsmith.Platform.Store;

namespace Rigsmith.Tests.Game;

/// <summary>Writes open projects into a save as acceptance would have left them, for a run to load at start.</summary>
internal static class SavedProjects
{
    public static PrefsStore NewSave() => PrefsStore.InMemory();

    public static void Open(PrefsStore store, int id, int limit, int waited = 0, int stars = 10, int money = 250,
        string type = "New", int avatar = 3, params string[] flags)
    {
        string n = id.ToString(CultureInfo.InvariantCulture);
        store.SetInt("CurrentProject_id", Math.Max(id, store.GetInt("CurrentProject_id", 0)));
        store.SetInt("GetProject_Status_" + n, 1);
        store.SetInt("MaxWaitingTime_" + n, limit);
        if (waited != 0) store.SetInt("WaitingTime_" + n, waited);
        store.SetInt("Stars_" + n, stars);
        store.SetInt("Money_" + n, money);
        store.SetString("OrderType" + n, type);
        store.SetInt("Avatar_" + n, avatar);
        foreach (var flag in flags) store.SetInt(flag + n, 1);
    }

    /// <summary>That many projects, ids 1 up, each with the same limit.</summary>
    public static PrefsStore Many(int count, int limit)
    {
        var store = NewSave();
        for (int id = 1; id <= count; id++) Open(store, id, limit);
        return store;
    }

    public static int Waited(PrefsStore store, int id) => store.GetInt("WaitingTime_" + id.ToString(CultureInfo.InvariantCulture), 0);
}
