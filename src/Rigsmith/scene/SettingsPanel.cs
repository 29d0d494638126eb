using Rigsmith.Orders;
using Rigsmith.Platform.Engine;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Scene;

/// <summary>Settings: the sound switch with its two icons.</summary>
public static class SettingsPanel
{
    public sealed record Parts(SceneNode Popup, Image VolumeIcon);

    private const float RowHeight = 140;

    public static Parts Build(SceneNode root, GameManager manager)
    {
        var popup = Panels.Popup(root, "SettingsPanel", "Settings", 760, 520);
        var row = Panels.ListRow(popup.Body, "SoundRow", Sizes.Gap, RowHeight, "Sound", 300, Sizes.FigureText, "SoundLabel").Row;
        float toggle = Sizes.ButtonHeight;
        var volume = Ui.IconButton(row, "VolumeButton", Pictures.IconVolumeOn, row.Size.X - Sizes.RowInset - toggle,
            (RowHeight - toggle) / 2, toggle, Palette.Primary, manager.ToggleMusic);
        Panels.Footer(popup.Card, new FooterButton("Close", "Close", Palette.Header, manager.CloseSettingsPanel));
        return new Parts(popup.Popup, volume.Node.Find("Icon")!.GetComponent<Image>()!);
    }
}
