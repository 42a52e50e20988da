using System.Reflection;
using System.Runtime.CompilerServices;
using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Game.toykit;

/// <summary>
/// The toys' state of one program run: every static field of a component of the game that is not
/// readonly or const (the vibration gate, the menu's scroll memory, counters shared between toys), found
/// by reflection. <see cref="Reset"/> puts each back to the value it had when first found, which is the
/// value a fresh start gives it: its initializer, else 0, false or null.
/// </summary>
public static class ToyStatics
{
    private static readonly (FieldInfo Field, object? Start)[] found = Find();

    /// <summary>The fields found, for tests.</summary>
    public static IEnumerable<FieldInfo> Fields => found.Select(static f => f.Field);

    public static void Reset()
    {
        foreach (var (field, start) in found) field.SetValue(null, start);
    }

    private static (FieldInfo, object?)[] Find()
    {
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var fields = new List<(FieldInfo, object?)>();
        foreach (var type in typeof(ToyStatics).Assembly.GetTypes())
        {
            if (!type.IsSubclassOf(typeof(Component)) || type.ContainsGenericParameters) continue;
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            foreach (var field in type.GetFields(statics))
                if (!field.IsInitOnly && !field.IsLiteral) fields.Add((field, field.GetValue(null)));
        }
        return fields.ToArray();
    }
}
