using System.Numerics;
using Rigsmith.Platform.Core;
using Rigsmith.State;

namespace Rigsmith.Workbench;

/// <summary>Puts a dragged object back where it started: a glide after a release, at once when it is hidden.</summary>
public sealed class MoveToDefaultPosition : Component
{
    public const float GlideSeconds = 0.2f;

    private Vector3 Default_Position;

    public bool isInitialPositionSet;

    protected override void Start()
    {
        Default_Position = Node.LocalPosition;
        isInitialPositionSet = true;
    }

    protected override void OnDisable()
    {
        if (!isInitialPositionSet) return;
        // A glide still running would carry the object off its start after it is shown again.
        Engine.Tweens.Kill(Node);
        Node.LocalPosition = Default_Position;
    }

    public void TranslateToDefaultPosition()
    {
        if (Motion.Reduced(Engine)) Node.LocalPosition = Default_Position;
        else Engine.Tweens.MoveLocal(Node, Default_Position, GlideSeconds);
    }
}
