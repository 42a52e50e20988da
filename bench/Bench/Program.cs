namespace Fidgetarium.Bench;

/// <summary>Runs the benchmarks named on the command line (all when none is named) and prints their figures.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var chosen = BenchCatalog.All.Where(b => args.Length == 0 || args.Contains(b.Name)).ToList();
        if (chosen.Count == 0)
        {
            Console.Error.WriteLine("usage: bench [" + string.Join("|", BenchCatalog.All.Select(b => b.Name)) + "] ...");
            return 2;
        }
        foreach (var bench in chosen)
        {
            Console.WriteLine($"== {bench.Name}");
            bench.Run();
        }
        return 0;
    }
}
