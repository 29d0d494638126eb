using Rigsmith.Platform.Core;

namespace Rigsmith.Kit;

/// <summary>
/// Where a piece goes beside the pieces already laid, in the top-left terms of <see cref="Ui.Node"/>: so a
/// panel says "under the heading" or "centred in the card" instead of repeating the sums.
/// </summary>
public static class Place
{
    /// <summary>The offset that centres a length inside another.</summary>
    public static float Centred(float outer, float inner) => (outer - inner) / 2;

    /// <summary>A node's left edge inside its parent.</summary>
    public static float Left(SceneNode node) => node.LocalPosition.X + ParentSize(node).X / 2 - node.Size.X / 2;

    /// <summary>A node's top edge inside its parent.</summary>
    public static float Top(SceneNode node) => node.LocalPosition.Y + ParentSize(node).Y / 2 - node.Size.Y / 2;

    /// <summary>Right of a node, with a gap: where the next piece of a row starts.</summary>
    public static float RightOf(SceneNode node, float gap = 0) => Left(node) + node.Size.X + gap;

    /// <summary>Under a node, with a gap: where the next piece of a column starts.</summary>
    public static float Below(SceneNode node, float gap = 0) => Top(node) + node.Size.Y + gap;

    private static System.Numerics.Vector2 ParentSize(SceneNode node) => node.Parent?.Size ?? System.Numerics.Vector2.Zero;
}
