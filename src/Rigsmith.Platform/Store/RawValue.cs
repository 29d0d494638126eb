using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Rigsmith.Platform.Store;

/// <summary>A stored value the game cannot read, put in words as SQLite holds it, for a message that names it.</summary>
internal static class RawValue
{
    public static string Describe(SqliteDataReader reader, int column)
    {
        if (reader.IsDBNull(column)) return "NULL";
        var type = reader.GetFieldType(column);
        if (type == typeof(byte[])) return FormattableString.Invariant($"a blob of {reader.GetStream(column).Length} bytes");
        if (type == typeof(long)) return "the integer " + reader.GetInt64(column).ToString(CultureInfo.InvariantCulture);
        if (type == typeof(double)) return "the real " + reader.GetDouble(column).ToString("R", CultureInfo.InvariantCulture);
        var text = reader.GetString(column);
        return "the text \"" + TextRules.Printable(text.Length > 40 ? text[..40] + "…" : text) + "\"";
    }
}
