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
}
