namespace Rigsmith.Platform.Store;

/// <summary>
/// Outcome of <see cref="PrefsJson.Import"/>: how many keys were set, or every problem found (then nothing
/// was changed). A disk failure while saving the import is reported through <see cref="PrefsStore.Error"/>.
/// </summary>
public sealed record ImportResult(int KeysWritten, IReadOnlyList<string> Errors)
{
    public bool Succeeded => Errors.Count == 0;
}
