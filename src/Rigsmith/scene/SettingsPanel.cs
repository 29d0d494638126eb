/*
 * Builds the settings popup and binds its buttons to the GameManager: the sound switch, Rate and
 * Like in the body, Share and Close in the footer. Build returns the popup together with the image
 * inside the sound button, so the caller can change that icon.
 */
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
        var popup = Panels.Popup(root, "SettingsPanel", "Settings", 760, 660);
        var body = popup.Body;
        var row = Panels.ListRow(body, "SoundRow", Sizes.Gap, RowHeight, "Sound", 300, Sizes.FigureText, "SoundLabel").Row;
        // The switch is a square of the button height, held RowInset from the row's right edge and
        // centred in its height.
        float toggle = Sizes.ButtonHeight;
        var volume = Ui.IconButton(row, "VolumeButton", Pictures.IconVolumeOn, row.Size.X - Sizes.RowInset - toggle,
            (RowHeight - toggle) / 2, toggle, Palette.Primary, manager.ToggleMusic);
        // Two halves and one gap add up to the body's width, and the links start one gap below the
        // sound row.
        float half = (body.Size.X - Sizes.Gap) / 2, linksTop = Sizes.Gap + RowHeight + Sizes.Gap;
        Ui.Button(body, "RateButton", "Rate", 0, linksTop, half, Sizes.ButtonHeight, Palette.Warning, manager.Rate, Pictures.IconStar);
        Ui.Button(body, "LikeButton", "Like", half + Sizes.Gap, linksTop, half, Sizes.ButtonHeight, Palette.Primary, manager.Like, DialogPictures.IconLike);
        Panels.Footer(popup.Card,
            new FooterButton("Share", "Share", Palette.Accept, manager.Share),
            new FooterButton("Close", "Close", Palette.Header, manager.CloseSettingsPanel));
        // Depends on Ui.IconButton naming its picture child Icon; the image is that child's, not
        // the button's background.
        return new Parts(popup.Popup, volume.Node.Find("Icon")!.GetComponent<Image>()!);
    }
}
