namespace Rigsmith.Platform.Store;

/// <summary>
/// SQLite and JSON both store text as UTF-8, which cannot hold a lone UTF-16 surrogate; such a string would
/// come back different from what was written, so the store refuses it up front.
/// </summary>
internal static class TextRules
{
    public static bool IsValid(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(c))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A key as the game forms it: valid text without control characters (a NUL marks a damaged file).</summary>
    /// <remarks>Checked on every write, so it walks the chars itself rather than through an enumerator.</remarks>
    public static bool IsValidKey(string key)
    {
        foreach (var c in key)
        {
            if (char.IsControl(c))
            {
                return false;
            }
        }

        return IsValid(key);
    }

    /// <summary>The text with control characters shown as \uXXXX, for messages.</summary>
    public static string Printable(string text) =>
        string.Concat(text.Select(c => char.IsControl(c) ? FormattableString.Invariant($"\\u{(int)c:X4}") : c.ToString()));
}
