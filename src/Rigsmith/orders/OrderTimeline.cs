using System.Globalization;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;
using Rigsmith.State;

namespace Rigsmith.Orders;

/// <summary>The order ticker: once a second every open project waits one second more; queued ones that ran out expire.</summary>
public sealed class OrderTimeline : Component
{
    private GameManager? manager;

    public Text? ProjectsCount;

    public OrderExpire? controller;

    protected override void Start()
    {
        manager = Engine.FindFirst<GameManager>();
        InvokeRepeating(CheckOrdersTimeline, 1, 1);
    }

    public void CheckOrdersTimeline()
    {
        var orders = manager?.client_manager?.Orders;
        if (orders == null) return;
        // One commit a tick for all the projects, not one per project: with many open the second stays cheap.
        using var batch = Engine.Store.BeginBatch();
        for (int i = 0; i < orders.Count; i++)
        {
            var order = orders[i];
            int id = order.project_id;
            // The keys are the project's own, formed once: a tick makes no strings.
            var keys = order.Keys;
            int waited = PrefsManager.GetCurrentWaitingTime(keys);
            int limit = PrefsManager.GetMaxWaitingTime(keys);
            if (waited <= limit)
            {
                // At the very top of the range the clock stops rather than wrap round to a large negative wait.
                if (waited < int.MaxValue) PrefsManager.UpdateWaitingTime(keys, waited);
            }
            else if (i != 0)
            {
                controller?.Node.SetActive(true);
                controller?.OrderExipred(id);
                orders.RemoveAt(i);
                if (ProjectsCount != null) ProjectsCount.Value = orders.Count.ToString(CultureInfo.InvariantCulture);
            }
        }
    }
}
