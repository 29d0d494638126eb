using System.Numerics;
using Rigsmith.Platform.Core;

namespace Rigsmith.Workbench;

/// <summary>Remembers where a part node stands in the scene: its slot in the computer.</summary>
public sealed class InitialTransformRecord : Component
{
    public Vector3 InitialPostiion;

    protected override void Start() => InitialPostiion = Node.LocalPosition;
}
