using System.Reflection;
using Fidgetarium.Desktop.Cli;
using Fidgetarium.Desktop.Host;
using Fidgetarium.Desktop.Monkey;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Platform.Services;

namespace Fidgetarium.Desktop;

public static class Program
{
    /// <summary>The scene the program opens with.</summary>
    public const string FirstScene = "selection";

    /// <summary>The build's version, with the short commit it was built from when known.</summary>
    public static string Version
    {
        get
        {
            var version = typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
            int plus = version.IndexOf('+');
            return plus >= 0 && version.Length > plus + 8 ? version[..(plus + 8)] : version;
        }
    }

    public static int Main(string[] args) => Run(args, []);

    /// <summary>The program, with <paramref name="extraScenes"/> from outside the game added to the run
    /// (a benchmark's menu of test tiles).</summary>
    public static int Run(string[] args, IReadOnlyList<SceneContent> extraScenes)
    {
        var options = Options.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"fidgetarium: {error}");
            Console.Error.WriteLine(Options.Usage);
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(Options.Help);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine($"fidgetarium {Version}");
            return 0;
        }
        if (options.Icon is { } icon)
        {
            if (IconFile.Save(icon, 256) is not { } failure) return 0;
            Console.Error.WriteLine($"fidgetarium: could not save the icon to '{icon}': {failure}");
            return 1;
        }

        // The window is the slow part of a start: in a window run it opens at once, and the run begins beside it.
        string first = options.Scene ?? FirstScene;
        if (!options.Headless && options.Monkey is null && !options.ListScenes)
            return WindowRun.Run(first, options, () => BeginRun(options, first, extraScenes) && BuildFirst(first));

        if (!BeginRun(options, first, extraScenes)) return 2;
        if (options.ListScenes)
        {
            foreach (var content in SceneCatalog.All) Console.WriteLine(content.SceneName);
            return 0;
        }
        if (options.Monkey is { } seconds) return MonkeyRun.Command(seconds, options.Seed ?? 1, options.Scene);
        return HeadlessRun.Run(first, options);
    }

    /// <summary>A fresh run with <paramref name="extraScenes"/> added; false (said on the error stream) when there
    /// is no scene named <paramref name="first"/>.</summary>
    private static bool BeginRun(Options options, string first, IReadOnlyList<SceneContent> extraScenes)
    {
        RunState.Reset(options.Seed ?? Environment.TickCount);
        foreach (var scene in extraScenes) SceneCatalog.Add(scene);
        // A headless run is a test of the program, not play: it leaves the player's settings alone.
        if (options.Headless && !StoredSettings.FolderOverridden) StoredSettings.OpenInMemory();

        if (options.ListScenes || SceneRegistry.Find(first) is not null) return true;
        Console.Error.WriteLine($"fidgetarium: no scene named '{first}' (see --list-scenes)");
        Console.Error.WriteLine(Options.Usage);
        return false;
    }

    /// <summary>Builds the first scene of a window run, its pictures (a toy's with those of the bar and effects)
    /// made on other workers meanwhile.</summary>
    private static bool BuildFirst(string first)
    {
        ScenePreparation.BeginWindowRun(first);
        SceneLoader.LoadNow(first);
        return true;
    }
}
