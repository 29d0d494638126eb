namespace Rigsmith.Platform.Store;

/// <summary>
/// What <see cref="PrefsStore.Open(string)"/> gives back: a store (with an optional <see cref="Notice"/> to show
/// the player), or no store and a <see cref="FatalError"/> explaining why the game cannot start.
/// </summary>
public sealed record StoreOpenResult(PrefsStore? Store, string? Notice, string? FatalError)
{
    /// <summary>Values the save holds but the game cannot read, one line each with its key, for the log.</summary>
    public IReadOnlyList<string> Skipped { get; init; } = [];
}
