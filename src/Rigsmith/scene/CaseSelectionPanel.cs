/*
 * Builds the case picker and attaches the CPUCaseSelection that handles it. The component gets the
 * bench's case image first, then its methods are hooked to the close button and to each case
 * button. Tiles are made in a loop over Pictures.CaseCount, so the row adapts to the number of
 * cases.
 */
using Rigsmith.Bench;
using Rigsmith.Platform.Engine;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Scene;

/// <summary>The case picker: each case is a button carrying the case's picture; a pick closes the picker.</summary>
public static class CaseSelectionPanel
{
    private const float Width = 1280, Height = 700, TileWidth = 270, TileHeight = 440, Gap = 30;

    private static readonly string[] Names = ["Night LED", "Glass", "Racer", "Classic"];

    public static CPUCaseSelection Build(SceneNode root, Image cpuCase)
    {
        var popup = Ui.Popup(root, "CPUCaseSelection", "Choose a Case", Width, Height, out var card);
        var picker = popup.AddComponent<CPUCaseSelection>();
        picker.CPUCase = cpuCase;
        Ui.IconButton(card.Find("Header")!, "Close", Pictures.IconClose, Width - 88, 12, 72, Palette.Danger, picker.DoneSelection);

        // Centres the row: four cases take 4 × 270 + 3 × 30 = 1170, leaving 55 on each side.
        float left = (Width - (Pictures.CaseCount * TileWidth + (Pictures.CaseCount - 1) * Gap)) / 2;
        var cases = Ui.Node(card, "Cases", 0, 0, Width, Height);
        for (int i = 0; i < Pictures.CaseCount; i++)
        {
            float x = left + i * (TileWidth + Gap);
            var tile = Ui.Tile(cases, "Tile" + i, x, 130, TileWidth, TileHeight);
            // The remainder keeps the index in range if there are more cases than names; a fifth
            // case would read Night LED again.
            Ui.Label(tile, "Name", Names[i % Names.Length], 0, TileHeight - 64, TileWidth, 56, Palette.Body, Palette.Text, bold: true);
            var button = Ui.Node(tile, "Case" + i, 25, 20, TileWidth - 50, TileHeight - 96);
            Ui.Picture(button, Pictures.Case(i), preserveAspect: true);
            button.AddComponent<Button>().OnClick.Add(picker.SelectCPUCase);
        }
        Ui.Label(card, "Hint", "The case is what your client sees first", 0, Height - 100, Width, 60, Palette.Small + 2, Palette.SecondaryText);
        return picker;
    }
}
