using System.Collections.Concurrent;
using System.Reflection;

namespace Rigsmith.Platform.Core;

/// <summary>Remembers per component type whether it has a frame step, so idle components cost nothing.</summary>
internal static class ComponentTypes
{
    private static readonly ConcurrentDictionary<Type, bool> UpdateOverrides = new();

    public static bool OverridesUpdate(Type type) => UpdateOverrides.GetOrAdd(type, static t =>
    {
        var method = t.GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method != null && method.DeclaringType != typeof(Component);
    });
}
