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

    private static readonly string[] Names = ["Sam", "Priya", "Leo", "Mia"];

    public static TechnicianSelection Build(SceneNode root, Image? technicianImage)
    {
        var parts = Panels.Popup(root, "TechnicianSelection", "Choose a Technician", Width, Height);
        var card = parts.Card;
        var picker = parts.Popup.AddComponent<TechnicianSelection>();
        picker.TechnicianImage = technicianImage;

        float left = (Width - (Pictures.TechnicianCount * TileWidth + (Pictures.TechnicianCount - 1) * Gap)) / 2;
        var tiles = Ui.Node(card, "Tiles", 0, 0, Width, Height);
        var technicians = Ui.Node(card, "Technicians", 0, 0, Width, Height);
        for (int i = 0; i < Pictures.TechnicianCount; i++)
        {
            float x = left + i * (TileWidth + Gap);
            var tile = Ui.Tile(tiles, "Tile" + i, x, Sizes.HeaderHeight + Sizes.Gap, TileWidth, TileHeight);
            Ui.Label(tile, "Name", Names[i % Names.Length], 0, TileHeight - 64, TileWidth, 56, Sizes.BodyText, Palette.Text, bold: true);

            var button = Ui.Node(technicians, "Technician" + i, x + 20, Sizes.HeaderHeight + Sizes.Gap + 16, TileWidth - 40, TileHeight - 90);
            Ui.Picture(button, Pictures.Technician(i), preserveAspect: true);
            button.AddComponent<Button>().OnClick.Add(picker.SelectTechnician);
            var mark = Ui.Node(button, "Selected", TileWidth - 40 - 64, -6, 64, 64);
            Ui.Picture(mark, Pictures.Circle, Palette.Accept);
            Ui.Picture(Ui.Node(mark, "Check", 14, 14, 36, 36), Pictures.IconCheck, preserveAspect: true);
            mark.SetActive(i == 0);
        }
        Panels.Footer(card, new FooterButton("Done", "Done", Palette.Accept, picker.DoneSelection));
        return picker;
    }
}
