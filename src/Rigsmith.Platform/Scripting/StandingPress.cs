namespace Rigsmith.Platform.Scripting;

/// <summary>A <c>when shown NODE press ...</c> line: presses its button each time the node becomes shown.</summary>
internal sealed class StandingPress(ScriptCommand command, string node, IReadOnlyList<string> button)
{
    public ScriptCommand Command { get; } = command;

    public string Node { get; } = node;

    public IReadOnlyList<string> Button { get; } = button;

    /// <summary>Starts false, so a node already shown when the line runs is pressed at once.</summary>
    public bool WasShown { get; set; }
}
