using System.Numerics;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// A frame's drawing, recorded instead of drawn: its quads in order with the window pixels each may touch,
/// and the state they are drawn in. The arrays are kept from frame to frame and only grow, so a steady
/// frame records without allocating.
/// </summary>
internal sealed class FrameList
{
    // Room for the fullest screen (the shop, about 1400 quads): growing in its first frame cost that frame
    // half a millisecond, and the frame after as much again for the other list.
    private DrawCommand[] _commands = new DrawCommand[2048];
    private PixelRect[] _bounds = new PixelRect[2048];

    public int Count { get; private set; }

    public FrameState State { get; set; }

    /// <summary>Quads added now lie outside the canvas (the letterbox bars).</summary>
    public bool Outside { get; set; }

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);

    public ReadOnlySpan<PixelRect> Bounds => _bounds.AsSpan(0, Count);

    public void Clear()
    {
        Count = 0;
        Outside = false;
    }

    /// <summary>Records a quad whose corners are already in window pixels; the flags of the moment are added to <paramref name="flags"/>.</summary>
    public void Add(uint texture, float u0, float v0, float u1, float v1,
        Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, uint color, int flags = 0)
    {
        if (Count == _commands.Length)
        {
            Array.Resize(ref _commands, Count * 2);
            Array.Resize(ref _bounds, Count * 2);
        }
        if (Outside) flags |= DrawCommand.Outside;
        var command = new DrawCommand(texture, u0, v0, u1, v1, topLeft, bottomLeft, bottomRight, topRight, color, flags);
        _commands[Count] = command;
        _bounds[Count] = command.Bounds();
        Count++;
    }
}
