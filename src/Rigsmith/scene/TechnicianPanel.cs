/*
 * Builds the technician popup and returns its selection component, which also receives the
 * presses. One pass of the loop makes a tile with a name and, under a second parent, the button
 * laid over it; a button reports to the picker and Done closes the choice through the same
 * component.
 */
using Rigsmith.Bench;
using Rigsmith.Platform.Engine;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Scene;

/// <summary>
/// The technician picker. Each technician is a button carrying the technician's picture, with the selection
/// mark as its child 0; the buttons share one parent, whose order is what the choice stores.
/// </summary>
public static class TechnicianPanel
{
    private const float Width = 1400, Height = 760, TileWidth = 300, TileHeight = 470, Gap = 30;

    private static readonly string[] Names = ["Sam", "Priya", "Leo", "Mia"];

    public static TechnicianSelection Build(SceneNode root, Image? technicianImage)
    {
        var popup = Ui.Popup(root, "TechnicianSelection", "Choose a Technician", Width, Height, out var card);
        var picker = popup.AddComponent<TechnicianSelection>();
        picker.TechnicianImage = technicianImage;

        // Centres the row: four technicians take 4 * 300 + 3 * 30 = 1290 of the 1400, leaving 55
        // on each side.
        float left = (Width - (Pictures.TechnicianCount * TileWidth + (Pictures.TechnicianCount - 1) * Gap)) / 2;
        var tiles = Ui.Node(card, "Tiles", 0, 0, Width, Height);
        // Holds the buttons and nothing else, so a button's place among its siblings equals i; a
        // tile or label added here would shift the stored choice.
        var technicians = Ui.Node(card, "Technicians", 0, 0, Width, Height);
        for (int i = 0; i < Pictures.TechnicianCount; i++)
        {
            float x = left + i * (TileWidth + Gap);
            var tile = Ui.Tile(tiles, "Tile" + i, x, 120, TileWidth, TileHeight);
            // The remainder keeps the lookup in range: a fifth technician would be called Sam
            // again.
            Ui.Label(tile, "Name", Names[i % Names.Length], 0, TileHeight - 64, TileWidth, 56, Palette.Body, Palette.Text, bold: true);

            var button = Ui.Node(technicians, "Technician" + i, x + 20, 136, TileWidth - 40, TileHeight - 90);
            Ui.Picture(button, Pictures.Technician(i), preserveAspect: true);
            button.AddComponent<Button>().OnClick.Add(picker.SelectTechnician);
            // The button is 260 wide, so x = 196 sets the mark flush with its right edge.
            var mark = Ui.Node(button, "Selected", TileWidth - 40 - 64, -6, 64, 64);
            Ui.Picture(mark, Pictures.Circle, Palette.Accept);
            Ui.Picture(Ui.Node(mark, "Check", 14, 14, 36, 36), Pictures.IconCheck, preserveAspect: true);
            mark.SetActive(i == 0);
        }
        Ui.Button(card, "Done", "Done", (Width - 280) / 2, Height - 110, 280, 84, Palette.Accept, picker.DoneSelection);
        return picker;
    }
}
