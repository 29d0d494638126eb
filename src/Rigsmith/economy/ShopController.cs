using Rigsmith.Platform.Engine;

namespace Rigsmith.Economy;

/// <summary>The shop panel.</summary>
public sealed class ShopController : Component
{
    public static string selectedCategory = "Processor";

    public string[] Monitors = [];

    /// <summary>The picture of a monitor, the first one for an index the save should never hold.</summary>
    public string MonitorPicture(int index) =>
        Monitors.Length == 0 ? "" : Monitors[index >= 0 && index < Monitors.Length ? index : 0];

    public static void ResetForNewRun() => selectedCategory = "Processor";
}
