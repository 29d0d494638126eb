using Rigsmith.Platform.Scripting;
using Rigsmith.Platform.Store;
using Rigsmith.Tests.Game;

namespace Rigsmith.Tests.OSDesktops;

/// <summary>Whole orders played as a player would, from the client's arrival to the payout in the top bar.</summary>
public class WholeOrderScriptTests
{
    private static string ScriptFile(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Scripts", name));

    // The same script, seed and save that .ci/run plays in the window.
    public static TheoryData<string, int, string?> Orders => new()
    {
        { "ubuntu-order.play", 1, "ubuntu-order.save.json" },
        { "windows-order.play", 16, "windows-order.save.json" },
        { "mac-order.play", 12, "mac-order.save.json" },
        { "upgrade-order.play", 9, null },
        { "late-order.play", 3, "late-order.save.json" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void A_whole_order_plays_from_arrival_to_delivery(string script, int seed, string? save)
    {
        var store = PrefsStore.InMemory();
        if (save != null)
        {
            var imported = PrefsJson.Import(store, ScriptFile(save));
            Assert.True(imported.Succeeded, string.Join("; ", imported.Errors));
        }
        // A first order plays under the guide, which keeps the next client waiting until it ends.
        bool guided = !Rigsmith.Guide.FirstOrderGuide.EverDelivered(store);
        var run = new GameRun(store, seed);
        var shots = new List<string>();
        var runner = new ScriptRunner(run.Engine, PlayScript.Parse(ScriptFile(script)), shots.Add);
        var arrivals = new List<double>(); // while an order is open
        bool offered = false;
        while (runner.BeforeFrame())
        {
            run.Engine.RunFrame();
            if (run.Shown("NewOrderPanel") && !offered && run.Clients.Orders.Count > 0) arrivals.Add(run.Engine.Time.Now);
            offered = run.Shown("NewOrderPanel");
        }

        Assert.True(runner.Failure == null, runner.Failure);
        Assert.Equal(0, runner.ExitCode);
        // Clients came while the order was under way and were declined, unless the guide held them; nothing is left open.
        Assert.True(arrivals.Count > 0 != guided, $"guided {guided}: arrivals during the order at {string.Join(", ", arrivals)}, end at {run.Engine.Time.Now} s");
        Assert.Empty(run.Clients.Orders);
        Assert.All(DesktopRun.Panels, panel => Assert.False(run.Shown(panel), panel + " is still shown"));
        Assert.NotEmpty(shots);
    }
}
