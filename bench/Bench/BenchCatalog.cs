/*
 * Scans the assembly by reflection for concrete IBenchmark types, creates each once through its
 * public parameterless constructor and sorts them by Name.
 */
namespace Fidgetarium.Bench;

/// <summary>Every benchmark in this assembly, found by type.</summary>
public static class BenchCatalog
{
    public static IReadOnlyList<IBenchmark> All { get; } = typeof(BenchCatalog).Assembly.GetTypes()
        .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsInterface && !t.IsAbstract)
        .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
        .OrderBy(b => b.Name)
        .ToArray();
}
