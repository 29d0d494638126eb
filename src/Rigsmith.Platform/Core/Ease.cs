/*
 * Names the easing choices; holds no curve maths itself.
 */
namespace Rigsmith.Platform.Core;

public enum Ease
{
    /// <summary>
    /// First, so zero: an unset Ease field means this.
    /// </summary>
    Linear,
    OutExpo,
}
