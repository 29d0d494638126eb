using System.Numerics;

namespace Rigsmith.Platform.Core;

/// <summary>A rectangle that meets other colliders; a contact involving a trigger is reported to both nodes.</summary>
public sealed class Collider2D : Component
{
    private static int _nextId;

    internal int Id { get; } = Interlocked.Increment(ref _nextId);

    public bool IsTrigger { get; set; }

    /// <summary>Size of the rectangle; the node's size when zero.</summary>
    public Vector2 Size { get; set; }

    /// <summary>The collider's rectangle on the canvas, axis-aligned.</summary>
    public (Vector2 Min, Vector2 Max) WorldBounds()
    {
        var size = Size == Vector2.Zero ? Node.Size : Size;
        var m = Node.WorldMatrix();
        var a = Vector2.Transform(new Vector2(-size.X / 2, -size.Y / 2), m);
        var b = Vector2.Transform(new Vector2(size.X / 2, size.Y / 2), m);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    protected internal override void OnEnable() => Engine.Triggers.Register(this);

    protected internal override void OnDisable() => Engine.Triggers.Unregister(this);
}
