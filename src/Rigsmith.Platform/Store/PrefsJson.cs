using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Rigsmith.Platform.Store;

/// <summary>
/// The store as a small JSON file a player can read and edit:
/// <c>{"Money": {"int": 51}, "Volume": {"float": 0.3}, "OrderType1": {"string": "New"}}</c>, keys in ordinal order.
/// </summary>
public static class PrefsJson
{
    // Readable accents and symbols in the file; quotes, backslashes and control characters are still escaped.
    private static readonly JavaScriptEncoder Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    public static string Export(PrefsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var snapshot = store.Snapshot();
        if (snapshot.Count == 0)
        {
            return "{}\n";
        }

        var text = new StringBuilder("{\n");
        var separator = "";
        foreach (var (key, value) in snapshot)
        {
            text.Append(separator).Append("  ").Append(Quote(key)).Append(": {\"").Append(KindName(value.Kind)).Append("\": ");
            text.Append(value.Kind switch
            {
                PrefKind.Int => value.Int.ToString(CultureInfo.InvariantCulture),
                PrefKind.Float => value.Float.ToString("R", CultureInfo.InvariantCulture),
                _ => Quote(value.String!),
            });
            text.Append('}');
            separator = ",\n";
        }

        return text.Append("\n}\n").ToString();
    }

    /// <summary>
    /// Checks the whole file first; on any problem nothing changes and every problem is listed by key.
    /// Otherwise every key in the file is set in one transaction; keys not in the file are left alone.
    /// </summary>
    public static ImportResult Import(PrefsStore store, string json)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(json);
        var errors = new List<string>();
        var entries = PrefsJsonReader.Read(json, errors);
        if (errors.Count > 0)
        {
            return new ImportResult(0, errors);
        }

        store.Batch(() =>
        {
            foreach (var (key, value) in entries) store.SetValue(key, value);
        });
        return new ImportResult(entries.Count, []);
    }

    internal static string KindName(PrefKind kind) => kind switch
    {
        PrefKind.Int => "int",
        PrefKind.Float => "float",
        _ => "string",
    };

    private static string Quote(string text) => "\"" + JsonEncodedText.Encode(text, Encoder).Value + "\"";
}
