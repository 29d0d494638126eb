using Rigsmith.Platform.Core;

namespace Rigsmith.Platform.Widgets;

/// <summary>Whether a press on a node would be held back by a live <see cref="IPressHold"/> on it or above it.</summary>
public static class PressHolds
{
    public static bool Holds(SceneNode? node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            var components = n.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is IPressHold { HoldsPresses: true } && components[i].IsActiveAndEnabled) return true;
        }
        return false;
    }

    /// <summary>Whether a popup anywhere on the screen, the persistent nodes included, holds presses back now.</summary>
    public static bool AnyHolds(Engine engine) => AnyHolds(engine.Root) || AnyHolds(engine.PersistentRoot);

    /// <summary>Whether any live hold in the shown branch holds presses back; walks by index, allocating nothing.</summary>
    public static bool AnyHolds(SceneNode node)
    {
        if (!node.ActiveInHierarchy) return false;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IPressHold { HoldsPresses: true } && components[i].IsActiveAndEnabled) return true;
        for (int i = 0; i < node.ChildCount; i++)
            if (AnyHolds(node.GetChild(i))) return true;
        return false;
    }
}
