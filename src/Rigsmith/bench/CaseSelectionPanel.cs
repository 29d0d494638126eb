using Rigsmith.Kit;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Workbench;

/// <summary>The case picker: each case is a button carrying the case's picture; a pick closes the picker.</summary>
public static class CaseSelectionPanel
{
    private const float Width = 1280, Height = 700, TileWidth = 270, TileHeight = 440, Gap = Sizes.Gap;

    private static readonly string[] Names = ["Night LED", "Glass", "Racer", "Classic"];

    public static CPUCaseSelection Build(SceneNode root, Image cpuCase)
    {
        var parts = Panels.Popup(root, "CPUCaseSelection", "Choose a Case", Width, Height);
        var card = parts.Card;
        var picker = parts.Popup.AddComponent<CPUCaseSelection>();
        picker.CPUCase = cpuCase;
        Panels.CloseButton(parts, "Close", picker.DoneSelection);

        float left = (Width - (Pictures.CaseCount * TileWidth + (Pictures.CaseCount - 1) * Gap)) / 2;
        var cases = Ui.Node(card, "Cases", 0, 0, Width, Height);
        for (int i = 0; i < Pictures.CaseCount; i++)
        {
            float x = left + i * (TileWidth + Gap);
            var tile = Ui.Tile(cases, "Tile" + i, x, Sizes.HeaderHeight + Sizes.Gap + 10, TileWidth, TileHeight);
            Ui.Label(tile, "Name", Names[i % Names.Length], 0, TileHeight - 64, TileWidth, 56, Sizes.BodyText, Palette.Text, bold: true);
            var button = Ui.Node(tile, "Case" + i, 25, 20, TileWidth - 50, TileHeight - 96);
            Ui.Picture(button, Pictures.Case(i), preserveAspect: true);
            button.AddComponent<Button>().OnClick.Add(picker.SelectCPUCase);
        }
        Ui.Label(card, "Hint", "The case is what your client sees first", 0, Height - 100, Width, 60, Sizes.CaptionText, Palette.SecondaryText);
        return picker;
    }
}
