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

    /// <summary>When set, only <see cref="Warn"/> lines reach the <see cref="Sink"/> (the rest are still kept):
    /// a run that hides the toys' chatter still shows what a user must know.</summary>
    public static bool WarningsOnly { get; set; }

    public static IReadOnlyCollection<string> Recent => recent;

    public static void Print(string line) => Write(line, warning: false);

    /// <summary>A line about the program's own state that a user must see (settings that cannot be read or saved).</summary>
    public static void Warn(string line) => Write(line, warning: true);

    /// <summary>A <see cref="Warn"/> line the first time a key is seen in this run, never again.</summary>
    public static void WarnOnce(string key, string line)
    {
        if (warnedOnce.Add(key)) Warn(line);
    }

    /// <summary>Prints a line the first time a key is seen in this run, never again.</summary>
    public static void Once(string key, string line)
    {
        if (warnedOnce.Add(key)) Print(line);
    }

    private static void Write(string line, bool warning)
    {
        if (recent.Count == Kept) recent.Dequeue();
        recent.Enqueue(line);
        if (warning || !WarningsOnly) Sink?.Invoke(line);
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
        WarningsOnly = false;
    }
}
