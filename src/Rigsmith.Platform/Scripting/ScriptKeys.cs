/*
 * Translates the words of the key command for both sides of a script: PlayScript checks names with
 * IsKnown and counts with Times, and ScriptRunner later calls Find and Times on the same words.
 * Times serves the pad command too.
 */
using Rigsmith.Platform.Core;

namespace Rigsmith.Platform.Scripting;

/// <summary>The key names of the <c>key</c> command; <c>back</c> is the back key, the rest are <see cref="Key"/>s.</summary>
public static class ScriptKeys
{
    /// <summary>
    /// Kept out of Names because it has no Key; ScriptRunner queues a back press when Find gives
    /// null.
    /// </summary>
    public const string Back = "back";

    private static readonly Dictionary<string, Key> Names = new(StringComparer.Ordinal)
    {
        ["enter"] = Key.Enter,
        ["tab"] = Key.Tab,
        ["shift+tab"] = Key.ShiftTab,
        ["space"] = Key.Space,
        ["delete"] = Key.Delete,
        ["backspace"] = Key.Backspace,
        ["1"] = Key.Digit1,
        ["2"] = Key.Digit2,
        ["3"] = Key.Digit3,
        ["4"] = Key.Digit4,
        ["5"] = Key.Digit5,
        ["6"] = Key.Digit6,
        ["7"] = Key.Digit7,
        ["8"] = Key.Digit8,
        ["up"] = Key.Up,
        ["down"] = Key.Down,
        ["left"] = Key.Left,
        ["right"] = Key.Right,
        ["escape"] = Key.Escape,
    };

    /// <summary>
    /// Written by hand for error messages, so a name added to Names must be added here too.
    /// </summary>
    public const string Known = "enter, tab, shift+tab, space, delete, backspace, 1 to 8, up, down, left, right, escape, back";

    public static bool IsKnown(string name) => name == Back || Names.ContainsKey(name);

    /// <summary>The most presses one <c>key NAME N</c> line makes, one a frame.</summary>
    public const int MaxTimes = 100;

    /// <summary>
    /// Digits only: "007" gives 7, while "0", "101", "+5" and "1.5" give null.
    /// </summary>
    public static int? Times(string word) =>
        int.TryParse(word, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) && n is >= 1 and <= MaxTimes
            ? n
            : null;

    /// <summary>
    /// Null means either back or an unknown name, so check IsKnown first.
    /// </summary>
    public static Key? Find(string name) => Names.TryGetValue(name, out var key) ? key : null;
}
