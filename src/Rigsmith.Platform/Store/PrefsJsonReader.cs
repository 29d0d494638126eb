/*
 * Parses the text that PrefsJson.Import is given into typed values, and touches no store itself.
 * Read walks the root object's properties in file order and puts each through a chain of checks:
 * the name, the key rules, repeats, then the value through ReadValue. A property ends up either as
 * an entry or as one message in the caller's error list. Entries can therefore come back beside
 * errors, and the caller must look at the list before it uses them.
 */
using System.Globalization;
using System.Text.Json;

namespace Rigsmith.Platform.Store;

/// <summary>Turns an export file back into values, collecting a clear message per bad key instead of stopping.</summary>
internal static class PrefsJsonReader
{
    private const string Shape = "must be an object with exactly one of \"int\", \"float\" or \"string\", like {\"int\": 51}";

    public static List<(string Key, PrefValue Value)> Read(string json, List<string> errors)
    {
        var entries = new List<(string, PrefValue)>();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            errors.Add(NotJson(e));
            return entries;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                errors.Add("the file must hold one JSON object of keys, like {\"Money\": {\"int\": 51}}");
                return entries;
            }

            // JsonDocument keeps repeated names, so {"A": ..., "A": ...} reaches the loop twice;
            // this set catches the second. A key is added before its value is read, so a repeat is
            // reported even when the first one's value was bad.
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (ReadName(property) is not { } key)
                {
                    errors.Add("a key is not valid text (it holds a lone surrogate)");
                }
                else if (!TextRules.IsValidKey(key))
                {
                    errors.Add($"key {Quoted(key)}: a key may not hold control characters, which the game never writes");
                }
                else if (!seen.Add(key))
                {
                    errors.Add($"key {Quoted(key)} appears more than once");
                }
                else if (ReadValue(property.Value, out var problem) is { } value)
                {
                    entries.Add((key, value));
                }
                else
                {
                    errors.Add($"key {Quoted(key)}: {problem}");
                }
            }
        }

        return entries;
    }

    /// <summary>
    /// On null, the problem text says why. It is set ahead of each check that can fail, so a new
    /// check needs its own text set first; after a success it means nothing.
    /// </summary>
    private static PrefValue? ReadValue(JsonElement element, out string problem)
    {
        problem = Shape;
        if (element.ValueKind != JsonValueKind.Object)
        {
            return null;
        }

        var fields = element.EnumerateObject().ToList();
        // Refuses {} as well as {"int": 1, "float": 2}, and also {"int": 1, "int": 2}, because
        // repeated fields are enumerated separately.
        if (fields is not [var field])
        {
            return null;
        }

        var raw = field.Value;
        switch (field.Name)
        {
            case "int":
                problem = "\"int\" must be a whole number from -2147483648 to 2147483647";
                // Judges the number by its value, not its spelling: 51, 51.0 and 5.1e1 all give
                // 51, while 1.5 and 2147483648 are refused. The range test comes before the cast,
                // which would throw on overflow.
                return raw.ValueKind == JsonValueKind.Number
                    && decimal.TryParse(raw.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var whole)
                    && whole == decimal.Truncate(whole) && whole is >= int.MinValue and <= int.MaxValue
                    ? PrefValue.FromInt((int)whole)
                    : null;
            case "float":
                problem = "\"float\" must be a finite number from -3.4028235E+38 to 3.4028235E+38";

                // Parsing the text straight to float rounds once, so every exported float comes back bit for bit.
                return raw.ValueKind == JsonValueKind.Number
                    && float.TryParse(raw.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
                    && float.IsFinite(number)
                    ? PrefValue.FromFloat(number)
                    : null;
            case "string":
                problem = "\"string\" must be a JSON string";
                if (raw.ValueKind != JsonValueKind.String)
                {
                    return null;
                }

                problem = "\"string\" is not valid text (it holds a lone surrogate)";
                return ReadText(raw) is { } text ? PrefValue.FromString(text) : null;
            default:
                return null;
        }
    }

    private static string? ReadText(JsonElement element)
    {
        try
        {
            var text = element.GetString()!;
            return TextRules.IsValid(text) ? text : null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static string? ReadName(JsonProperty property)
    {
        try
        {
            return TextRules.IsValid(property.Name) ? property.Name : null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>
    /// Escaping keeps a message on one line: a key holding a line break shows as \n.
    /// </summary>
    private static string Quoted(string key) =>
        "\"" + JsonEncodedText.Encode(key, System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping).Value + "\"";

    private static string NotJson(JsonException e)
    {
        var message = e.Message;
        // The exception's message ends with its own zero-based position, cut off here because the
        // line and column are given below, counted from 1. The column counts UTF-8 bytes, so an é
        // earlier in the line moves it by two.
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut > 0)
        {
            message = message[..cut];
        }

        var line = (e.LineNumber ?? 0) + 1;
        var column = (e.BytePositionInLine ?? 0) + 1;
        return FormattableString.Invariant($"the file is not valid JSON (line {line}, column {column}): {message}");
    }
}
