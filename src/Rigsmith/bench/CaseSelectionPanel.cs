/*
 * Builds the case popup and returns the picker component that opens and closes it. Build hands the
 * picker the image to change, then lays out one tile for each case picture. A press on a tile runs
 * SelectCPUCase, which copies the picture from the pressed node, so no case index is passed or
 * stored.
 */
using Rigsmith.Kit;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Workbench;

/// <summary>The case picker: each case is a button carrying the case's picture; a pick closes the picker.</summary>
public static class CaseSelectionPanel
{
    private const float Width = 1280, Height = 700, TileWidth = 270, TileHeight = 440, Gap = Sizes.Gap;
    // The tiles stand a little below the header; a case's picture in its tile, its name under it.
    private const float TilesDrop = 10, NameBottom = 64, NameBox = 56, PictureInset = 25, PictureTop = 20, PictureRoom = 96;
    private const float HintAbove = 100, HintBox = 60;

    private static readonly string[] Names = ["Night LED", "Glass", "Racer", "Classic"];

    public static CPUCaseSelection Build(SceneNode root, Image cpuCase)
    {
        var parts = Panels.Popup(root, "CPUCaseSelection", "Choose a Case", Width, Height);
        var card = parts.Card;
        var picker = parts.Popup.AddComponent<CPUCaseSelection>();
        // A pick writes into this very image; were it null, a pick would only close the popup.
        picker.CPUCase = cpuCase;
        Panels.CloseButton(parts, "Close", picker.DoneSelection);

        var row = Row.Centred(Width, Pictures.CaseCount, TileWidth, Gap);
        var cases = Ui.Node(card, "Cases", 0, 0, Width, Height);
        for (int i = 0; i < Pictures.CaseCount; i++)
        {
            float x = row.Next(TileWidth);
            var tile = Ui.Tile(cases, "Tile" + i, x, Sizes.HeaderHeight + Sizes.Gap + TilesDrop, TileWidth, TileHeight);
            // The names wrap round: a fifth picture would be called Night LED again instead of
            // running off the array.
            Ui.Label(tile, "Name", Names[i % Names.Length], 0, TileHeight - NameBottom, TileWidth, NameBox, Sizes.BodyText, Palette.Text, bold: true);
            // Picture and button must share this node, because SelectCPUCase looks for the Image
            // on the selected node itself.
            var button = Ui.Node(tile, "Case" + i, PictureInset, PictureTop, TileWidth - 2 * PictureInset, TileHeight - PictureRoom);
            Ui.Picture(button, Pictures.Case(i), preserveAspect: true);
            button.AddComponent<Button>().OnClick.Add(picker.SelectCPUCase);
        }
        Ui.Label(card, "Hint", "The case is what your client sees first", 0, Height - HintAbove, Width, HintBox, Sizes.CaptionText, Palette.SecondaryText);
        return picker;
    }
}
