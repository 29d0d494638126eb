/*
 * Builds the popup that lists the open projects and hands its rows to an AllOrder component. Build
 * makes one tall row for the current project, with a button leading to
 * GameManager.ShowCurrentOrders, and a fixed set of lower rows for the queue. Both kinds come from
 * Row, so whatever fills them can rely on one child order.
 */
using Rigsmith.Orders;
using Rigsmith.Platform.Engine;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Scene;

/// <summary>
/// The list of open projects: the current one on top, then up to five queued ones. Each row: child 0 the
/// label, child 1 the background whose child 0 is the time bar, whose child 0 is the remaining time.
/// </summary>
public static class AllOrdersPanel
{
    public const int QueueRows = 5;

    public static SceneNode Build(SceneNode root, GameManager manager)
    {
        var popup = Ui.Popup(root, "AllOrders", "All Orders", 1100, 900, out var card);
        Ui.Label(card, "CurrentHeading", "Working on", 50, 110, 600, 50, Palette.Small + 4, Palette.SecondaryText, TextAlign.Left, bold: true);
        var next = Row(card, "NextOrder", 40, 165);
        // Added once Row has made its children, so the label and the background keep places 0 and
        // 1.
        Ui.Button(next, "WorkOnIt", "Work on it", 760, 22, 240, 76, Palette.Accept, manager.ShowCurrentOrders);

        Ui.Label(card, "QueueHeading", "Waiting", 50, 300, 600, 50, Palette.Small + 4, Palette.SecondaryText, TextAlign.Left, bold: true);
        var queue = Ui.Node(card, "QueueOrder", 40, 350, 1020, QueueRows * 84);
        for (int i = 0; i < QueueRows; i++)
        {
            // Rows 74 tall on a step of 84 leave 10 between them.
            var row = Row(queue, "Order" + i, 0, i * 84, 74);
            // Queue rows start hidden, so an unused one shows no placeholder label.
            row.SetActive(false);
        }
        Ui.IconButton(card, "Close", Pictures.IconClose, 1000, 12, 72, Palette.Danger, manager.hideAllOrders);
        var rows = popup.AddComponent<AllOrder>();
        (rows.NextOrder, rows.QueueOrder) = (next, queue);
        return popup;
    }

    private static SceneNode Row(SceneNode parent, string name, float x, float y, float h = 120)
    {
        var row = Ui.Tile(parent, name, x, y, 1020, h);
        Ui.Label(row, "Label", "Order", 30, 0, 260, h, Palette.Body, Palette.Text, TextAlign.Left, bold: true);
        // Centred in the row: 38 from the top at height 120, 15 at height 74. Its red shows where
        // the bar above it is not filled.
        var back = Ui.Image(row, "Background", Pictures.White, 300, (h - 44) / 2, 420, 44, new Rgba(1, 0, 0, 1));
        var bar = Ui.Image(back.Node, "Bar", Pictures.White, 0, 0, 420, 44, new Rgba(0, 1, 1, 1));
        bar.Type = ImageType.FilledHorizontal;
        Ui.Label(bar.Node, "Remaining", "", 0, 0, 420, 44, Palette.Small, Rgba.Black, bold: true);
        return row;
    }
}
