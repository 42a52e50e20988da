using System.Reflection;

namespace Fidgetarium.Platform.Objects;

/// <summary>Finds the things a scene can have made ahead where a toy declares them: as static fields and properties.</summary>
public static class Preparables
{
    /// <summary>
    /// Every <see cref="IPreparable"/> held by a static field or property of <paramref name="type"/> whose
    /// type says it holds one or a list of them, in declaration order. Nothing is made by looking.
    /// </summary>
    public static IEnumerable<IPreparable> In(Type type)
    {
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var values = type.GetFields(statics).Where(f => Holds(f.FieldType)).Select(f => f.GetValue(null))
            .Concat(type.GetProperties(statics).Where(p => p.GetIndexParameters().Length == 0 && Holds(p.PropertyType)).Select(p => p.GetValue(null)));
        foreach (var value in values)
        {
            if (value is IPreparable one) yield return one;
            else if (value is IEnumerable<IPreparable> many)
                foreach (var each in many) yield return each;
        }
    }

    private static bool Holds(Type type) =>
        typeof(IPreparable).IsAssignableFrom(type) || typeof(IEnumerable<IPreparable>).IsAssignableFrom(type);
}
