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
}
