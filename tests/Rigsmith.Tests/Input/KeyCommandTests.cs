/*
 * Checks the way of a key from a script line, or from a direct Queue call, to the components that
 * read Engine.Keys. The script tests call ScriptRunner.BeforeFrame and run one engine frame each
 * time it returns true, until the script ends. KeyProbe sits in the scene and notes what its
 * Update sees, while the last test reads the keys itself between frames.
 */
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Scripting;
using Rigsmith.Tests.Game;

namespace Rigsmith.Tests.Input;

public class KeyCommandTests
{
    public static TheoryData<string, Key> Names => new()
    {
        { "enter", Key.Enter }, { "tab", Key.Tab }, { "shift+tab", Key.ShiftTab }, { "space", Key.Space },
        { "delete", Key.Delete }, { "backspace", Key.Backspace }, { "1", Key.Digit1 }, { "8", Key.Digit8 },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_key_line_reaches_the_game_as_that_key_one_press_a_frame(string name, Key key)
    {
        var run = new GameRun();
        run.Frames(1);
        var seen = new List<(long Frame, Key Key)>();
        var probe = run.Engine.Root.AddChild("Probe").AddComponent<KeyProbe>();
        probe.Seen = seen;
        var runner = new ScriptRunner(run.Engine, PlayScript.Parse($"key {name} 3"), _ => { });
        while (runner.BeforeFrame()) run.Engine.RunFrame();
        Assert.True(runner.Failure == null, runner.Failure);
        Assert.Equal(3, seen.Count);
        Assert.All(seen, s => Assert.Equal(key, s.Key));
        // Three entries could all come from one frame; three distinct frame numbers show one press
        // in each.
        Assert.Equal(3, seen.Select(s => s.Frame).Distinct().Count());
    }

    [Fact]
    public void Key_back_is_still_the_back_key()
    {
        var run = new GameRun();
        var runner = new ScriptRunner(run.Engine, PlayScript.Parse("key back"), _ => { });
        while (runner.BeforeFrame()) run.Engine.RunFrame();
        Assert.True(run.Shown("ExitPanel"));
    }

    [Fact]
    public void Keys_queued_between_frames_are_the_next_frame_s_presses_in_order_and_gone_after_it()
    {
        var run = new GameRun();
        run.Frames(1);
        var keys = run.Engine.Keys;
        keys.Queue(Key.Tab);
        keys.Queue(Key.Enter);
        // Queue does not change Count at once: it is still 0 here, 2 after the next frame and 0
        // again after the one that follows.
        Assert.Equal(0, keys.Count);
        run.Frames(1);
        Assert.Equal(2, keys.Count);
        Assert.Equal(Key.Tab, keys[0]);
        Assert.Equal(Key.Enter, keys[1]);
        Assert.True(keys.Pressed(Key.Enter));
        Assert.False(keys.Pressed(Key.Space));
        run.Frames(1);
        Assert.Equal(0, keys.Count);
    }

    private sealed class KeyProbe : Component
    {
        public List<(long Frame, Key Key)>? Seen;

        protected internal override void Update()
        {
            // A key is gone a frame later, so each one is copied here with its frame number.
            for (int i = 0; i < Engine.Keys.Count; i++) Seen?.Add((Engine.Time.Frame, Engine.Keys[i]));
        }
    }
}
