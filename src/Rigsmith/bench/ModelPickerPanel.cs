/*
 * Builds the popup in which a part's model is chosen, and stores its nodes in the bench's fields.
 * The six rows are blank templates: Add_Part writes the names and pictures of the pressed part's
 * models into them before it shows the popup. A press on a row then runs AddSpecificModel, so one
 * popup serves each kind of part that has models.
 */
using System.Numerics;
using Rigsmith.Kit;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Workbench;

/// <summary>
/// The model choice over the bench: six models of one kind, of which only the client's can be picked.
/// Each model row: child 0 its picture, child 1 its name.
/// </summary>
public static class ModelPickerPanel
{
    /// <summary>
    /// In a cell 400 wide, a picture of 200 is centred by a left edge of 100; it ends at 216, just
    /// above the name at 226.
    /// </summary>
    private const float Width = 1360, Height = 860, HintBox = 50, ContentTop = 60, PictureLeft = 100, PictureTop = 16, PictureSize = 200;
    private const float NameTop = 226, NameBox = 56;
    private const int Columns = 3, Models = 6;
    private static readonly Vector2 Cell = new(400, 300);

    public static SceneNode Build(SceneNode panel, PartsAssembleManager bench)
    {
        var parts = Panels.Popup(panel, "ModelSelectionPanel", "Processor", Width, Height);
        bench.ModelSelectionPanel = parts.Popup;
        bench.ModelsCategory = parts.Title;
        Panels.CloseButton(parts, "CloseModels", bench.HideModelSelection);
        var body = parts.Body;
        Ui.Label(body, "Hint", "Pick the model your client asked for", 0, -Sizes.SmallGap, body.Size.X, HintBox, Sizes.CaptionText, Palette.SecondaryText);

        // The height holds two lines of cells, which is 6 models over 3 columns; change it
        // together with those counts.
        var content = Ui.Node(body, "ModelContent", 0, ContentTop, body.Size.X, 2 * Cell.Y + Sizes.Gap);
        var grid = content.AddComponent<GridLayout>();
        grid.CellSize = Cell;
        grid.Spacing = new Vector2(Sizes.Padding, Sizes.Gap);
        grid.Columns = Columns;
        for (int k = 0; k < Models; k++)
        {
            var row = Ui.Node(content, "Model" + k.ToString(System.Globalization.CultureInfo.InvariantCulture), 0, 0, Cell.X, Cell.Y);
            Ui.Sliced(row, Pictures.Rounded, Sizes.ButtonCorner, Palette.Tile);
            var button = row.AddComponent<Button>();
            button.OnClick.Add(bench.AddSpecificModel);
            button.DisabledTint = Palette.UnavailableTint;
            // Add_Part finds the picture and the name by child index, so this order must stay.
            Ui.Image(row, "Picture", Pictures.White, PictureLeft, PictureTop, PictureSize, PictureSize).PreserveAspect = true;
            Ui.Label(row, "Name", "", Sizes.SmallGap, NameTop, Cell.X - 2 * Sizes.SmallGap, NameBox, Sizes.CaptionText, Palette.Text, bold: true);
        }
        bench.ModelContent = content;
        return parts.Popup;
    }
}
