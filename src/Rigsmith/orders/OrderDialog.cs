using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;
using Rigsmith.State;

namespace Rigsmith.Orders;

/// <summary>
/// What the new-order popup and the expiry dialog share: a client's picture and one tile per part kind,
/// shown exactly when the order names that part.
/// </summary>
public abstract class OrderDialog : Component
{
    public SceneNode? Processor, RAM, ROM, HardDisk, Fans, Transistors, SSD, Graphic_Card, CD_ROM, LAN, Speakers;

    public string[] ClientsAvatars = [];

    public Image? ClientsAvatarIcon;

    /// <summary>The tile of a part kind: the field named after the kind's tile.</summary>
    public ref SceneNode? Tile(PartKind part)
    {
        switch (part.Tile)
        {
            case nameof(Processor): return ref Processor;
            case nameof(RAM): return ref RAM;
            case nameof(ROM): return ref ROM;
            case nameof(HardDisk): return ref HardDisk;
            case nameof(Fans): return ref Fans;
            case nameof(Transistors): return ref Transistors;
            case nameof(SSD): return ref SSD;
            case nameof(Graphic_Card): return ref Graphic_Card;
            case nameof(CD_ROM): return ref CD_ROM;
            case nameof(LAN): return ref LAN;
            case nameof(Speakers): return ref Speakers;
            default: throw new ArgumentException($"No tile is named {part.Tile}.", nameof(part));
        }
    }

    protected void ShowTile(PartKind part, bool shown) => Tile(part)?.SetActive(shown);

    /// <summary>Shows the tiles of the parts every system has.</summary>
    protected void ShowEveryStandardTile()
    {
        foreach (var part in PartKinds.InTileOrder)
        {
            if (!part.Optional) ShowTile(part, true);
        }
    }

    /// <summary>The picture of a client, the first one for an index the save should never hold.</summary>
    public string Avatar(int index) =>
        ClientsAvatars.Length == 0 ? "" : ClientsAvatars[index >= 0 && index < ClientsAvatars.Length ? index : 0];
}
