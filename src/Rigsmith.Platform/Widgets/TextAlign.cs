/*
 * Sets where text sits horizontally; Text starts with Center.
 */
namespace Rigsmith.Platform.Widgets;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
