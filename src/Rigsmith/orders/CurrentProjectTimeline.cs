using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;
using Rigsmith.State;

namespace Rigsmith.Orders;

/// <summary>
/// The countdown of the project on the bench. Its node carries the bar, the parent the background and
/// the first child the counter text.
/// </summary>
public sealed class CurrentProjectTimeline : Component
{
    public ClientManager? manager;

    private Text? TimeCounter;

    protected override void Start()
    {
        manager ??= Engine.FindFirst<ClientManager>();
        TimeCounter = Node.ChildCount > 0 ? Node.GetChild(0).GetComponent<Text>() : null;
        InvokeRepeating(UpdateWaitingTime, 1, 1);
        UpdateWaitingTime();
    }

    // The bench opens on the time as it is, not on whatever the counter showed the last time.
    protected override void OnEnable()
    {
        if (TimeCounter != null) UpdateWaitingTime();
    }

    public void UpdateWaitingTime()
    {
        var bar = GetComponent<Image>();
        var background = Node.Parent?.GetComponent<Image>();
        var orders = manager?.Orders;
        if (orders == null || orders.Count == 0)
        {
            TimeCounter?.Node.SetActive(false);
            if (bar != null) bar.Color = Rgba.Clear;
            if (background != null) background.Color = Rgba.Clear;
            return;
        }
        if (background != null) background.Color = WaitingClock.Background;
        var order = orders[0];
        WaitingClock.Show(TimeCounter, bar, PrefsManager.GetCurrentWaitingTime(order.Keys), order.MaxWaitingTime);
    }
}
