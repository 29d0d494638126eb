using Rigsmith.Feedback;
using Rigsmith.Platform.Services;

namespace Rigsmith.Orders;

public sealed partial class GameManager
{
    /// <summary>The picture the share button hands over; none shares a capture of the screen.</summary>
    public CapturedPicture? ShareIcon;

    /// <summary>The share button's operation.</summary>
    public void Share() => Share(ShareIcon);

    public void Share(CapturedPicture? icon)
    {
        Engine.Root.GetComponentInChildren<ShareUpdated>()?.ShareScreenshotWithText(icon);
        SoundSettings.Beep();
    }
}
