/*
 * Holds a colour as four floats and derives new ones by replacing alpha, multiplying channel by
 * channel or parsing hex text. Nothing here clamps, so values outside 0 to 1 pass through.
 */
using System.Globalization;

namespace Rigsmith.Platform.Core;

/// <summary>A colour with red, green, blue and alpha from 0 to 1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1, 1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0, 1);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    public Rgba WithAlpha(float a) => new(R, G, B, a);

    public Rgba Times(Rgba o) => new(R * o.R, G * o.G, B * o.B, A * o.A);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Rgba Hex(string hex)
    {
        var s = hex.TrimStart('#');
        if (s.Length != 6 && s.Length != 8) throw new FormatException("Colour must be #RRGGBB or #RRGGBBAA: " + hex);
        // Each pair of hex digits is divided by 255: "#FF8000" gives 1, about 0.502 and 0, with
        // alpha 1 because six digits carry none.
        float Part(int i) => int.Parse(s.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Rgba(Part(0), Part(2), Part(4), s.Length == 8 ? Part(6) : 1f);
    }
}
