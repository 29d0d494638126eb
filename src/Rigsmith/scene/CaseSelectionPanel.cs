using Rigsmith.Platform.Engine;

namespace Rigsmith.Scene;

/// <summary>The case picker: the cases a client's computer can be built in.</summary>
public static class CaseSelectionPanel
{
    public static SceneNode Build(SceneNode root)
    {
        var popup = Ui.Popup(root, "CPUCaseSelection", "Choose a Case", 1200, 620, out var card);
        for (int i = 0; i < Pictures.CaseCount; i++)
        {
            var tile = Ui.Tile(card, "Case" + i, 50 + i * 280, 140, 260, 400);
            Ui.Image(tile, "Picture", Pictures.Case(i), 20, 35, 220, 330).PreserveAspect = true;
        }
        return popup;
    }
}
