using System.Globalization;

namespace Rigsmith.Platform.Store;

/// <summary>One saved value: only the field that matches <see cref="Kind"/> is meaningful.</summary>
public readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string? String)
{
    public static PrefValue FromInt(int value) => new(PrefKind.Int, value, 0f, null);

    public static PrefValue FromFloat(float value) => new(PrefKind.Float, 0, value, null);

    public static PrefValue FromString(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return new(PrefKind.String, 0, 0f, value);
    }

    /// <summary>
    /// True when both hold the same kind and the same stored bits, so 0 and -0 differ; used to skip
    /// writes that would not change what is on disk.
    /// </summary>
    public bool SameAs(PrefValue other) => Kind == other.Kind && Kind switch
    {
        PrefKind.Int => Int == other.Int,
        PrefKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ => string.Equals(String, other.String, StringComparison.Ordinal),
    };

    public override string ToString() => Kind switch
    {
        PrefKind.Int => "int " + Int.ToString(CultureInfo.InvariantCulture),
        PrefKind.Float => "float " + Float.ToString("R", CultureInfo.InvariantCulture),
        _ => "string \"" + String + "\"",
    };
}
