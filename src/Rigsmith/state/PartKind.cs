namespace Rigsmith.State;

/// <summary>
/// One kind of part an order can name: how the bench and the order dialogs show it, where it sits in the
/// computer, and the order fields and save keys that hold it. <see cref="PartKinds"/> lists them all.
/// </summary>
public sealed class PartKind
{
    /// <summary>The bench's name for it: its row's node name, the name the bench fits and places by.</summary>
    public required string Name { get; init; }

    /// <summary>The text of its row on the bench.</summary>
    public required string Label { get; init; }

    /// <summary>The node name of its tile in the order dialogs, which is also the dialogs' field for it.</summary>
    public required string Tile { get; init; }

    /// <summary>The text under its tile.</summary>
    public required string TileLabel { get; init; }

    /// <summary>Its icon on rows and tiles.</summary>
    public required string Picture { get; init; }

    /// <summary>Its part nodes in the computer, in the order the bench places them.</summary>
    public required IReadOnlyList<PartSlot> Slots { get; init; }

    /// <summary>What its part nodes show before a model is chosen; a part with models shows its first model.</summary>
    public string? BenchPicture { get; init; }

    /// <summary>The order's flag for an optional part; none for a part every system has.</summary>
    public PartFlag? Flag { get; init; }

    public string? FlagKey { get; init; }

    /// <summary>The order's flag for replacing it in an upgrade; none for a part an upgrade never replaces.</summary>
    public PartFlag? Upgrade { get; init; }

    public string? UpgradeKey { get; init; }

    /// <summary>The shop category its models are sold in, for a part that comes in models.</summary>
    public string? ModelCategory { get; init; }

    /// <summary>The order's model index, for a part that comes in models.</summary>
    public PartModel? Model { get; init; }

    public string? ModelKey { get; init; }

    /// <summary>Only some orders ask for it; the others are in every system.</summary>
    public bool Optional => Flag != null;

    public bool HasModels => ModelCategory != null;

    /// <summary>The picture its part nodes carry at rest.</summary>
    public string RestPicture => BenchPicture ?? ItemCatalogue.Items(ModelCategory!)[0].Picture;

    public override string ToString() => Name;
}
