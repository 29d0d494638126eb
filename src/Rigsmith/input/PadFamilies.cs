using Rigsmith.Kit;

namespace Rigsmith.Input;

/// <summary>Tells a pad's family from the name it reports: PlayStation-style pads by their makers' names, letters for the rest.</summary>
public static class PadFamilies
{
    private static readonly string[] ShapeNames = ["PS3", "PS4", "PS5", "DualShock", "DualSense", "Sony", "PlayStation"];

    public static PadFamily Of(string? name)
    {
        if (string.IsNullOrEmpty(name)) return PadFamily.Letters;
        foreach (var word in ShapeNames)
            if (name.Contains(word, StringComparison.OrdinalIgnoreCase)) return PadFamily.Shapes;
        return PadFamily.Letters;
    }
}
