namespace Rigsmith.Platform.Core;

/// <summary>
/// A component that tells the pointer how its node takes presses. The pointer asks only while the
/// component is active and enabled; pointer down and up handlers stop presses without saying so.
/// </summary>
public interface IPointerTarget
{
    PointerReach PointerReach { get; }
}
