using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;
using Rigsmith.State;

namespace Rigsmith.Orders;

/// <summary>
/// The all-orders rows: the current project and up to five queued ones, each with its label, its time
/// bar and the seconds left. Row layout: child 0 the label, child 1 the background, its child 0 the bar,
/// the bar's child 0 the remaining time.
/// </summary>
public sealed class AllOrder : Component
{
    public const int MaxQueued = 5;

    public ClientManager? manager;

    public SceneNode? NextOrder;

    public SceneNode? QueueOrder;

    protected override void Start()
    {
        manager ??= Engine.FindFirst<ClientManager>();
        UpdateWaitingTime();
        InvokeRepeating(UpdateWaitingTime, 1, 1);
    }

    // Refreshed as the list opens too, so it never shows a second of stale or empty rows.
    protected override void OnEnable()
    {
        if (manager != null) UpdateWaitingTime();
    }

    public void UpdateWaitingTime()
    {
        var orders = manager?.Orders;
        if (orders == null || orders.Count == 0) return;
        if (NextOrder != null) Fill(NextOrder, orders[0]);
        int filled = 0;
        if (QueueOrder != null)
        {
            for (int k = 0; k + 1 <= MaxQueued && k + 1 < orders.Count && k < QueueOrder.ChildCount; k++)
            {
                var row = QueueOrder.GetChild(k);
                row.SetActive(true);
                Fill(row, orders[k + 1]);
                filled = k + 1;
            }
            for (int k = filled; k < QueueOrder.ChildCount; k++) QueueOrder.GetChild(k).SetActive(false);
        }
    }

    private static void Fill(SceneNode row, SystemSpecification order)
    {
        if (row.ChildCount < 2) return;
        var label = row.GetChild(0).GetComponent<Text>();
        if (label != null) label.Value = order.Label;
        var back = row.GetChild(1);
        var background = back.GetComponent<Image>();
        if (background != null) background.Color = WaitingClock.Background;
        if (back.ChildCount == 0) return;
        var barNode = back.GetChild(0);
        var counter = barNode.ChildCount > 0 ? barNode.GetChild(0).GetComponent<Text>() : null;
        int waited = PrefsManager.GetCurrentWaitingTime(order.Keys);
        WaitingClock.Show(counter, barNode.GetComponent<Image>(), waited, order.MaxWaitingTime);
    }
}
