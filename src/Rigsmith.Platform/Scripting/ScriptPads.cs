using Rigsmith.Platform.Core;

namespace Rigsmith.Platform.Scripting;

/// <summary>The button names of the <c>pad</c> command, by place on the pad (a is the south face button).</summary>
public static class ScriptPads
{
    private static readonly Dictionary<string, PadButton> Names = new(StringComparer.Ordinal)
    {
        ["a"] = PadButton.A,
        ["b"] = PadButton.B,
        ["x"] = PadButton.X,
        ["y"] = PadButton.Y,
        ["up"] = PadButton.Up,
        ["down"] = PadButton.Down,
        ["left"] = PadButton.Left,
        ["right"] = PadButton.Right,
        ["lb"] = PadButton.LeftShoulder,
        ["rb"] = PadButton.RightShoulder,
        ["start"] = PadButton.Start,
        ["select"] = PadButton.Select,
    };

    public const string Known = "a, b, x, y, up, down, left, right, lb, rb, start, select";

    public static PadButton? Find(string name) => Names.TryGetValue(name, out var button) ? button : null;
}
