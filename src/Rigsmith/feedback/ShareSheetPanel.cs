using Rigsmith.Kit;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Feedback;

/// <summary>The share sheet: the shared picture, its subject and text, and where to send them.</summary>
public static class ShareSheetPanel
{
    private const float Width = 1240, Height = 960;
    private const float PictureWidth = 800, PictureHeight = 450, Frame = 4, ActionWidth = 340;

    public static ShareSheet Build(SceneNode root)
    {
        // The sheet's component sits on a holder that stays shown, so it is ready for a share at any time. The
        // holder spans the canvas, so the popup's dimmer covers all that is under it, as every popup's does.
        var holder = Ui.Fill(root, "ShareSheet");
        var sheet = holder.AddComponent<ShareSheet>();
        var popup = Panels.Popup(holder, "ShareSheetPanel", "Share", Width, Height);
        sheet.ShareSheetPanel = popup.Popup;
        Panels.CloseButton(popup, "CloseShareSheet", sheet.CloseShareSheet);

        var body = popup.Body;
        var frame = Ui.Tile(body, "PictureFrame", (body.Size.X - PictureWidth - 2 * Frame) / 2, 0, PictureWidth + 2 * Frame, PictureHeight + 2 * Frame, Palette.Header);
        sheet.SharePicture = Ui.Image(frame, "SharePicture", Pictures.White, Frame, Frame, PictureWidth, PictureHeight);
        sheet.SharePicture.PreserveAspect = true;

        float y = frame.Size.Y + Sizes.Gap;
        sheet.ShareSubject = Ui.Label(body, "ShareSubject", "", Sizes.SmallGap, y, body.Size.X, Sizes.Line(Sizes.BodyText), Sizes.BodyText,
            Palette.Text, TextAlign.Left, bold: true);
        y += Sizes.Line(Sizes.BodyText) + Sizes.SmallGap;
        sheet.ShareText = Ui.Label(body, "ShareText", "", Sizes.SmallGap, y, body.Size.X, 2 * Sizes.Line(Sizes.SmallText), Sizes.SmallText,
            Palette.SecondaryText, TextAlign.Left);
        sheet.ShareText.Wrap = true;

        Panels.Footer(popup.Card,
            new FooterButton("CopyText", "Copy text", Palette.Primary, sheet.CopyText, Width: ActionWidth),
            new FooterButton("SavePicture", "Save picture", Palette.Accept, sheet.SavePicture, Width: ActionWidth),
            new FooterButton("ShowInFolder", "Show in folder", Palette.Header, sheet.ShowInFolder, Width: ActionWidth));
        return sheet;
    }
}
