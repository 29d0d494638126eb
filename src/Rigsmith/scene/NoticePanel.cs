using Rigsmith.Platform.Engine;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Scene;

/// <summary>A message the player must read once, such as a save that had to be moved aside.</summary>
public sealed class NoticePanel : Component
{
    public Text? Message;

    public static NoticePanel Build(SceneNode root)
    {
        var popup = Ui.Popup(root, "NoticePanel", "Notice", 1200, 560, out var card);
        var notice = popup.AddComponent<NoticePanel>();
        notice.Message = Ui.Label(card, "Message", "", 50, 120, 1100, 280, Palette.Body, Palette.Text);
        notice.Message.Wrap = true;
        Ui.Button(card, "OK", "OK", 450, 430, 300, 96, Palette.Primary, notice.Close);
        return notice;
    }

    public void Tell(string message)
    {
        if (Message != null) Message.Value = message;
        Node.SetActive(true);
    }

    public void Close() => Node.SetActive(false);
}
