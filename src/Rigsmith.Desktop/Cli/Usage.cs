/*
 * Holds the help for the whole program, which App.Run prints on stdout for the help mode before it
 * resolves a data folder, so it works even when that folder is unusable. A bad command line
 * doesn't print it: stderr then gets the error and a hint to try --help.
 */
namespace Rigsmith.Desktop.Cli;

/// <summary>The text of --help.</summary>
internal static class Usage
{
    /// <summary>
    /// Unlike StoreUsage.Text, this ends without a line break, so App.Run prints it with WriteLine.
    /// Nothing here is computed from the code it describes: the exit codes repeat ExitCodes (0, 1,
    /// 2, 3 and 70), and the Store part is a shorter version of StoreUsage.Text, so each has to be
    /// edited along with its source. The raw literal drops the indentation of its closing quotes
    /// from every line, so moving those quotes shifts the whole text, and a line indented less than
    /// they are does not compile.
    /// </summary>
    public const string Text = """
        Usage:
          rigsmith [--data-dir DIR] [--seed N] [--clock yyyy-MM-ddTHH:mm:ss] [--headless] [--script FILE] [--no-ads]
                   [--frame-times FILE] [--uncapped] [--full-redraw] [--kept-picture]
          rigsmith store export [FILE] | import FILE | check [--data-dir DIR]
          rigsmith ledger export FILE [--data-dir DIR]
          rigsmith --help | --version

        Plays the workshop in a window (1280x720, resizable; F11 full screen, Escape goes back).

        Options:
          --data-dir DIR   folder of the save (prefs.db) and the log (rigsmith.log);
                           default: the user's local application data folder + /Rigsmith
          --seed N         makes the run's random choices repeatable (a whole number)
          --clock T        starts the game's calendar at T (e.g. 2024-05-17T09:30:00); it then
                           advances with game time. T is no later than 9899-12-31T23:59:59
          --headless       runs without a window, sound or pictures, in fixed frames of 1/60 s;
                           without --script it runs until standard input closes or Ctrl+C
          --script FILE    plays a script through the game's input and exits with its result
                           (0 passed, 1 failed, 2 a line it cannot take); in a window, a frame
                           counts 1/60 s of game time
          --no-ads         no rewarded videos or full-screen ads load, as for a player offline
          --frame-times FILE  in a window, writes one line per frame: label,ms (the label is
                           the script's last "mark LABEL", empty before it), and label,ms,input
                           for a frame in which the script pressed something
          --uncapped       in a window, draws frames as fast as it can instead of at 60 a second
          --full-redraw    in a window, draws every frame whole instead of only where it
                           differs from the last one (to compare)
          --kept-picture   in a window, draws what changed into a kept picture of the window, as
                           where the window does not keep its own across frames (to compare)

        Store:
          export [FILE]    writes the save as JSON to FILE or standard output
          import FILE      sets the keys of a JSON file in the save (other keys are left alone)
          check            checks the save's integrity

        Ledger:
          export FILE      writes every order, purchase and ad reward of the ledger as CSV

        Exit codes: 0 done, 1 failed script, unusable save or values that could not be saved,
                    2 bad command line or script line, 3 no display, 70 unexpected error (see rigsmith.log).
        """;
}
