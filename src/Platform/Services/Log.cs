namespace Fidgetarium.Platform.Services;

/// <summary>
/// The program log. Lines are printed as given (toys' debug texts are exact) and the most recent
/// ones are kept so tests and the host can read them.
/// </summary>
public static class Log
{
    private const int Kept = 512;
    private static readonly Queue<string> recent = new();
    private static readonly HashSet<string> warnedOnce = new();

    /// <summary>Where lines go besides the memory; the console by default.</summary>
    public static Action<string>? Sink { get; set; } = Console.WriteLine;

    public static IReadOnlyCollection<string> Recent => recent;

    public static void Print(string line)
    {
        if (recent.Count == Kept) recent.Dequeue();
        recent.Enqueue(line);
        Sink?.Invoke(line);
    }

    /// <summary>Prints a line the first time a key is seen in this run, never again.</summary>
    public static void Once(string key, string line)
    {
        if (warnedOnce.Add(key)) Print(line);
    }

    public static int Count(string line)
    {
        int n = 0;
        foreach (var l in recent) if (l == line) n++;
        return n;
    }

    internal static void Reset()
    {
        recent.Clear();
        warnedOnce.Clear();
    }
}
