using Rigsmith.State;

namespace Rigsmith.Bench;

public sealed partial class PartsAssembleManager
{
    public static readonly string[] processors_models = ["i3_9350KF", "i5_9400F", "i5_9600K", "i7_9700K", "i7_9800K", "i9_9900K"];
    public static readonly string[] ram_models = ["DDR_200 2GB", "DDR_266 4GB", "DDR_333 8GB", "DDR_400 16GB", "DDR_400 32GB", "DDR_400 64GB"];
    public static readonly string[] harddisk_models = ["HD_256GB", "HD_512GB", "HD_1TB", "HD_2TB", "HD_4TB", "HD_8TB"];
    public static readonly string[] ssd_models = ["SSD_256GB", "SSD_512GB", "SSD_1TB", "SSD_2TB", "SSD_4TB", "SSD_8TB"];
    public static readonly string[] graphic_models =
        ["Nvidia_RTX_2080_Super", "AMD_Radeon_VII", "AMD_RX_5700", "Nvidia_GTX_1660_Ti", "Nvidia_RTX_4000", "Nvidia_RTX_8000_Super"];

    /// <summary>
    /// The model an index names. A save edited by hand may hold an index off the table: it stands for the
    /// nearest model, so the order can still be built, and the stored value is left as it is.
    /// </summary>
    public static int ModelIndex(int index, int count) => Math.Clamp(index, 0, Math.Max(0, count - 1));

    public static string ModelName(string[] table, int index) => table.Length == 0 ? "" : table[ModelIndex(index, table.Length)];

    /// <summary>One of the five parts that come in models, by the node name of its row.</summary>
    private readonly record struct ModelPart(string[] Table, string[] Pictures, Func<SystemSpecification, int> Index, string Category);

    private bool TryGetModelPart(string rowName, out ModelPart part)
    {
        part = rowName switch
        {
            "Processor" => new(processors_models, Processors, o => o.Processor_Model, "Processor"),
            "Ram" => new(ram_models, Rams, o => o.Ram_Model, "Ram"),
            "HardDisk" => new(harddisk_models, HardDisks, o => o.HardDisk_Model, "HardDisk"),
            "SSD" => new(ssd_models, SSDS, o => o.SSD_Model, "SSD"),
            "GraphicsCard" => new(graphic_models, GraphicsCards, o => o.GraphicsCard_Model, "Graphics"),
            _ => default,
        };
        return part.Table != null;
    }
}
