/*
 * Builds the nodes of the open-projects popup, fixed in number, and leaves their contents to the
 * AllOrder component attached at the end. Build hands that component the current row and the queue
 * node; AllOrder then refills labels, bars and times each second. The two meet only through child
 * order, so a row's layout here must match what AllOrder.Fill reads.
 */
using Rigsmith.Kit;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Orders;

/// <summary>
/// The list of open projects: the current one on top, then up to five queued ones. Each row: child 0 the
/// label, child 1 the background whose child 0 is the time bar, whose child 0 is the remaining time.
/// </summary>
public static class AllOrdersPanel
{
    /// <summary>
    /// Keep in step with AllOrder.MaxQueued: the fill loop stops at the smaller of that limit and
    /// the number of rows built here.
    /// </summary>
    public const int QueueRows = 5;

    private const float Width = 1100, Height = 900, LabelWidth = 260, BarLeft = 300, BarWidth = 420, BarHeight = 44, WorkOnItWidth = 240;

    public static PopupParts Build(SceneNode root, GameManager manager)
    {
        var popup = Panels.Popup(root, "AllOrders", "All Orders", Width, Height);
        var body = popup.Body;
        Panels.Heading(body, "CurrentHeading", "Working on", 0);
        var next = Row(body, "NextOrder", Panels.HeadingHeight, Sizes.ListRowHeight);
        float inset = (Sizes.ListRowHeight - Sizes.CompactButtonHeight) / 2;
        // Added after the row's own children, so the label and background keep the places 0 and 1
        // that Fill looks up.
        Ui.Button(next, "WorkOnIt", "Work on it", next.Size.X - inset - WorkOnItWidth, inset, WorkOnItWidth, Sizes.CompactButtonHeight,
            Palette.Accept, manager.ShowCurrentOrders);

        float queueTop = Panels.HeadingHeight + Sizes.ListRowHeight + Sizes.Gap;
        Panels.Heading(body, "QueueHeading", "Waiting", queueTop);
        const float pitch = Sizes.CompactRowHeight + Sizes.SmallGap;
        var queue = Ui.Node(body, "QueueOrder", 0, queueTop + Panels.HeadingHeight, body.Size.X, QueueRows * pitch);
        for (int i = 0; i < QueueRows; i++)
        {
            var row = Row(queue, "Order" + i, i * pitch, Sizes.CompactRowHeight);
            // Rows start hidden because AllOrder returns early on an empty order list and would
            // leave them showing blank.
            row.SetActive(false);
        }
        Panels.CloseButton(popup, "Close", manager.hideAllOrders);
        var rows = popup.Popup.AddComponent<AllOrder>();
        (rows.NextOrder, rows.QueueOrder) = (next, queue);
        return popup;
    }

    private static SceneNode Row(SceneNode parent, string name, float y, float h)
    {
        var row = Panels.ListRow(parent, name, y, h, "Order", LabelWidth).Row;
        TimerBar.Build(row, "Background", "Bar", "Remaining", BarLeft, (h - BarHeight) / 2, BarWidth, BarHeight, Sizes.SmallText,
            WaitingClock.Background, WaitingClock.Bar);
        return row;
    }
}
