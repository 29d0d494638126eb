namespace Rigsmith.Guide;

/// <summary>Where the first-order guide stands: what it points at, or nothing.</summary>
public enum GuideStep
{
    None,
    Accept,
    OpenOrders,
    WorkOnIt,
    DragToTable,
    FitPart,
    PickModel,
    Next,
    ChooseOS,
    PowerOn,
}
