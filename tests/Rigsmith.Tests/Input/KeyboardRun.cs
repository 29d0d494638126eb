using System.Numerics;
using Rigsmith.Input;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Store;
using Rigsmith.Tests.Game;

namespace Rigsmith.Tests.Input;

/// <summary>A headless game played from the keyboard or a pad: presses one a frame, and what the focus is on.</summary>
internal sealed class KeyboardRun
{
    public KeyboardRun(GameRun run)
    {
        Run = run;
        Focus = run.Engine.FindFirst<KeyboardFocus>()!;
    }

    public GameRun Run { get; }

    public KeyboardFocus Focus { get; }

    public SceneNode Ring => Run.Node("KeyboardFocus/FocusRing");

    public string? Focused => Focus.Focused?.PathFromRoot();

    /// <summary>Over the bench's save and seed: a client whose processor is sold out arrives after two seconds.</summary>
    public static KeyboardRun OverBenchStock()
    {
        var store = PrefsStore.InMemory();
        Assert.True(PrefsJson.Import(store, Script("bench-stock.json")).Succeeded);
        return new KeyboardRun(new GameRun(store, seed: 7));
    }

    public static string Script(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Scripts", name));

    public void Press(Key key)
    {
        Run.AwaitPresses();
        Run.Engine.Keys.Queue(key);
        Run.Engine.RunFrame();
    }

    public void Press(PadButton button)
    {
        Run.AwaitPresses();
        Run.Engine.Pad.Queue(button);
        Run.Engine.RunFrame();
    }

    /// <summary>Tabs once round the whole cycle: every stop of the top-most panel, in order.</summary>
    public List<string> Cycle()
    {
        var seen = new List<string>();
        for (int i = 0; i < 200; i++)
        {
            Press(Key.Tab);
            var at = Focused;
            if (at == null || seen.Contains(at)) break;
            seen.Add(at);
        }
        return seen;
    }

    /// <summary>Tabs until the focus is on a node whose path ends with that name.</summary>
    public void TabTo(string ending)
    {
        for (int i = 0; i < 200; i++)
        {
            if (Focused?.EndsWith(ending, StringComparison.Ordinal) == true) return;
            Press(Key.Tab);
        }
        throw new InvalidOperationException($"no stop {ending}; the cycle is {string.Join(", ", Cycle())}");
    }

    /// <summary>
    /// Plays from the bench's save to a screen the input tests start from: the new client, the workshop, a
    /// panel of the top bar, the leave question, the room, the bench, the models, the cases or the desktop.
    /// </summary>
    public void Reach(string screen)
    {
        var run = Run;
        run.Seconds(2.2);
        if (screen == "new client") return;
        run.Click("NewOrderPanel/Accept");
        switch (screen)
        {
            case "workshop":
                return;
            case "all orders":
                run.Click("TopBar/AllOrdersButton");
                return;
            case "shop":
                run.Click("TopBar/ShopButton");
                return;
            case "settings":
                run.Click("TopBar/SettingsButton");
                return;
            case "ledger":
                run.Click("TopBar/LedgerButton");
                return;
            case "exit":
                run.Engine.Input.QueueBack();
                run.Frames(1);
                return;
        }
        run.Click("TopBar/AllOrdersButton");
        run.Click("AllOrders/WorkOnIt");
        run.Seconds(0.6);
        if (screen == "room") return;
        TabTo("Room/SystemToDrag");
        Press(Key.Enter);
        run.Seconds(1);
        switch (screen)
        {
            case "models":
                run.Click("PartsDetailsContent/Ram");
                break;
            case "cases":
                run.Click("ClientColumn/CaseButton");
                break;
            case "desktop":
                run.Click("PartsDetailsContent/Ram");
                run.Manager.SelectMAC();
                run.Seconds(0.2);
                Assert.True(run.Shown("MACOSPanel"));
                break;
        }
        // A last pointer move leaves the test's first press to say which input it is.
        run.Engine.Input.QueueMove(new Vector2(1, 1));
        run.Frames(1);
    }
}
