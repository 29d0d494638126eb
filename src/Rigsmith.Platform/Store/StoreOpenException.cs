namespace Rigsmith.Platform.Store;

/// <summary>Carries a player-readable reason why the store cannot be opened; never leaves this namespace.</summary>
internal sealed class StoreOpenException(string message, bool heldElsewhere = false) : Exception(message)
{
    /// <summary>True when another copy of the game holds the data folder.</summary>
    public bool HeldElsewhere { get; } = heldElsewhere;
}
