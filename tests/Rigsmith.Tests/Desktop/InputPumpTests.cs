/*
 * Drives KeyPump and PointerPump with scripted key and pointer sources and checks what a GameRun's
 * engine sees of them. Each test fills a fake source, pumps it into the engine's keys or input,
 * and only then runs a frame, because components read the input while the frame updates. The fakes
 * hand out their events one at a time and then answer with an empty value, so pumping the same
 * source again shows that nothing is delivered twice.
 */
using System.Numerics;
using Raylib_cs;
using Rigsmith.Desktop.Window;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;
using Rigsmith.Tests.Game;

namespace Rigsmith.Tests.Desktop;

public class InputPumpTests
{
    /// <summary>
    /// The keypad's Enter and 8 arrive as the same keys as their main-keyboard twins, while Nine
    /// has no counterpart in the expected list and is dropped.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyboardKey.Tab }, new[] { Key.Tab })]
    [InlineData(new[] { KeyboardKey.Tab, KeyboardKey.Tab }, new[] { Key.Tab, Key.Tab })]
    [InlineData(new[] { KeyboardKey.Enter, KeyboardKey.Space, KeyboardKey.KpEnter }, new[] { Key.Enter, Key.Space, Key.Enter })]
    [InlineData(new[] { KeyboardKey.Three, KeyboardKey.Kp8, KeyboardKey.Nine }, new[] { Key.Digit3, Key.Digit8 })]
    [InlineData(new[] { KeyboardKey.Escape, KeyboardKey.Delete, KeyboardKey.Backspace }, new[] { Key.Escape, Key.Delete, Key.Backspace })]
    public void Every_key_press_of_the_frame_reaches_the_game_in_order_taps_inside_one_frame_included(KeyboardKey[] pressed, Key[] expected)
    {
        var run = new GameRun();
        var source = new FakeKeys(pressed);
        new KeyPump(source).Pump(run.Engine.Keys);
        var seen = Frame(run);
        Assert.Equal(expected, seen);
        // The queue was drained: the next frame brings nothing again.
        new KeyPump(source).Pump(run.Engine.Keys);
        Assert.Empty(Frame(run));
    }

    [Fact]
    public void Tab_with_shift_held_is_shift_tab_and_only_tab_and_the_arrows_repeat()
    {
        var run = new GameRun();
        // Shift turns the pressed Tab into ShiftTab. Of the two repeating keys Down comes through,
        // after the press, and Enter does not, so holding Enter cannot confirm again and again.
        var source = new FakeKeys([KeyboardKey.Tab]) { Down = { KeyboardKey.LeftShift }, Repeated = { KeyboardKey.Down, KeyboardKey.Enter } };
        new KeyPump(source).Pump(run.Engine.Keys);
        Assert.Equal([Key.ShiftTab, Key.Down], Frame(run));
    }

    /// <summary>
    /// In changes, true is a press and false a release. A lone press gives no click, and a doubled
    /// press followed by a doubled release still counts as one.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { true, false })]
    [InlineData(2, new[] { true, false, true, false })]
    [InlineData(0, new[] { true })]
    [InlineData(1, new[] { true, true, false, false })]
    public void A_press_and_release_inside_one_frame_is_one_click_and_two_taps_are_two(int clicks, bool[] changes)
    {
        var run = new GameRun();
        run.Frames(1);
        var counter = new ClickCounter();
        var node = run.Engine.Root.AddChild("Probe");
        node.Size = new Vector2(200, 200);
        node.LocalPosition = new Vector3(0, 0, 0);
        node.AddComponent<Button>().OnClick.Add(counter.Count);
        // A 1920x1080 window has scale 1 and no bars, so the node's centre serves unchanged as the
        // window position.
        var box = Letterbox.Fit(1920, 1080);
        var source = new FakePointer { Position = node.WorldCentre() };
        foreach (var c in changes) source.Changes.Enqueue(c);
        var pump = new PointerPump(source);
        pump.Pump(run.Engine.Input, box);
        run.Frames(1);
        Assert.Equal(clicks, counter.Clicks);
        // The case without a click is the one that ends with the button still held.
        Assert.Equal(clicks == 0, run.Engine.Input.IsDown);
        // The queue is empty now, so a further pump and frame must not repeat the click.
        pump.Pump(run.Engine.Input, box);
        run.Frames(1);
        Assert.Equal(clicks, counter.Clicks);
    }

    [Fact]
    public void The_mouse_back_button_is_the_back_key()
    {
        var run = new GameRun();
        run.Frames(1);
        new PointerPump(new FakePointer { BackPressed = true }).Pump(run.Engine.Input, Letterbox.Fit(1280, 720));
        run.Frames(2);
        Assert.True(run.Shown("ExitPanel"));
    }

    private static List<Key> Frame(GameRun run)
    {
        var seen = new List<Key>();
        var probe = run.Engine.Root.AddChild("KeyProbe").AddComponent<KeySeen>();
        probe.Seen = seen;
        run.Frames(1);
        // Switched off so that later frames of the same run do not add to the list already
        // returned.
        probe.Node.SetActive(false);
        return seen;
    }

    private sealed class KeySeen : Component
    {
        /// <summary>
        /// Set only after AddComponent has made the component, hence nullable.
        /// </summary>
        public List<Key>? Seen;

        protected internal override void Update()
        {
            for (int i = 0; i < Engine.Keys.Count; i++) Seen?.Add(Engine.Keys[i]);
        }
    }

    private sealed class ClickCounter
    {
        public int Clicks { get; private set; }

        public void Count() => Clicks++;
    }

    private sealed class FakeKeys(KeyboardKey[] pressed) : IKeySource
    {
        private readonly Queue<KeyboardKey> _pressed = new(pressed);

        public HashSet<KeyboardKey> Down { get; } = [];

        public HashSet<KeyboardKey> Repeated { get; } = [];

        public KeyboardKey NextPressed() => _pressed.Count > 0 ? _pressed.Dequeue() : KeyboardKey.Null;

        public bool IsDown(KeyboardKey key) => Down.Contains(key);

        /// <summary>
        /// Answers true once for each key put in the set, since asking removes it; a later pump
        /// sees no repeat.
        /// </summary>
        public bool IsRepeated(KeyboardKey key)
        {
            bool repeated = Repeated.Contains(key);
            Repeated.Remove(key);
            return repeated;
        }
    }

    private sealed class FakePointer : IPointerSource
    {
        public Queue<bool> Changes { get; } = new();

        public Vector2 Position { get; set; }

        public bool BackPressed { get; set; }

        /// <summary>
        /// Null means no change is left, which differs from false, a release.
        /// </summary>
        public bool? NextChange() => Changes.Count > 0 ? Changes.Dequeue() : null;
    }
}
