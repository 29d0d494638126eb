namespace Rigsmith.Platform.Core;

/// <summary>A recipe for a node tree, as a scene's prefab: every instance is a fresh copy.</summary>
public sealed class NodeTemplate
{
    private readonly Func<SceneNode> _build;

    public NodeTemplate(string name, Func<SceneNode> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds a copy under the parent at the parent's centre, with no rotation.</summary>
    public SceneNode Instantiate(SceneNode parent)
    {
        var node = _build();
        node.LocalPosition = System.Numerics.Vector3.Zero;
        node.LocalRotation = System.Numerics.Vector3.Zero;
        return parent.Add(node);
    }
}
