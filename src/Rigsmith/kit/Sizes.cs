namespace Rigsmith.Kit;

/// <summary>
/// Every size the workshop's panels share, on the 1920x1080 canvas: text, buttons, spacing, corners.
/// A panel that needs a number not found here either has a reason of its own or a token missing here.
/// </summary>
public static class Sizes
{
    public const float CanvasWidth = 1920;
    public const float CanvasHeight = 1080;

    /// <summary>The top bar of the workshop, and the header bar of a full-canvas panel.</summary>
    public const float BarHeight = 110;

    public const float TitleText = 48;
    public const float BodyText = 32;
    public const float SmallText = 24;
    /// <summary>No text is drawn smaller than this.</summary>
    public const float MinText = 22;
    /// <summary>A figure or name that stands out inside a tile: money, stars, an order's kind.</summary>
    public const float FigureText = 36;
    /// <summary>Captions of tabs, item names and list headings: between small and body.</summary>
    public const float CaptionText = 28;
    /// <summary>One big figure a dialog is about, such as a reward.</summary>
    public const float DisplayText = 56;

    /// <summary>The height of a label's node for one line of text of that size (text is centred in it).</summary>
    public static float Line(float textSize) => textSize * LineShare;

    private const float LineShare = 1.6f;

    /// <summary>The buttons of a dialog's footer.</summary>
    public const float ButtonHeight = 96;
    public const float ButtonWidth = 300;
    /// <summary>Buttons in bars, tabs and list rows, and the footer of a busy dialog.</summary>
    public const float CompactButtonHeight = 80;
    /// <summary>The one size of a popup's close button.</summary>
    public const float CloseButton = 72;
    /// <summary>The share of a button's height that its icon takes.</summary>
    public const float IconShare = 0.6f;

    /// <summary>From a card's edge to its content.</summary>
    public const float Padding = 40;
    /// <summary>From the header's lower edge to the body's first row.</summary>
    public const float BodyTop = 24;
    /// <summary>Between neighbouring pieces: buttons of a footer, tiles, rows.</summary>
    public const float Gap = 24;
    public const float SmallGap = 12;
    /// <summary>From a bar's side to its first piece.</summary>
    public const float BarInset = 28;
    /// <summary>From a list row's or tile's edge to its label.</summary>
    public const float RowInset = 32;
    /// <summary>From the footer's buttons to the card's lower edge.</summary>
    public const float FooterBottom = 48;

    public const float HeaderHeight = 96;
    public const float ListRowHeight = 120;
    public const float CompactRowHeight = 74;

    /// <summary>Nine-slice borders: the corner radii of the rounded pictures.</summary>
    public const float ButtonCorner = 20;
    public const float PanelCorner = 32;
    public const float PillCorner = 16;
    public const float ShadowCorner = 48;

    /// <summary>How far a card's soft shadow reaches beyond it: sideways, above, below.</summary>
    public const float ShadowSide = 28;
    public const float ShadowAbove = 20;
    public const float ShadowBelow = 44;
}
