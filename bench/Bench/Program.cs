/*
 * Picks benchmarks from the catalogue, runs them in turn and, with the write flag, saves their
 * printed output as a page. The benchmarks print through Console, so Main swaps in a Tee that also
 * fills a buffer. It puts the console writer back after the last run, then passes the buffer to
 * Write.
 */
using System.Text;

namespace Fidgetarium.Bench;

/// <summary>
/// Runs the benchmarks named on the command line (all when none is named) and prints their figures. With
/// <c>--write</c> the figures also replace docs/benchmarks.md: one page of the latest figures, its history in git.
/// </summary>
public static class Program
{
    public const string WriteFlag = "--write";

    public static int Main(string[] args)
    {
        bool write = args.Contains(WriteFlag);
        var names = args.Where(a => a != WriteFlag).ToArray();
        // Runs follow catalogue order, not argument order; a name matching nothing is skipped, and
        // usage appears when no benchmark is left.
        var chosen = BenchCatalog.All.Where(b => names.Length == 0 || names.Contains(b.Name)).ToList();
        if (chosen.Count == 0)
        {
            Console.Error.WriteLine("usage: bench [" + string.Join("|", BenchCatalog.All.Select(b => b.Name)) + "] ... [" + WriteFlag + "]");
            return 2;
        }
        var kept = new StringWriter();
        var shown = Console.Out;
        if (write) Console.SetOut(new Tee(shown, kept));
        foreach (var bench in chosen)
        {
            Console.WriteLine($"== {bench.Name}");
            bench.Run();
        }
        Console.SetOut(shown);
        if (write) Write(kept.ToString(), chosen.Select(b => b.Name));
        return 0;
    }

    private static void Write(string figures, IEnumerable<string> names)
    {
        // Climbs from the binary's folder, so the working directory doesn't matter; Parent is null
        // above the drive's root, which ends the search.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Fidgetarium.sln"))) root = root.Parent;
        if (root is null)
        {
            Console.Error.WriteLine("bench: no Fidgetarium.sln above the bench, so docs/benchmarks.md was not written");
            return;
        }
        var page = new StringBuilder()
            .AppendLine($"# Benchmarks, {DateTime.UtcNow:yyyy-MM-dd}")
            .AppendLine()
            .AppendLine($"{Environment.ProcessorCount} cores, {Environment.OSVersion}; `dotnet run -c Release --project bench/Bench -- {string.Join(' ', names)} {WriteFlag}`.")
            .AppendLine()
            .AppendLine("```")
            .Append(figures)
            .AppendLine("```");
        // Overwrites the whole page, so a run with names keeps just those benchmarks' figures.
        File.WriteAllText(Path.Combine(root.FullName, "docs", "benchmarks.md"), page.ToString());
    }
}
