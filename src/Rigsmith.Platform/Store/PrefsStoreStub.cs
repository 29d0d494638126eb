/*
 * Keeps preferences in a dictionary in memory, so the values last only as long as the instance.
 * Typed setters box the value under its key, and each typed getter returns it only if the type
 * matches. Snapshot turns the contents into tagged PrefValue records.
 */
namespace Rigsmith.Platform.Store;

// Stand-in until the SQLite store lands; same surface.
public sealed class PrefsStore : IDisposable
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public static PrefsStore InMemory() => new();

    /// <summary>
    /// A value stored as another type counts as absent: after SetFloat("a", 1f), GetInt("a", 7)
    /// returns 7 although HasKey("a") is true.
    /// </summary>
    public int GetInt(string key, int defaultValue) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue) => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => _values[key] = value;

    public void SetFloat(string key, float value) => _values[key] = value;

    public void SetString(string key, string value) => _values[key] = value;

    public void Flush() { }

    /// <summary>
    /// The last arm's cast holds because the setters store nothing but int, float and string.
    /// </summary>
    public IReadOnlyDictionary<string, PrefValue> Snapshot() => _values.ToDictionary(kv => kv.Key, kv => kv.Value switch
    {
        int i => new PrefValue(PrefKind.Int, i, 0, null),
        float f => new PrefValue(PrefKind.Float, 0, f, null),
        _ => new PrefValue(PrefKind.String, 0, 0, (string)kv.Value),
    });

    /// <summary>
    /// Returns the store itself, so a using block around a batch calls the store's Dispose; the
    /// store stays usable afterwards only because Dispose is empty.
    /// </summary>
    public IDisposable BeginBatch() => this;

    public void Dispose() { }
}

public enum PrefKind { Int, Float, String }

public readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string? String);

public static class PrefsJson
{
    public static string Export(PrefsStore store) => "{}";
}
