using System.Collections;
using System.Reflection;
using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.Timing;

/// <summary>
/// Finds a component's operations by the name they are declared with, once per type and name,
/// so scheduled calls by name cost a delegate call and no reflection per run.
/// </summary>
internal static class Operations
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly Dictionary<(Type, string), Action<Component>> calls = new();
    private static readonly MethodInfo bindOpen = typeof(Operations).GetMethod(nameof(BindOpen), BindingFlags.Static | BindingFlags.NonPublic)!;

    public static Action<Component> Call(Component component, string name)
    {
        var key = (component.GetType(), name);
        if (calls.TryGetValue(key, out var call)) return call;
        var method = Find(key.Item1, name, parameterCount: 0)
            ?? throw new MissingMethodException($"{key.Item1.Name} has no operation '{name}' without arguments.");
        call = (Action<Component>)bindOpen.MakeGenericMethod(method.DeclaringType!).Invoke(null, [method])!;
        calls[key] = call;
        return call;
    }

    public static IEnumerator StartRoutine(Component component, string name, object? argument, bool hasArgument)
    {
        var type = component.GetType();
        var method = Find(type, name, hasArgument ? 1 : 0);
        if (method is null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
            throw new MissingMethodException($"{type.Name} has no routine '{name}' with {(hasArgument ? "one argument" : "no arguments")}.");
        return (IEnumerator)method.Invoke(component, hasArgument ? [argument] : null)!;
    }

    private static MethodInfo? Find(Type type, string name, int parameterCount)
    {
        for (var t = type; t is not null; t = t.BaseType)
            foreach (var m in t.GetMethods(Instance | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetParameters().Length == parameterCount) return m;
        return null;
    }

    private static Action<Component> BindOpen<T>(MethodInfo method) where T : Component
    {
        var open = method.CreateDelegate<Action<T>>();
        return c => open((T)c);
    }
}
