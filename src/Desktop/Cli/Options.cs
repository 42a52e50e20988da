using System.Globalization;
using System.Numerics;

namespace Fidgetarium.Desktop.Cli;

/// <summary>The command line, parsed. See <see cref="Usage"/>.</summary>
public sealed record Options
{
    public const string Usage =
        "usage: fidgetarium [--scene NAME] [--list-scenes] [--seed N] [--frames N] [--screenshot FILE.png] [--showcase] [--render full|lean] [--headless [--monkey SECONDS]] [--icon FILE.png|FILE.ico] [--help] [--version]";

    /// <summary>What <c>--help</c> prints: the usage line and a line a flag.</summary>
    public const string Help = Usage + """


          --scene NAME            open that scene instead of the menu
          --list-scenes           print the scene names, one a line
          --seed N                seed the random source, so a run repeats (N from -2147483648 to 2147483647)
          --frames N              quit after N frames (N from 1 to 10000000)
          --screenshot FILE.png   save the last frame as a PNG (needs the window)
          --showcase              the window plays the scene's own presses instead of the mouse
          --render full|lean      draw as a GPU does, or as a software renderer does (no mipmaps, coarser
                                  meshes), whatever the renderer is: to compare the two
          --headless              run the frames with no window
          --monkey SECONDS        with --headless: random play of every scene (or of --scene),
                                  SECONDS of simulated time each (above 0, at most 86400)
          --icon FILE.png|.ico    save the program's icon (256 pixels; an .ico holds 16 to 256) and exit
          --help, -h              print this and exit
          --version               print the version and exit
        """;

    /// <summary>The most frames a run may be asked for: nearly two days at sixty a second.</summary>
    public const long MaxFrames = 10_000_000;

    /// <summary>The most simulated seconds of monkey play a scene may be asked for: a day.</summary>
    public const double MaxMonkeySeconds = 86_400;

    public string? Scene { get; init; }
    public bool ListScenes { get; init; }
    /// <summary>
    /// Null when the flag is absent, so a seed of 0 still counts as given.
    /// </summary>
    public int? Seed { get; init; }
    public long? Frames { get; init; }
    public string? Screenshot { get; init; }

    /// <summary>Where to save the program's icon instead of running.</summary>
    public string? Icon { get; init; }
    public bool Headless { get; init; }
    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }

    /// <summary>The window plays the scene's own showcase presses instead of reading the mouse.</summary>
    public bool Showcase { get; init; }

    /// <summary>Draw with the software renderer's lean profile (true) or the full one (false); null chooses by renderer.</summary>
    public bool? LeanDrawing { get; init; }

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
                case "--help" or "-h": o = o with { ShowHelp = true }; break;
                case "--version": o = o with { ShowVersion = true }; break;
                case "--list-scenes": o = o with { ListScenes = true }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--showcase": o = o with { Showcase = true }; break;
                case "--render":
                    var render = Value();
                    if (render is not ("full" or "lean")) { error = "--render needs full or lean"; return null; }
                    o = o with { LeanDrawing = render == "lean" };
                    break;
                case "--seed":
                    if (!WholeNumber(a, Value(), int.MinValue, int.MaxValue, out long seed, out error)) return null;
                    o = o with { Seed = (int)seed };
                    break;
                case "--frames":
                    if (!WholeNumber(a, Value(), 1, MaxFrames, out long frames, out error)) return null;
                    o = o with { Frames = frames };
                    break;
                case "--screenshot":
                    var file = Value();
                    if (string.IsNullOrWhiteSpace(file)) { error = "--screenshot needs a file name"; return null; }
                    if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) { error = $"--screenshot saves PNG images only: '{file}' does not end in .png"; return null; }
                    o = o with { Screenshot = file };
                    break;
                case "--icon":
                    var icon = Value();
                    if (string.IsNullOrWhiteSpace(icon) || !(icon.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
                        || icon.EndsWith(".ico", StringComparison.OrdinalIgnoreCase)))
                    { error = "--icon needs a file name ending in .png or .ico"; return null; }
                    o = o with { Icon = icon };
                    break;
                case "--monkey":
                    var text = Value();
                    const string wanted = "--monkey needs a number of seconds above 0 and at most 86400";
                    if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) || double.IsNaN(seconds))
                    { error = text is null ? wanted : $"{wanted}: '{text}' is not one"; return null; }
                    if (seconds <= 0 || seconds > MaxMonkeySeconds)
                    { error = $"{wanted}: '{text}' is too {(seconds <= 0 ? "small" : "large")}"; return null; }
                    o = o with { Monkey = seconds };
                    break;
                default:
                    error = $"unknown argument '{a}'";
                    return null;
            }
        }
        if (o.Monkey is not null && !o.Headless) { error = "--monkey runs with --headless only"; return null; }
        if (o.Screenshot is not null && o.Headless) { error = "screenshots need the window: --screenshot cannot be used with --headless"; return null; }
        return o;
    }

    /// <summary>Reads <paramref name="text"/> as a whole number from <paramref name="min"/> to <paramref name="max"/>;
    /// otherwise the error names the bounds and says whether the number was not one, too small or too large.</summary>
    private static bool WholeNumber(string flag, string? text, long min, long max, out long value, out string? error)
    {
        value = 0;
        error = null;
        string wanted = $"{flag} needs a whole number from {min} to {max}";
        if (!BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
            error = text is null ? wanted : $"{wanted}: '{text}' is not one";
        else if (number < min) error = $"{wanted}: '{text}' is too small";
        else if (number > max) error = $"{wanted}: '{text}' is too large";
        else value = (long)number;
        return error is null;
    }
}
