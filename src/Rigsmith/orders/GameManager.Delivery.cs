using System.Globalization;
using Rigsmith.Economy;
using Rigsmith.Feedback;
using Rigsmith.State;

namespace Rigsmith.Orders;

public sealed partial class GameManager
{
    /// <summary>Settles the project on the bench: stock, payout, the completion dialog, the rate prompt.</summary>
    public void SystemReadyToDeliver()
    {
        // Only a desktop with a project on the bench can deliver; a stray call settles nothing.
        if (Orders.Count == 0)
        {
            Engine.Services.Log.Write("Delivery asked with no open project; nothing settled");
            return;
        }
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
        RevenueManager.AddRevenue(money);
        RevenueManager.AddStars(stars);
        if (OrderCompletionMoney != null) OrderCompletionMoney.Value = money.ToString(CultureInfo.InvariantCulture);
        if (OrderCompletionStars != null) OrderCompletionStars.Value = stars.ToString(CultureInfo.InvariantCulture);
        if (OrderCompletionClientProfilePic != null) OrderCompletionClientProfilePic.Picture = client_manager.Avatar(order.avatar_id);

        PrefsManager.CloseProject_Status(order.project_id);
        Orders.RemoveAt(0);
        ShowCount();

        ClientProfilePic?.Node.SetActive(false);
        SystemToPrepare?.SetActive(false);
        SystemToDrag?.SetActive(false);
        SystemDetection?.SetActive(false);
        SoundSettings.SuccessSound?.Play();
        GlobalValues.RateCount += 1;
        Engine.FindFirst<RateUsPanel>()?.RatePrompt();
    }

    /// <summary>Uses up one of each stocked item the project on the bench was built with.</summary>
    public void UpdatePartsInventory()
    {
        if (Orders.Count == 0) return;
        var o = Orders[0];
        UseModel(o.Processor || o.UpgradeProcessor, 0, o.Processor_Model);
        UseModel(o.RAM || o.UpgradeRAM, 1, o.Ram_Model);
        UseModel(o.Hard_Disk || o.UpgradeHard_Disk, 2, o.HardDisk_Model);
        UseModel(o.SSD || o.UpgradeSSD, 3, o.SSD_Model);
        UseModel(o.Graphic_Card || o.UpgradeGraphic_Card, 4, o.GraphicsCard_Model);
        string? os = o.OS switch { 2 => "MACOS Catalina", 1 => "Windows 10", 0 => "Ubuntu", _ => null };
        if (os != null) PrefsManager.UpdateUseItemCount(os);
        string? game = o.Game switch { 0 => "GTA 5", 1 => "CS", 2 => "DOTA 2", 3 => "Minecraft", _ => null };
        if (game != null) PrefsManager.UpdateUseItemCount(game);
    }

    // Item names of the model tables by model index: processor, memory, hard disk, SSD, graphics card.
    private static readonly string[][] DeliveryModelTables =
    [
        ["i3_9350KF", "i5_9400F", "i5_9600K", "i7_9700K", "i7_9800K", "i9_9900K"],
        ["DDR_200 2GB", "DDR_266 4GB", "DDR_333 8GB", "DDR_400 16GB", "DDR_400 32GB", "DDR_400 64GB"],
        ["HD_256GB", "HD_512GB", "HD_1TB", "HD_2TB", "HD_4TB", "HD_8TB"],
        ["SSD_256GB", "SSD_512GB", "SSD_1TB", "SSD_2TB", "SSD_4TB", "SSD_8TB"],
        ["Nvidia_RTX_2080_Super", "AMD_Radeon_VII", "AMD_RX_5700", "Nvidia_GTX_1660_Ti", "Nvidia_RTX_4000", "Nvidia_RTX_8000_Super"],
    ];

    // A model index the save should never hold names no item, so it uses no stock (and the save keeps it).
    private static void UseModel(bool applies, int table, int model)
    {
        var names = DeliveryModelTables[table];
        if (applies && model >= 0 && model < names.Length) PrefsManager.UpdateUseItemCount(names[model]);
    }
}
