namespace Rigsmith.Platform.Widgets;

/// <summary>
/// A component that holds back presses on its node's branch for a while (a popup that has just appeared).
/// Keyboard presses and play scripts ask it before pressing a button below it.
/// </summary>
public interface IPressHold
{
    bool HoldsPresses { get; }
}
