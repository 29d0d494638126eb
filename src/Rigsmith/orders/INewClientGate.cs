namespace Rigsmith.Orders;

/// <summary>
/// Something that may keep the next new client waiting (the first-order guide, while a learner works on
/// their first order). The chain goes on the frame it stops holding.
/// </summary>
public interface INewClientGate
{
    bool HoldsNewClients { get; }
}
