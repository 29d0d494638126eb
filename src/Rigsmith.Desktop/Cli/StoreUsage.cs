/*
 * Holds the help that StoreCommand prints on stdout when asked for it and on stderr after a usage
 * error.
 */
namespace Rigsmith.Desktop.Cli;

/// <summary>The help text of <c>rigsmith store</c>.</summary>
internal static class StoreUsage
{
    /// <summary>
    /// The blank line before the closing quotes makes the text end in a line break, which callers
    /// rely on by using Write. The exit codes repeat StoreCommand's constants and the refused
    /// targets repeat StoreFiles.RefuseExportTarget, so a change there has to be made here too.
    /// </summary>
    public const string Text =
        """
        Usage: rigsmith store <command>

        Commands:
          export [FILE]   Write every saved value as JSON to FILE, or to the screen without FILE.
                          FILE may not be a folder, a device, a link or one of the save's files.
          import FILE     Set every key found in FILE, a JSON file as written by export.
                          Keys that are not in FILE are left as they are. The whole file is
                          checked first: if any value is wrong, nothing is changed.
          check           Check that prefs.db is sound, that every value and ledger line reads,
                          and tell how many keys it holds.

        Close the game first: these commands refuse a data folder the game is using, and
        never change a save that cannot be read.

        JSON format, one key a line:
          {"Money": {"int": 51}, "Volume": {"float": 0.3}, "OrderType1": {"string": "New"}}

        Exit codes: 0 done, 1 failed, 2 wrong usage or a FILE export must not write.

        """;
}
