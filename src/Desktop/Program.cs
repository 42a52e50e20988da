using System.Reflection;
using Fidgetarium.Desktop.Cli;
using Fidgetarium.Desktop.Host;
using Fidgetarium.Desktop.Monkey;
using Fidgetarium.Game;
using Fidgetarium.Game.shell;
using Fidgetarium.Platform.Runtime;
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
            if (AppWindow.SaveIcon(icon, 256)) return 0;
            Console.Error.WriteLine($"fidgetarium: could not save the icon to '{icon}'");
            return 1;
        }

        RunState.Reset(options.Seed ?? Environment.TickCount);
        foreach (var scene in extraScenes) SceneCatalog.Add(scene);
        // A headless run is a test of the program, not play: it leaves the player's settings alone.
        if (options.Headless && !StoredSettings.FolderOverridden) StoredSettings.OpenInMemory();

        if (options.ListScenes)
        {
            foreach (var content in SceneCatalog.All) Console.WriteLine(content.SceneName);
            return 0;
        }

        string first = options.Scene ?? FirstScene;
        if (SceneRegistry.Find(first) is null)
        {
            Console.Error.WriteLine($"fidgetarium: no scene named '{first}' (see --list-scenes)");
            Console.Error.WriteLine(Options.Usage);
            return 2;
        }

        if (!options.Headless) PrepareWhileTheWindowOpens(first);

        if (options.Monkey is { } seconds) return MonkeyRun.Command(seconds, options.Seed ?? 1, options.Scene);
        if (options.Headless) return HeadlessRun.Run(first, options);
        PrepareWhileTheWindowOpens(first);
        return WindowRun.Run(first, options);
    }

    /// <summary>The first scene's pictures (a toy's with those of the bar and effects) are made on worker
    /// threads while the window opens; the menu's only when the menu comes first, else after the first frame.</summary>
    private static void PrepareWhileTheWindowOpens(string first)
    {
        if (first == FirstScene) MenuArt.Prepare();
        ScenePreparation.Begin(first);
    }
}
