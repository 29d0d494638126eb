/*
 * Builds the sentences the store reports, from paths, faults and details its callers pass in;
 * nothing here touches the disk or keeps state. StoreLock.Acquire puts several of them into the
 * StoreOpenException it throws, and SaveFault values, as SaveFaults.Classify produces them, choose
 * the wording where a text depends on the cause. Numbers are formatted with the invariant culture,
 * so process ids and counts look the same on every system.
 */
namespace Rigsmith.Platform.Store;

/// <summary>Every text the store shows the player, so the wording stays consistent and names the file or folder.</summary>
internal static class StoreMessages
{
    /// <summary>
    /// StoreLock.Acquire passes what LockHolder.Read returned. A null holder, or one with a null
    /// Kind, fails both patterns and gets the last text, which names no process. The game's arm
    /// must stay first, since the second matches every non-null kind. That kind goes into the
    /// sentence as it stands: a kind of "check" with process 42 would read "A Rigsmith check
    /// (process 42) is using...".
    /// </summary>
    public static string HeldBy(string folder, (string Kind, int ProcessId)? holder) => holder switch
    {
        ({ } kind, var pid) when kind == LockHolder.Game =>
            FormattableString.Invariant($"Rigsmith is already running with the data folder {folder} (process {pid}). Close the other copy first."),
        ({ } kind, var pid) =>
            FormattableString.Invariant($"A Rigsmith {kind} (process {pid}) is using the data folder {folder} right now. Try again once it has finished."),
        _ => $"Another Rigsmith is using the data folder {folder}: the game, or a store command for a moment. Close the game, or try again once the command has finished.",
    };

    public static string FolderNotCreatable(string folder, string detail) =>
        $"Rigsmith cannot create its data folder {folder} ({detail}). Choose a folder you can write to, or fix its permissions.";

    /// <summary>
    /// StoreLock.Acquire also uses this for an IOException that is neither a held lock nor a full
    /// disk.
    /// </summary>
    public static string FolderNotWritable(string folder) =>
        $"Rigsmith cannot write to its data folder {folder}. Fix its permissions or choose another folder.";

    public static string LockIsFolder(string path) =>
        $"Rigsmith cannot start: {path}, the file that keeps a second copy of the game out, is a folder. Remove that folder and start again.";

    public static string LockLinkDangling(string path, string target) =>
        $"Rigsmith cannot start: {path}, the file that keeps a second copy of the game out, is a link to {target}, which does not exist. Remove the link and start again.";

    public static string DiskFullAtOpen(string folder) =>
        $"Rigsmith cannot start: the disk holding the data folder {folder} is full. Free some space and start again.";

    public static string SaveIsFolder(string path) =>
        $"Rigsmith cannot use its save {path} because it is a folder, not a file. Move it away and start again.";

    /// <summary>
    /// The last arm takes Damaged and NotADatabase as well as DiskError, so a caller that wants
    /// damage named needs another text, such as Unreadable. GetDirectoryName returns null for a
    /// root path, and then the path itself is named.
    /// </summary>
    public static string CannotOpen(string path, SaveFault fault) => fault switch
    {
        SaveFault.ReadOnly =>
            $"Your save {path} is read-only, so Rigsmith cannot keep your progress. Make it writable and start again.",
        SaveFault.Busy =>
            $"Your save {path} is in use by another program. Close that program and start again.",
        SaveFault.DiskFull => DiskFullAtOpen(System.IO.Path.GetDirectoryName(path) ?? path),
        _ => $"Rigsmith could not read or write your save {path} (the disk reported an error). Nothing was changed; check the disk and start again.",
    };

    public static string MovedAside(string newPath) =>
        $"Your save could not be read and was moved to {newPath}. A new workshop was started.";

    /// <summary>
    /// The reason says why the save is unreadable, the detail why the move failed.
    /// </summary>
    public static string CannotMoveAside(string path, string reason, string detail) =>
        $"Your save {path} could not be read ({reason}), and moving it aside failed ({detail}). Nothing was changed; move it away yourself and start again.";

    /// <summary>
    /// The reason follows a colon and is closed by a full stop here, so it should be a bare clause
    /// such as SaveFile.CheckSize returns: "it is empty (0 bytes)".
    /// </summary>
    public static string Unreadable(string path, string reason) =>
        $"The save {path} cannot be read: {reason}. Start Rigsmith once to move it aside and begin a new workshop.";

