using System.Numerics;

namespace Rigsmith.Platform.Core;

/// <summary>
/// Game pad input of the screen, from any pad. The host (or a play script) queues button presses and tells
/// each frame which way the d-pad or the left stick is held; a held direction past the dead zone presses
/// once, then again after <see cref="FirstRepeat"/> and every <see cref="Repeat"/> on the game clock. At
/// the start of a frame these become the frame's presses, in order. Allocates nothing once its lists have grown.
/// </summary>
public sealed class PadInput
{
    /// <summary>How far the stick must lean, out of 1, before it counts as a direction.</summary>
    public const float DeadZone = 0.5f;

    public const double FirstRepeat = 0.4;
    public const double Repeat = 0.12;

    private readonly Queue<PadButton> _queue = new();
    private readonly List<PadButton> _pressed = new();
    private Vector2 _held;
    private PadButton? _direction;
    private long _nextRepeat;

    internal PadInput()
    {
    }

    /// <summary>The name the last pad used reports (empty before any), to tell its family of glyphs.</summary>
    public string Name { get; set; } = "";

    public void Queue(PadButton button) => _queue.Enqueue(button);

    /// <summary>
    /// The direction held this frame: the left stick's axes (x right, y down, each -1 to 1), or a unit
    /// vector of the d-pad. It stays held until the host says otherwise.
    /// </summary>
    public void Hold(Vector2 stick) => _held = stick;

    /// <summary>How many pad buttons went down in this frame.</summary>
    public int Count => _pressed.Count;

    /// <summary>The frame's presses, oldest first.</summary>
    public PadButton this[int index] => _pressed[index];

    public bool Pressed(PadButton button)
    {
        for (int i = 0; i < _pressed.Count; i++)
            if (_pressed[i] == button) return true;
        return false;
    }

    /// <summary>The direction a stick position stands for, or null inside the dead zone.</summary>
    public static PadButton? DirectionOf(Vector2 stick)
    {
        if (!(stick.LengthSquared() >= DeadZone * DeadZone)) return null;
        if (MathF.Abs(stick.X) > MathF.Abs(stick.Y)) return stick.X > 0 ? PadButton.Right : PadButton.Left;
        return stick.Y > 0 ? PadButton.Down : PadButton.Up;
    }

    internal void Process(GameTime time)
    {
        _pressed.Clear();
        while (_queue.Count > 0) _pressed.Add(_queue.Dequeue());
        var direction = DirectionOf(_held);
        if (direction != _direction)
        {
            _direction = direction;
            if (direction is not { } first) return;
            _pressed.Add(first);
            _nextRepeat = time.Ticks + GameTime.ToTicks(FirstRepeat);
            return;
        }
        if (direction is not { } held || time.Ticks < _nextRepeat) return;
        _pressed.Add(held);
        // One repeat a frame at most: after a stall the next one is a whole period away, not a burst.
        long period = GameTime.ToTicks(Repeat);
        _nextRepeat += period;
        if (_nextRepeat <= time.Ticks) _nextRepeat = time.Ticks + period;
    }
}
