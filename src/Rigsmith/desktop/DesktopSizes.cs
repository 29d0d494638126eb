using Rigsmith.Kit;

namespace Rigsmith.OSDesktops;

/// <summary>
/// The sizes the three desktops share on the 1920x1080 canvas; what differs between the families is in
/// their <see cref="DesktopLook"/>.
/// </summary>
public static class DesktopSizes
{
    /// <summary>A window's title bar.</summary>
    public const float HeaderHeight = 72;

    /// <summary>The titles of windows.</summary>
    public const float WindowTitleText = Sizes.CaptionText;
    /// <summary>The label of a desktop's own buttons, and the notes under a window's title.</summary>
    public const float ButtonText = 26;
    public const float NoteText = ButtonText;
    /// <summary>The system's name under its logo.</summary>
    public const float LogoText = 60;

    /// <summary>A label's line on the desktops: a short one and the roomier one under titles and hints.</summary>
    public const float LabelLine = 50;
    public const float HintLine = 60;
    public const float TitleLine = 70;

    /// <summary>A desktop icon: its cell, its picture and the pitch of the icon column.</summary>
    public const float IconWidth = 150;
    public const float IconHeight = 170;
    public const float IconPicture = 96;
    public const float IconPitch = 180;

    /// <summary>An application's picture in a dock, a list row or a window.</summary>
    public const float AppIcon = 72;
    public const float AppPicture = 120;

    /// <summary>A progress bar's height inside a window.</summary>
    public const float ProgressHeight = 24;

    /// <summary>The share of a status row's height its icon takes, and how fast a busy icon turns.</summary>
    public const float StatusIconShare = 0.7f;
    public const float SpinSpeed = 300;
}
