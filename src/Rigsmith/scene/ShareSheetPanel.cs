/*
 * Builds the share sheet as a holder node carrying the ShareSheet component, with the popup as its
 * child. Build stores the popup, picture, subject and text in the component's fields and binds the
 * close, copy, save and show-in-folder buttons to its methods. The picture and both texts start
 * blank.
 */
using Rigsmith.Feedback;
using Rigsmith.Platform.Engine;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Scene;

/// <summary>The share sheet: the shared picture, its subject and text, and where to send them.</summary>
public static class ShareSheetPanel
{
    private const float Width = 1240, Height = 960;

    public static ShareSheet Build(SceneNode root)
    {
        // The component lives on this holder and not on the popup, so hiding the popup leaves the
        // component's own node active.
        var holder = root.AddChild("ShareSheet");
        var sheet = holder.AddComponent<ShareSheet>();
        var popup = Ui.Popup(holder, "ShareSheetPanel", "Share", Width, Height, out var card);
        sheet.ShareSheetPanel = popup;
        Ui.IconButton(card.Find("Header")!, "CloseShareSheet", Pictures.IconClose, Width - 88, 12, 72, Palette.Danger, sheet.CloseShareSheet);

        var frame = Ui.Tile(card, "PictureFrame", 220, 124, 800, 458, Palette.Header);
        // Inset by 4 on each side, 800 - 8 by 458 - 8, so the tile shows as a thin frame.
        sheet.SharePicture = Ui.Image(frame, "SharePicture", Pictures.White, 4, 4, 792, 450);
        sheet.SharePicture.PreserveAspect = true;

        sheet.ShareSubject = Ui.Label(card, "ShareSubject", "", 60, 602, Width - 120, 56, Palette.Body, Palette.Text, TextAlign.Left, bold: true);
        sheet.ShareText = Ui.Label(card, "ShareText", "", 60, 662, Width - 120, 110, Palette.Small, Palette.SecondaryText, TextAlign.Left);
        sheet.ShareText.Wrap = true;

        const float buttonWidth = 340, gap = 40, y = 810;
        // Centres three buttons and two gaps: (1240 - 1020 - 80) / 2 = 70, which puts the buttons
        // at 70, 450 and 830 and ends the last at 1170, 70 from the right edge.
        float x = (Width - 3 * buttonWidth - 2 * gap) / 2;
        Ui.Button(card, "CopyText", "Copy text", x, y, buttonWidth, 96, Palette.Primary, sheet.CopyText);
        Ui.Button(card, "SavePicture", "Save picture", x + buttonWidth + gap, y, buttonWidth, 96, Palette.Accept, sheet.SavePicture);
        Ui.Button(card, "ShowInFolder", "Show in folder", x + 2 * (buttonWidth + gap), y, buttonWidth, 96, Palette.Header, sheet.ShowInFolder);
        return sheet;
    }
}
