namespace Rigsmith.Tests.Workbench;

/// <summary>The model names a player reads in the shop, which the bench must offer in the same order.</summary>
internal static class PartsAssembleManagerNames
{
    public static readonly string[] Graphics =
        ["Nvidia_RTX_2080_Super", "AMD_Radeon_VII", "AMD_RX_5700", "Nvidia_GTX_1660_Ti", "Nvidia_RTX_4000", "Nvidia_RTX_8000_Super"];
}
