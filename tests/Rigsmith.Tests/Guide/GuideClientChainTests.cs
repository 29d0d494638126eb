using Rigsmith.Guide;
using Rigsmith.Platform.Store;

namespace Rigsmith.Tests.Guide;

/// <summary>While a learner works on the first order no second client comes; once the guide ends the chain goes on.</summary>
public class GuideClientChainTests
{
    /// <summary>Seconds until the new-client popup shows, up to a limit; null when it never did.</summary>
    private static double? SecondsToNextClient(GuideRun g, double limit)
    {
        double start = g.Run.Engine.Time.Now;
        while (g.Run.Engine.Time.Now - start < limit)
        {
            g.Run.Frames(1);
            if (g.Run.Shown("NewOrderPanel")) return g.Run.Engine.Time.Now - start;
        }
        return null;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void No_second_client_comes_while_the_guide_runs_and_the_next_comes_40_to_69_s_after_skipping(int seed)
    {
        var g = new GuideRun(seed: seed);
        g.AdvanceTo(GuideStep.OpenOrders);
        Assert.Single(g.Run.Clients.Orders);
        Assert.Null(SecondsToNextClient(g, 300));

        g.Run.Click(GuideRun.Skip);
        Assert.True(g.Guide.Done);
        var next = SecondsToNextClient(g, 80);
        Assert.NotNull(next);
        Assert.InRange(next!.Value, 40, 69 + 1 / 30.0);
    }

    [Fact]
    public void The_first_delivery_ends_the_wait_as_skipping_does()
    {
        var g = new GuideRun();
        g.AdvanceTo(GuideStep.OpenOrders);
        Assert.Null(SecondsToNextClient(g, 100));
        // Delivery shows the completion dialog, which ends the guide.
        g.Run.Manager.SystemReadyToDeliver();
        g.Run.Frames(1);
        Assert.True(g.Guide.Done);
        var next = SecondsToNextClient(g, 80);
        Assert.NotNull(next);
        Assert.InRange(next!.Value, 40, 69 + 1 / 30.0);
    }

    [Fact]
    public void With_the_guide_done_an_open_order_does_not_stop_the_chain()
    {
        var store = PrefsStore.InMemory();
        store.SetInt(FirstOrderGuide.DoneKey, 1);
        var g = new GuideRun(store);
        g.Run.Seconds(2.1);
        g.Run.Click("NewOrderPanel/Decline");
        Assert.NotNull(SecondsToNextClient(g, 70));
        g.Run.Click("NewOrderPanel/Accept");
        Assert.NotNull(SecondsToNextClient(g, 70));
    }
}
