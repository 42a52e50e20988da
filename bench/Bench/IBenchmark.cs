/*
 * Lets BenchCatalog find benchmarks by type and sort them by Name.
 */
namespace Fidgetarium.Bench;

public interface IBenchmark
{
    string Name { get; }
    void Run();
}
