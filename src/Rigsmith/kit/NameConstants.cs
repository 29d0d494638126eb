using System.Reflection;

namespace Rigsmith.Kit;

/// <summary>Reads the name constants a class declares, so that lists of picture or clip names need no keeping.</summary>
public static class NameConstants
{
    /// <summary>The values of the public string constants of the type, in declaration order.</summary>
    public static IEnumerable<string> Of(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!);
}
