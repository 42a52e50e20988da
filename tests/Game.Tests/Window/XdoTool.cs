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

    /// <summary>Presses and releases <paramref name="key"/> (an X key name) in the window named <paramref name="title"/>:
    /// the pointer goes over it first, as the keys follow the pointer on a display with no window manager.</summary>
    public static void Key(string title, string key) =>
        Run($"search --sync --name {title} mousemove --window %1 270 480 key {key}");
}