    public static string WrittenByNewer(string path) =>
        $"Your save {path} was written by a newer Rigsmith, which this one cannot read. Nothing was changed; play it with the newer Rigsmith.";

    /// <summary>
    /// Takes the path of the save, not of the journal, because the suffix is added here just as
    /// SaveFile.HasStrayJournal adds it.
    /// </summary>
    public static string StrayJournal(string path) =>
        $"A rollback journal {path}-journal sits beside the save; Rigsmith never writes one, and opening the save could replay it. Start the game once to set it aside, or move it away.";

    /// <summary>
    /// Pass the path SaveFile.SetJournalAside returned, since it may carry a counter such as "-2"
    /// when the first name was taken.
    /// </summary>
    public static string JournalSetAside(string path, string movedTo) =>
        $"A stray rollback journal beside your save {path} was set aside as {movedTo}, so it cannot change your save. Your workshop is as you left it.";

    public static string ForeignWal(string path) =>
        $"The WAL {path}-wal belongs to another save, or to another copy of this one (was a backup of prefs.db put back?). Nothing was changed; start the game once to set the WAL aside and open prefs.db as it is, or move the WAL away.";

    public static string ForeignWalSetAside(string path, string movedTo) =>
        $"The WAL beside your save {path} belonged to another save, or to another copy of this one, so it was not replayed: it was set aside as {movedTo}. Your save opens as prefs.db holds it.";

    /// <summary>
    /// The second argument is a noun phrase in the form RawValue.Describe gives, so a key "volume"
    /// holding 5 reads: "volume" holds the integer 5, which the game cannot read.
    /// </summary>
    public static string UnreadableValue(string key, string holds) =>
        $"\"{TextRules.Printable(key)}\" holds {holds}, which the game cannot read: it reads as its default, and the row is left as it is.";

    /// <summary>
    /// A fragment with a small first letter and no full stop of its own, unlike the full sentences
    /// around it.
    /// </summary>
    public static string UnreadableLedgerLine(int line, string problem) =>
        FormattableString.Invariant($"line {line} of the ledger cannot be read: {problem}");

    public static string NoSave(string folder) => $"There is no save in {folder} yet.";

    /// <summary>
    /// Words a failure after which saving is tried again, as each arm tells the player; NotSaved is
    /// the text that lists the values lost.
    /// </summary>
    public static string SaveFailed(string path, SaveFault fault) => fault switch
    {
        SaveFault.DiskFull => $"Could not save your workshop: the disk is full ({path}). Free some space; the game keeps trying.",
        SaveFault.ReadOnly => $"Could not save your workshop: the save file is read-only ({path}). Make it writable; the game keeps trying.",
        SaveFault.Busy => $"Could not save your workshop: another program is using the save ({path}). Close it; the game keeps trying.",
        SaveFault.Damaged or SaveFault.NotADatabase =>
            $"Could not save your workshop: the save file is damaged ({path}). The game keeps trying.",
        _ => $"Could not save your workshop: the disk reported an error while writing ({path}). Check the disk; the game keeps trying.",
    };

    /// <summary>
    /// Expects at least one key, because the sentence ends with their names.
    /// </summary>
    public static string NotSaved(string path, SaveFault fault, IReadOnlyList<string> keys)
    {
        const int Shown = 5;
        var names = string.Join(", ", keys.Take(Shown).Select(key => "\"" + key + "\""));
        // Counts only the keys left out of the list: 7 keys give five names and " and 2 more",
        // while exactly 5 give no suffix.
        var more = keys.Count > Shown ? FormattableString.Invariant($" and {keys.Count - Shown} more") : "";
        var why = fault switch
        {
            SaveFault.DiskFull => "the disk is full",
            SaveFault.ReadOnly => "the save file is read-only",
            SaveFault.Busy => "another program is using the save",
            SaveFault.Damaged or SaveFault.NotADatabase => "the save file is damaged",
            _ => "the disk reported an error",
        };
        var count = keys.Count == 1 ? "1 value" : FormattableString.Invariant($"{keys.Count} values");
        return $"{count} could not be saved because {why} ({path}): {names}{more}.";
    }
}
