using System.Numerics;

namespace Rigsmith.Platform.Core;

/// <summary>
/// Finds the topmost node under a canvas point that takes presses, from what the components declare.
/// It runs on every pointer move, so it walks the tree by index: no enumerators, nothing allocated.
/// </summary>
internal static class PointerHitTest
{
    public static void Search(SceneNode node, Vector2 at, ref SceneNode? hit)
    {
        if (!node.ActiveInHierarchy) return;
        var reach = ReachOf(node);
        if (reach == PointerReach.IgnoresBranch) return;
        if (reach == PointerReach.Stops && node.Contains(at)) hit = node;
        for (int i = 0; i < node.ChildCount; i++) Search(node.GetChild(i), at, ref hit);
    }

    /// <summary>The strongest reach among the node's live components: a branch ignored beats a stop.</summary>
    private static PointerReach ReachOf(SceneNode node)
    {
        var reach = PointerReach.PassesThrough;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            var own = c switch
            {
                IPointerTarget target => target.PointerReach,
                IPointerDownHandler or IPointerUpHandler => PointerReach.Stops,
                _ => PointerReach.PassesThrough,
            };
            if (own == PointerReach.IgnoresBranch) return own;
            if (own == PointerReach.Stops) reach = own;
        }
        return reach;
    }
}
