using System.Reflection;
using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.Scenes;

/// <summary>Which component types have a per-frame step, so the frame loop skips the others.</summary>
internal static class UpdateOverrides
{
    private static readonly Dictionary<Type, bool> known = new();

    public static bool Has(Type type)
    {
        if (known.TryGetValue(type, out bool has)) return has;
        var m = type.GetMethod("Update", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        has = m is not null && m.DeclaringType != typeof(Component);
        known[type] = has;
        return has;
    }
}
