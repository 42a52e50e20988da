namespace Fidgetarium.Desktop.Cli;

/// <summary>The command line, parsed. See <see cref="Usage"/>.</summary>
public sealed record Options
{
    public const string Usage =
        "usage: fidgetarium [--scene NAME] [--list-scenes] [--seed N] [--frames N] [--tap X,Y@FRAME|TAG@FRAME]... [--screenshot FILE] [--headless [--monkey SECONDS]]";

    public string? Scene { get; init; }
    public bool ListScenes { get; init; }
    public int? Seed { get; init; }
    public long? Frames { get; init; }
    public string? Screenshot { get; init; }
    public bool Headless { get; init; }

    /// <summary>Presses of the primary pointer in given frames, for pictures of a toy in play.</summary>
    public IReadOnlyList<ScriptedTap> Taps { get; init; } = [];

    /// <summary>Simulated seconds of random play in every scene (with --headless).</summary>
    public double? Monkey { get; init; }

    /// <summary>Parses the arguments; a fault gives null and a message saying what is wrong.</summary>
    public static Options? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new Options();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--scene":
                    var scene = Value();
                    if (scene is null) { error = "--scene needs a scene name"; return null; }
                    o = o with { Scene = scene };
                    break;
                case "--list-scenes": o = o with { ListScenes = true }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--seed":
                    if (!int.TryParse(Value(), out int seed)) { error = "--seed needs a whole number"; return null; }
                    o = o with { Seed = seed };
                    break;
                case "--frames":
                    if (!long.TryParse(Value(), out long frames) || frames < 1) { error = "--frames needs a whole number of at least 1"; return null; }
                    o = o with { Frames = frames };
                    break;
                case "--screenshot":
                    var file = Value();
                    if (string.IsNullOrWhiteSpace(file)) { error = "--screenshot needs a file name"; return null; }
                    o = o with { Screenshot = file };
                    break;
                case "--tap":
                    if (ScriptedTap.Parse(Value()) is not { } tap) { error = "--tap needs X,Y@FRAME or TAG@FRAME, the frame from 1"; return null; }
                    o = o with { Taps = [.. o.Taps, tap] };
                    break;
                case "--monkey":
                    if (!double.TryParse(Value(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double seconds)
                        || !double.IsFinite(seconds) || seconds <= 0) { error = "--monkey needs a number of seconds above 0"; return null; }
                    o = o with { Monkey = seconds };
                    break;
                default:
                    error = $"unknown argument '{a}'";
                    return null;
            }
        }
        if (o.Monkey is not null && !o.Headless) { error = "--monkey runs with --headless only"; return null; }
        return o;
    }
}
