using Rigsmith.Orders;
using Rigsmith.Platform.Engine;

namespace Rigsmith.Scene;

/// <summary>Settings: the sound switch with its two icons.</summary>
public static class SettingsPanel
{
    public static SceneNode Build(SceneNode root, GameManager manager)
    {
        var popup = Ui.Popup(root, "SettingsPanel", "Settings", 760, 660, out var card);
        var row = Ui.Tile(card, "SoundRow", 60, 150, 640, 140);
        Ui.Label(row, "SoundLabel", "Sound", 40, 0, 300, 140, Palette.Title - 8, Palette.Text, Platform.Widgets.TextAlign.Left, bold: true);
        var toggle = Ui.IconButton(row, "VolumeButton", Pictures.IconVolumeOn, 500, 20, 100, Palette.Primary, manager.ToggleMusic);
        manager.VolumeIcon = toggle.Node.Find("Icon")!.GetComponent<Platform.Widgets.Image>();
        manager.Icons = [Pictures.IconVolumeOff, Pictures.IconVolumeOn];
        Ui.Button(card, "RateButton", "Rate", 60, 320, 310, 100, Palette.Warning, manager.Rate, Pictures.IconStar);
        Ui.Button(card, "LikeButton", "Like", 390, 320, 310, 100, Palette.Primary, manager.Like, DialogPictures.IconLike);
        Ui.Button(card, "Share", "Share", 60, 500, 310, 90, Palette.Accept, manager.Share);
        Ui.Button(card, "Close", "Close", 390, 500, 310, 90, Palette.Header, manager.CloseSettingsPanel);
        return popup;
    }
}
