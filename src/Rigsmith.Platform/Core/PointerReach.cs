namespace Rigsmith.Platform.Core;

/// <summary>How a component's node takes part when the pointer looks for what it is over.</summary>
public enum PointerReach
{
    /// <summary>Presses go through the node to what lies behind it.</summary>
    PassesThrough,

    /// <summary>Presses stop at the node; the topmost such node under the pointer is hit.</summary>
    Stops,

    /// <summary>Neither the node nor anything below it can be hit (a group that lets presses through).</summary>
    IgnoresBranch,
}
