namespace Rigsmith.Platform.Store;

/// <summary>A ledger line holds a value the game never writes; the message names the line and the value.</summary>
public sealed class UnreadableLedgerLineException(string message) : Exception(message);
