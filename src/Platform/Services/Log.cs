using System.Globalization;

namespace Fidgetarium.Platform.Services;

/// <summary>
/// The program log. Lines are printed as given (toys' debug texts are exact) and the most recent
/// ones are kept so tests and the host can read them. A line that ends in a number keeps the number
/// and makes its text only when something reads it, so a toy that reports a value every frame
/// allocates nothing while no <see cref="Sink"/> listens.
/// </summary>
public static class Log
{
    private const int Kept = 512;
    private static readonly Queue<Entry> recent = new(Kept);
    private static readonly HashSet<string> warnedOnce = new();

    /// <summary>Where lines go besides the memory; the console by default.</summary>
    public static Action<string>? Sink { get; set; } = Console.WriteLine;

    /// <summary>When set, only <see cref="Warn"/> lines reach the <see cref="Sink"/> (the rest are still kept):
    /// a run that hides the toys' chatter still shows what a user must know.</summary>
    public static bool WarningsOnly { get; set; }

    /// <summary>The kept lines, oldest first, made afresh on each read.</summary>
    public static IReadOnlyCollection<string> Recent
    {
        get
        {
            var lines = new List<string>(recent.Count);
            foreach (var e in recent) lines.Add(e.Line);
            return lines;
        }
    }

    public static void Print(string line) => Write(new Entry(line), warning: false);

    /// <summary>Prints <paramref name="text"/> followed by <paramref name="number"/> in its default decimal text.</summary>
    public static void Print(string text, float number) => Write(new Entry(text, number), warning: false);

    /// <summary>A line about the program's own state that a user must see (settings that cannot be read or saved).</summary>
    public static void Warn(string line) => Write(new Entry(line), warning: true);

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

    private static void Write(Entry entry, bool warning)
    {
        if (recent.Count == Kept) recent.Dequeue();
        recent.Enqueue(entry);
        if (warning || !WarningsOnly) Sink?.Invoke(entry.Line);
    }

    public static int Count(string line)
    {
        int n = 0;
        foreach (var e in recent) if (e.Is(line)) n++;
        return n;
    }

    internal static void Reset()
    {
        recent.Clear();
        warnedOnce.Clear();
        WarningsOnly = false;
    }

    /// <summary>A kept line: its text, or a text and a number still to be written out.</summary>
    private readonly struct Entry
    {
        private readonly string text;
        private readonly float number;
        private readonly bool numbered;

        public Entry(string line) => text = line;

        public Entry(string text, float number)
        {
            this.text = text;
            this.number = number;
            numbered = true;
        }

        public string Line => numbered ? text + number.ToString(CultureInfo.CurrentCulture) : text;

        public bool Is(string line) => numbered ? line.StartsWith(text, StringComparison.Ordinal) && line == Line : line == text;
    }
}
