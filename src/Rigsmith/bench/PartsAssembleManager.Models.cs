using Rigsmith.State;

namespace Rigsmith.Workbench;

public sealed partial class PartsAssembleManager
{
    // Views onto the catalogue: index k of a table is the model an order's index k names.
    public static readonly string[] processors_models = ItemCatalogue.Names(ItemCatalogue.Processor);
    public static readonly string[] ram_models = ItemCatalogue.Names(ItemCatalogue.Ram);
    public static readonly string[] harddisk_models = ItemCatalogue.Names(ItemCatalogue.HardDisk);
    public static readonly string[] ssd_models = ItemCatalogue.Names(ItemCatalogue.SSD);
    public static readonly string[] graphic_models = ItemCatalogue.Names(ItemCatalogue.Graphics);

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
            "Processor" => new(processors_models, Processors, o => o.Processor_Model, ItemCatalogue.Processor),
            "Ram" => new(ram_models, Rams, o => o.Ram_Model, ItemCatalogue.Ram),
            "HardDisk" => new(harddisk_models, HardDisks, o => o.HardDisk_Model, ItemCatalogue.HardDisk),
            "SSD" => new(ssd_models, SSDS, o => o.SSD_Model, ItemCatalogue.SSD),
            "GraphicsCard" => new(graphic_models, GraphicsCards, o => o.GraphicsCard_Model, ItemCatalogue.Graphics),
            _ => default,
        };
        return part.Table != null;
    }
}
