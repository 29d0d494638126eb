using Rigsmith.Orders;
using Rigsmith.Platform.Engine;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Scene;

/// <summary>The bench with the current project's requirements, over the whole canvas.</summary>
public static class RequirementsPanel
{
    public static SceneNode Build(SceneNode root, GameManager manager)
    {
        var panel = Ui.Fill(root, "CurrentProjectRequirementsPanel");
        panel.SetActive(false);
        var back = panel.AddComponent<Image>();
        back.Picture = Pictures.White;
        back.Color = Palette.Wall;
        back.RaycastTarget = true;
        Ui.Image(panel, "Table", Pictures.RoomTable, 0, 660, 1920, 420);

        var header = Ui.Node(panel, "Header", 0, 0, 1920, 110);
        Ui.Picture(header, Pictures.White, Palette.Header);
        Ui.Label(header, "Title", "Requirements", 0, 0, 1920, 110, Palette.Title, Rgba.White, bold: true);
        ProjectCountdown.Build(panel, 1500, 20, 380, 90);
        Ui.IconButton(header, "Close", Pictures.IconClose, 1812, 15, 80, Palette.Danger, manager.HideAssemblePartsPanel);

        var client = Ui.Card(panel, "ClientCard", 60, 150, 320, 380);
        manager.ClientProfilePic = Ui.Image(client, "ClientProfilePic", Pictures.Avatar(0), 32, 30, 256, 256);
        Ui.Label(client, "ClientLabel", "Your client", 0, 300, 320, 60, Palette.Body, Palette.SecondaryText);

        Ui.Card(panel, "PartsList", 1380, 150, 480, 700);
        Ui.Button(panel, "NextButton", "Next", 1560, 920, 300, 100, Palette.Accept, manager.NextToSoftwares);
        return panel;
    }
}
