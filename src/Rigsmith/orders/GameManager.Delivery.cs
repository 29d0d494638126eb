namespace Rigsmith.Orders;

public sealed partial class GameManager
{
    /// <summary>Settles the project on the bench: stock, payout, the completion dialog, the rate prompt.</summary>
    public void SystemReadyToDeliver()
    {
    }
}
