using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Kit;

/// <summary>
/// Sits on a popup's card: for a moment after the popup appears its buttons take no press, so a click aimed
/// at what was under it lands on the popup's dimmed backdrop instead of on Accept or Decline. Counted on the
/// game's clock, so play scripts stay exact.
/// </summary>
public sealed class PopupGuard : Component, IPointerTarget, IPressHold
{
    public const double HoldSeconds = 0.3;

    private static readonly long HoldTicks = GameTime.ToTicks(HoldSeconds);

    private long _shownAt;

    public bool HoldsPresses => Node.Engine is { } engine && engine.Time.Ticks - _shownAt < HoldTicks;

    PointerReach IPointerTarget.PointerReach => HoldsPresses ? PointerReach.IgnoresBranch : PointerReach.PassesThrough;

    protected override void OnEnable() => _shownAt = Engine.Time.Ticks;
}
