/*
 * Builds the popup that puts an incoming order before the player and wires it to the ClientManager
 * placed on it. Build creates the portrait, a grid of part tiles, three facts and the two answer
 * buttons, storing the changeable widgets in the ClientManager's fields. Part tiles are made from
 * PartTiles in a loop and then assigned by position, so the table and those assignments must
 * agree.
 */
using Rigsmith.Orders;
using Rigsmith.Platform.Engine;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Scene;

/// <summary>The new-order popup: who the client is, the parts of the order, time, money, stars, Accept and Decline.</summary>
public static class NewOrderPanel
{
    /// <summary>
    /// The order of entries is a contract with Build, which takes tile 0 as Processor, 3 as
    /// HardDisk and 10 as Speakers. Name becomes the tile's node name and Label the text shown, so
    /// Graphic_Card reads Graphics. An entry inserted in the middle needs the later indices in
    /// Build moved up by one.
    /// </summary>
    private static readonly (string Name, string Picture, string Label)[] PartTiles =
    [
        ("Processor", Pictures.PartProcessor, "Processor"),
        ("RAM", Pictures.PartRam, "RAM"),
        ("ROM", Pictures.PartRom, "ROM"),
        ("HardDisk", Pictures.PartHardDisk, "Hard Disk"),
        ("Fans", Pictures.PartFans, "Fans"),
        ("Transistors", Pictures.PartTransistors, "Transistors"),
        ("SSD", Pictures.PartSsd, "SSD"),
        ("Graphic_Card", Pictures.PartGraphics, "Graphics"),
        ("CD_ROM", Pictures.PartCdRom, "CD-ROM"),
        ("LAN", Pictures.PartLan, "LAN"),
        ("Speakers", Pictures.PartSpeakers, "Speakers"),
    ];

    public static ClientManager Build(SceneNode root, Text projectsCount)
    {
        var popup = Ui.Popup(root, "NewOrderPanel", "New Client", 1240, 800, out var card);
        // Added before the widgets because its fields receive them and its methods serve the
        // buttons.
        var clients = popup.AddComponent<ClientManager>();
        clients.ProjectsCount = projectsCount;
        clients.ClientsAvatars = Enumerable.Range(0, Pictures.AvatarCount).Select(Pictures.Avatar).ToArray();

        var portrait = Ui.Tile(card, "Portrait", 40, 130, 340, 520);
        Ui.Image(portrait, "AvatarBack", Pictures.Circle, 30, 30, 280, 280, Palette.Line);
        clients.ClientsAvatarIcon = Ui.Image(portrait, "ClientsAvatarIcon", Pictures.Avatar(0), 42, 42, 256, 256);
        clients.OrderType = Ui.Label(portrait, "OrderType", "New System", 0, 340, 340, 56, Palette.Body + 4, Palette.Header, bold: true);
        Ui.Label(portrait, "Wants", "wants these parts:", 0, 400, 340, 40, Palette.Small, Palette.SecondaryText);

        var parts = Ui.Node(card, "Parts", 410, 130, 790, 520);
        // Five tiles of 150 with four gaps of 10 fill the 790 width. The eleven tiles take three
        // rows, 5 + 5 + 1, and 3 * 160 + 20 = 500 fits the 520 height.
        var grid = parts.AddComponent<GridLayout>();
        grid.CellSize = new System.Numerics.Vector2(150, 160);
        grid.Spacing = new System.Numerics.Vector2(10, 10);
        grid.Columns = 5;
        var icons = new SceneNode[PartTiles.Length];
        for (int i = 0; i < PartTiles.Length; i++)
        {
            var (name, picture, label) = PartTiles[i];
            // Left at 0, 0 because the grid on the parent sets the place.
            var tile = Ui.Tile(parts, name, 0, 0, 150, 160);
            Ui.Image(tile, "Icon", picture, 19, 8, 112, 112).PreserveAspect = true;
            Ui.Label(tile, "Label", label, 0, 118, 150, 36, Palette.Small - 1, Palette.Text);
            icons[i] = tile;
        }
        clients.Processor = icons[0];
        clients.RAM = icons[1];
        clients.ROM = icons[2];
        clients.HardDisk = icons[3];
        clients.Fans = icons[4];
        clients.Transistors = icons[5];
        clients.SSD = icons[6];
        clients.Graphic_Card = icons[7];
        clients.CD_ROM = icons[8];
        clients.LAN = icons[9];
        clients.Speakers = icons[10];

        var facts = Ui.Node(card, "Facts", 40, 670, 760, 100);
        // Tiles 240 wide at 0, 255 and 510 leave gaps of 15 and end at 790 on the card, clear of
        // Decline at 820.
        clients.Time = Fact(facts, "TimeFact", "Time", Pictures.IconClock, Palette.Header, 0, Palette.Text);
        clients.ProjectMoney = Fact(facts, "MoneyFact", "ProjectMoney", Pictures.IconMoney, Rgba.White, 255, Palette.Money);
        clients.ProjectStars = Fact(facts, "StarsFact", "ProjectStars", Pictures.IconStar, Rgba.White, 510, Palette.Text);

        Ui.Button(card, "Decline", "Decline", 820, 680, 180, 84, Palette.Danger, clients.Decline);
        Ui.Button(card, "Accept", "Accept", 1020, 680, 180, 84, Palette.Accept, clients.Accept);
        return clients;
    }

    /// <summary>
    /// Makes an icon tile and returns its value label, which shows 0 until it is written to;
    /// textName names that label's node, not its text.
    /// </summary>
    private static Text Fact(SceneNode parent, string name, string textName, string icon, Rgba iconTint, float x, Rgba color)
    {
        var tile = Ui.Tile(parent, name, x, 10, 240, 84);
        Ui.Image(tile, "Icon", icon, 12, 12, 60, 60, iconTint).PreserveAspect = true;
        return Ui.Label(tile, textName, "0", 80, 0, 150, 84, Palette.Body + 4, color, TextAlign.Left, bold: true);
    }
}
