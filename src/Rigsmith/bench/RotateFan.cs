using System.Numerics;
using Rigsmith.Platform.Core;

namespace Rigsmith.Workbench;

/// <summary>A spinner: while enabled it turns its node about its own axes at constant rates, in degrees a second.</summary>
public sealed class RotateFan : Component
{
    public float xSpeed, ySpeed, zSpeed;

    protected override void Update()
    {
        float dt = Engine.Time.DeltaTime;
        Node.LocalRotation += new Vector3(xSpeed * dt, ySpeed * dt, zSpeed * dt);
    }
}
