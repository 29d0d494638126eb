/*
 * Selects how a tween's elapsed fraction becomes progress: unchanged, or fast at first and then
 * slowing.
 */
namespace Rigsmith.Platform.Engine;

public enum Ease
{
    Linear,
    OutExpo,
}
