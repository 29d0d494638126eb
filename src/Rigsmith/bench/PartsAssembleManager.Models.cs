using Rigsmith.State;

namespace Rigsmith.Workbench;

public sealed partial class PartsAssembleManager
{
    // Views onto the catalogue: index k of a table is the model an order's index k names.
    public static readonly IReadOnlyList<string> processors_models = ItemCatalogue.NameColumn(ItemCatalogue.Processor);
    public static readonly IReadOnlyList<string> ram_models = ItemCatalogue.NameColumn(ItemCatalogue.Ram);
    public static readonly IReadOnlyList<string> harddisk_models = ItemCatalogue.NameColumn(ItemCatalogue.HardDisk);
    public static readonly IReadOnlyList<string> ssd_models = ItemCatalogue.NameColumn(ItemCatalogue.SSD);
    public static readonly IReadOnlyList<string> graphic_models = ItemCatalogue.NameColumn(ItemCatalogue.Graphics);

    /// <summary>
    /// The model an index names. A save edited by hand may hold an index off the table: it stands for the
    /// nearest model, so the order can still be built, and the stored value is left as it is.
    /// </summary>
    public static int ModelIndex(int index, int count) => Math.Clamp(index, 0, Math.Max(0, count - 1));

    public static string ModelName(IReadOnlyList<string> table, int index) => table.Count == 0 ? "" : table[ModelIndex(index, table.Count)];

    /// <summary>One of the parts that come in models, with its model table and the pictures of its models.</summary>
    private readonly record struct ModelPart(PartKind Kind, IReadOnlyList<string> Table, string[] Pictures)
    {
        public int Index(SystemSpecification order) => order.ModelOf(Kind);

        public string Category => Kind.ModelCategory!;
    }

    private bool TryGetModelPart(string rowName, out ModelPart part)
    {
        var kind = PartKinds.Named(rowName);
        part = kind is { HasModels: true } ? new(kind, ModelTable(kind), ModelPictures(kind)) : default;
        return part.Table != null;
    }

    /// <summary>The model table of a part kind that comes in models.</summary>
    public static IReadOnlyList<string> ModelTable(PartKind part) => part.ModelCategory switch
    {
        ItemCatalogue.Processor => processors_models,
        ItemCatalogue.Ram => ram_models,
        ItemCatalogue.HardDisk => harddisk_models,
        ItemCatalogue.SSD => ssd_models,
        ItemCatalogue.Graphics => graphic_models,
        _ => [],
    };

    private string[] ModelPictures(PartKind part) => part.ModelCategory switch
    {
        ItemCatalogue.Processor => Processors,
        ItemCatalogue.Ram => Rams,
        ItemCatalogue.HardDisk => HardDisks,
        ItemCatalogue.SSD => SSDS,
        ItemCatalogue.Graphics => GraphicsCards,
        _ => [],
    };
}
