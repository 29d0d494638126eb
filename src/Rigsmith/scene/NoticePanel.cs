/*
 * Holds one reusable message dialog: Build makes it, Tell puts in the text and switches it on, and
 * the OK button calls Close to switch it off.
 */
using Rigsmith.Kit;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Scene;

/// <summary>A message the player must read once, such as a save that had to be moved aside.</summary>
public sealed class NoticePanel : Component
{
    public Text? Message;

    private const float Width = 1200, Height = 560, MessageBox = 280;

    public static NoticePanel Build(SceneNode root)
    {
        var popup = Panels.Popup(root, "NoticePanel", "Notice", Width, Height);
        // The component sits on the popup's own node, so Node.SetActive shows or hides the whole
        // dialog.
        var notice = popup.Popup.AddComponent<NoticePanel>();
        var body = popup.Body;
        notice.Message = Ui.Label(body, "Message", "", Sizes.SmallGap, 0, body.Size.X - 2 * Sizes.SmallGap, MessageBox, Sizes.BodyText, Palette.Text);
        notice.Message.Wrap = true;
        Panels.Footer(popup.Card, new FooterButton("OK", "OK", Palette.Primary, notice.Close));
        return notice;
    }

    /// <summary>
    /// A second call before OK replaces the first message, since nothing is queued.
    /// </summary>
    public void Tell(string message)
    {
        if (Message != null) Message.Value = message;
        Node.SetActive(true);
    }

    public void Close() => Node.SetActive(false);
}
