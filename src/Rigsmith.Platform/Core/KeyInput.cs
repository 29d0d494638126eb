namespace Rigsmith.Platform.Core;

/// <summary>
/// Key presses of the screen. The host (or a play script) queues them; at the start of a frame they become
/// the frame's presses, in the order they came, and the game reads them in its updates. Allocates nothing
/// once its lists have grown.
/// </summary>
public sealed class KeyInput
{
    private readonly Queue<Key> _queue = new();
    private readonly List<Key> _pressed = new();

    internal KeyInput()
    {
    }

    public void Queue(Key key) => _queue.Enqueue(key);

    /// <summary>How many keys went down in this frame.</summary>
    public int Count => _pressed.Count;

    /// <summary>The frame's presses, oldest first.</summary>
    public Key this[int index] => _pressed[index];

    public bool Pressed(Key key)
    {
        for (int i = 0; i < _pressed.Count; i++)
            if (_pressed[i] == key) return true;
        return false;
    }

    internal void Process()
    {
        _pressed.Clear();
        while (_queue.Count > 0) _pressed.Add(_queue.Dequeue());
    }
}
