/*
 * Turns an operation's name into something runnable on a component, using reflection. Call and
 * FindPublic each look in their own cache by type and name, and on a miss bind the method through
 * Bind and BindOpen into a delegate that takes the component as its argument. StartRoutine shares
 * the Find lookup with Call but caches nothing, since it invokes the method once to obtain its
 * iterator.
 */
using System.Collections;
using System.Reflection;
using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.Timing;

/// <summary>
/// Finds a component's operations by the name they are declared with, once per type and name,
/// so scheduled calls and animation events by name cost a delegate call and no reflection per run.
/// </summary>
internal static class Operations
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly Dictionary<(Type, string), Action<Component>> calls = new();
    private static readonly Dictionary<(Type, string), Action<Component>?> publicCalls = new();
    private static readonly MethodInfo bindOpen = typeof(Operations).GetMethod(nameof(BindOpen), BindingFlags.Static | BindingFlags.NonPublic)!;

    public static Action<Component> Call(Component component, string name)
    {
        var key = (component.GetType(), name);
        if (calls.TryGetValue(key, out var call)) return call;
        // A missing name throws before anything is stored, so a failed lookup is searched again
        // next time.
        var method = Find(key.Item1, name, parameterCount: 0)
            ?? throw new MissingMethodException($"{key.Item1.Name} has no operation '{name}' without arguments.");
        call = Bind(method);
        calls[key] = call;
        return call;
    }

    /// <summary>The public operation without arguments of that name, or null when the type has none (remembered too).</summary>
    public static Action<Component>? FindPublic(Type type, string name)
    {
        var key = (type, name);
        if (publicCalls.TryGetValue(key, out var call)) return call;
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        // BindOpen needs a void method to make an Action, so one returning a value counts as
        // absent here.
        call = method is null || method.ReturnType != typeof(void) ? null : Bind(method);
        publicCalls[key] = call;
        return call;
    }

    /// <summary>
    /// T is known only at run time, so the generic method is closed over the declaring type, which
    /// must be a Component.
    /// </summary>
    private static Action<Component> Bind(MethodInfo method) =>
        (Action<Component>)bindOpen.MakeGenericMethod(method.DeclaringType!).Invoke(null, [method])!;

    /// <summary>
    /// hasArgument tells a null argument from none: with true and null, a one-parameter method is
    /// sought and passed null.
    /// </summary>
    public static IEnumerator StartRoutine(Component component, string name, object? argument, bool hasArgument)
    {
        var type = component.GetType();
        var method = Find(type, name, hasArgument ? 1 : 0);
        if (method is null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
            throw new MissingMethodException($"{type.Name} has no routine '{name}' with {(hasArgument ? "one argument" : "no arguments")}.");
        return (IEnumerator)method.Invoke(component, hasArgument ? [argument] : null)!;
    }

    /// <summary>
    /// Walks from the most derived type up, one level at a time, because reflection omits a base
    /// class's private methods when asked for inherited ones. The nearest declaration wins.
    /// </summary>
    private static MethodInfo? Find(Type type, string name, int parameterCount)
    {
        for (var t = type; t is not null; t = t.BaseType)
            foreach (var m in t.GetMethods(Instance | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetParameters().Length == parameterCount) return m;
        return null;
    }

    private static Action<Component> BindOpen<T>(MethodInfo method) where T : Component
    {
        // The delegate is bound to no instance, so one cached entry serves every component of the
        // type.
        var open = method.CreateDelegate<Action<T>>();
        return c => open((T)c);
    }
}
