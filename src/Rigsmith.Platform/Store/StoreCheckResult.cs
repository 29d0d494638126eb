namespace Rigsmith.Platform.Store;

/// <summary>Outcome of <see cref="PrefsCheck.Check"/>: whether the save is sound, its key count and a one-line report.</summary>
public sealed record StoreCheckResult(bool Healthy, int Keys, string Message);
