using Rigsmith.Kit;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Workbench;

/// <summary>
/// The technician picker. Each technician is a button carrying the technician's picture, with the selection
/// mark as its child 0; the buttons share one parent, whose order is what the choice stores.
/// </summary>
public static class TechnicianPanel
{
    private const float Width = 1400, Height = 760, TileWidth = 300, TileHeight = 450, Gap = Sizes.Gap;
    // The technician's picture inside the tile, the name under it, and the round mark on the picture's corner.
    private const float NameBottom = 64, NameBox = 56, PictureInset = 20, PictureTop = 16, PictureRoom = 90;
    private const float MarkSize = 64, MarkAbove = 6, CheckInset = 14, CheckSize = 36;

    private static readonly string[] Names = ["Sam", "Priya", "Leo", "Mia"];

    public static TechnicianSelection Build(SceneNode root, Image? technicianImage)
    {
        var parts = Panels.Popup(root, "TechnicianSelection", "Choose a Technician", Width, Height);
        var card = parts.Card;
        var picker = parts.Popup.AddComponent<TechnicianSelection>();
        picker.TechnicianImage = technicianImage;

        var row = Row.Centred(Width, Pictures.TechnicianCount, TileWidth, Gap);
        var tiles = Ui.Node(card, "Tiles", 0, 0, Width, Height);
        var technicians = Ui.Node(card, "Technicians", 0, 0, Width, Height);
        for (int i = 0; i < Pictures.TechnicianCount; i++)
        {
            float x = row.Next(TileWidth);
            var tile = Ui.Tile(tiles, "Tile" + i, x, Sizes.HeaderHeight + Sizes.Gap, TileWidth, TileHeight);
            Ui.Label(tile, "Name", Names[i % Names.Length], 0, TileHeight - NameBottom, TileWidth, NameBox, Sizes.BodyText, Palette.Text, bold: true);

            var button = Ui.Node(technicians, "Technician" + i, x + PictureInset, Sizes.HeaderHeight + Sizes.Gap + PictureTop, TileWidth - 2 * PictureInset, TileHeight - PictureRoom);
            Ui.Picture(button, Pictures.Technician(i), preserveAspect: true);
            button.AddComponent<Button>().OnClick.Add(picker.SelectTechnician);
            var mark = Ui.Node(button, "Selected", TileWidth - 2 * PictureInset - MarkSize, -MarkAbove, MarkSize, MarkSize);
            Ui.Picture(mark, Pictures.Circle, Palette.Accept);
            Ui.Picture(Ui.Node(mark, "Check", CheckInset, CheckInset, CheckSize, CheckSize), Pictures.IconCheck, preserveAspect: true);
            mark.SetActive(i == 0);
        }
        Panels.Footer(card, new FooterButton("Done", "Done", Palette.Accept, picker.DoneSelection));
        return picker;
    }
}
