/*
 * Builds a popup of six model buttons in a grid and hands the popup, its title label and the grid
 * node to the bench. The rows start blank, with a white picture and an empty name, and share the
 * one handler bench.AddSpecificModel, which is given no row number here.
 */
using System.Numerics;
using Rigsmith.Bench;
using Rigsmith.Platform.Engine;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Scene;

/// <summary>
/// The model choice over the bench: six models of one kind, of which only the client's can be picked.
/// Each model row: child 0 its picture, child 1 its name.
/// </summary>
public static class ModelPickerPanel
{
    /// <summary>
    /// Three columns with two gaps of 40 make 3 * 400 + 80 = 1280, the content's width; two rows
    /// and one gap of 24 make its height, 624.
    /// </summary>
    private static readonly Vector2 Cell = new(400, 300);

    public static SceneNode Build(SceneNode panel, PartsAssembleManager bench)
    {
        var popup = Ui.Popup(panel, "ModelSelectionPanel", "Processor", 1360, 860, out var card);
        bench.ModelSelectionPanel = popup;
        // Relies on the Header and Title node names inside the card that Ui.Popup makes.
        bench.ModelsCategory = card.Find("Header")!.Find("Title")!.GetComponent<Text>();
        Ui.IconButton(card.Find("Header")!, "CloseModels", Pictures.IconClose, 1360 - 88, 12, 72, Palette.Danger, bench.HideModelSelection);
        Ui.Label(card, "Hint", "Pick the model your client asked for", 0, 104, 1360, 50, Palette.Small + 2, Palette.SecondaryText);

        var content = Ui.Node(card, "ModelContent", 40, 170, 1280, 2 * Cell.Y + 24);
        var grid = content.AddComponent<GridLayout>();
        grid.CellSize = Cell;
        grid.Spacing = new Vector2(40, 24);
        grid.Columns = 3;
        for (int k = 0; k < 6; k++)
        {
            var row = Ui.Node(content, "Model" + k.ToString(System.Globalization.CultureInfo.InvariantCulture), 0, 0, Cell.X, Cell.Y);
            Ui.Sliced(row, Pictures.Rounded, 20, Palette.Tile);
            var button = row.AddComponent<Button>();
            button.OnClick.Add(bench.AddSpecificModel);
            button.DisabledTint = new Rgba(0.85f, 0.85f, 0.85f, 0.45f);
            // Made before the name so that it becomes child 0; a child added ahead of it would
            // shift both.
            Ui.Image(row, "Picture", Pictures.White, 100, 16, 200, 200).PreserveAspect = true;
            Ui.Label(row, "Name", "", 10, 226, Cell.X - 20, 56, Palette.Small + 2, Palette.Text, bold: true);
        }
        bench.ModelContent = content;
        return popup;
    }
}
