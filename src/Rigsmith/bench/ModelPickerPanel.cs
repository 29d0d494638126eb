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
    private const float Width = 1360;
    private static readonly Vector2 Cell = new(400, 300);

    public static SceneNode Build(SceneNode panel, PartsAssembleManager bench)
    {
        var parts = Panels.Popup(panel, "ModelSelectionPanel", "Processor", Width, 860);
        bench.ModelSelectionPanel = parts.Popup;
        bench.ModelsCategory = parts.Title;
        Panels.CloseButton(parts, "CloseModels", bench.HideModelSelection);
        var body = parts.Body;
        Ui.Label(body, "Hint", "Pick the model your client asked for", 0, -Sizes.SmallGap, body.Size.X, 50, Sizes.CaptionText, Palette.SecondaryText);

        var content = Ui.Node(body, "ModelContent", 0, 60, body.Size.X, 2 * Cell.Y + Sizes.Gap);
        var grid = content.AddComponent<GridLayout>();
        grid.CellSize = Cell;
        grid.Spacing = new Vector2(Sizes.Padding, Sizes.Gap);
        grid.Columns = 3;
        for (int k = 0; k < 6; k++)
        {
            var row = Ui.Node(content, "Model" + k.ToString(System.Globalization.CultureInfo.InvariantCulture), 0, 0, Cell.X, Cell.Y);
            Ui.Sliced(row, Pictures.Rounded, Sizes.ButtonCorner, Palette.Tile);
            var button = row.AddComponent<Button>();
            button.OnClick.Add(bench.AddSpecificModel);
            button.DisabledTint = new Rgba(0.85f, 0.85f, 0.85f, 0.45f);
            Ui.Image(row, "Picture", Pictures.White, 100, 16, 200, 200).PreserveAspect = true;
            Ui.Label(row, "Name", "", Sizes.SmallGap, 226, Cell.X - 2 * Sizes.SmallGap, 56, Sizes.CaptionText, Palette.Text, bold: true);
        }
        bench.ModelContent = content;
        return parts.Popup;
    }
}
