using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Fidgetarium.Desktop.Monkey;
using Fidgetarium.Platform.Runtime;
using Fidgetarium.Game.toykit;

namespace Fidgetarium.Game.Tests.Contracts;

/// <summary>
/// Every mutable static of the engine is run state that a new run starts afresh, or is knowingly kept across
/// runs. Play changes it; the reset must bring back what a fresh start had.
/// </summary>
public sealed class EngineStaticsTests
{
    /// <summary>Kept across runs on purpose, each for its reason.</summary>
    private static readonly Dictionary<string, string> Kept = new()
    {
        ["Fidgetarium.Platform.Rendering.ScreenChanges.Count"] = "the host redraws when it differs from what it drew: it only ever grows",
    };

    [Fact]
    public void Every_mutable_static_of_the_engine_is_reset_by_a_new_run_or_knowingly_kept()
    {
        var folder = Directory.CreateTempSubdirectory("fidget-statics-").FullName;
        RunState.Reset(1, folder);
        var fresh = Snapshot();
        MonkeyRun.Run(20, seed: 5);
        RunState.Reset(1, folder);
        var again = Snapshot();
        var drifted = fresh.Keys.Where(k => !Kept.ContainsKey(k) && !Equals(fresh[k], again[k]))
            .Select(k => $"{k}: {fresh[k]} then {again[k]}");
        Assert.Empty(drifted);
    }

    private static Dictionary<string, object?> Snapshot() => MutableStatics().ToDictionary(Name, f => Shape(f.GetValue(null)));

    /// <summary>The field's name, or its property's for a property's hidden field.</summary>
    private static string Name(FieldInfo f) =>
        $"{f.DeclaringType!.FullName}.{System.Text.RegularExpressions.Regex.Replace(f.Name, @"^<(\w+)>k__BackingField$", "$1")}";

    private static IEnumerable<FieldInfo> MutableStatics() => typeof(ProgramRun).Assembly.GetTypes()
        .Where(t => !t.IsGenericTypeDefinition && !t.IsDefined(typeof(CompilerGeneratedAttribute)))
        .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        .Where(f => !f.IsInitOnly && !f.IsLiteral);

    /// <summary>What a reset must bring back: a value itself, a collection's count, else whether there is one.</summary>
    private static object? Shape(object? value) => value switch
    {
        null => null,
        string or ValueType => value,
        ICollection c => $"{c.Count} items",
        _ => "set",
    };
}
