using System.Diagnostics;

namespace Fidgetarium.Game.Tests.Window;

/// <summary>Real input for the real window: xdotool, its events going through the X server as a person's would.</summary>
public static class XdoTool
{
    public static void Run(string arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(ClickFactAttribute.Tool, arguments)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
        })!;
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }

    /// <summary>Presses and releases <paramref name="key"/> (an X key name) in this process's window named <paramref name="title"/>:
    /// the pointer goes over it first, as the keys follow the pointer on a display with no window manager.</summary>
    public static void Key(string title, string key) =>
        Run($"search --sync {OwnWindow(title)} mousemove --window %1 270 480 key {key}");

    /// <summary>Search terms for this process's window named <paramref name="title"/>: by name alone, the window of
    /// an earlier test's process that is still going away could be found first.</summary>
    public static string OwnWindow(string title) => $"--all --pid {Environment.ProcessId} --name {title}";
}
