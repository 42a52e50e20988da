using System.Diagnostics;

namespace Fidgetarium.Game.Tests.Window;

/// <summary>An X server of its own with a screen of the size a test needs, gone when disposed.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    /// <param name="noReset">Keeps the server's resources (xrdb's) between its clients.</param>
    public VirtualDisplay(int width, int height, bool noReset = false)
    {
        if (!File.Exists("/usr/bin/Xvfb")) Assert.Fail("needs Xvfb, as .ci/run installs");
        Number = Enumerable.Range(60, 30).First(Free);
        // What a dead server left would read as the new one ready before it is.
        File.Delete($"/tmp/.X{Number}-lock");
        File.Delete($"/tmp/.X11-unix/X{Number}");
        server = Process.Start(new ProcessStartInfo("/usr/bin/Xvfb", $":{Number} -screen 0 {width}x{height}x24{(noReset ? " -noreset" : "")} -nolisten tcp")
        {
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        for (var until = DateTime.UtcNow.AddSeconds(10); !File.Exists($"/tmp/.X11-unix/X{Number}"); Thread.Sleep(50))
            if (DateTime.UtcNow > until)
            {
                Dispose();
                Assert.Fail("the virtual display did not start");
            }
    }

    public int Number { get; }

    /// <summary>No live server holds the number: a lock left by a server that died is no hold.</summary>
    private static bool Free(int n)
    {
        string lockFile = $"/tmp/.X{n}-lock";
        if (!File.Exists(lockFile)) return !File.Exists($"/tmp/.X11-unix/X{n}");
        string text;
        try { text = File.ReadAllText(lockFile).Trim(); }
        catch (IOException) { return false; }
        return int.TryParse(text, out int pid) && !Directory.Exists($"/proc/{pid}");
    }

    /// <summary>The DISPLAY a process on this server is given.</summary>
    public string Name => $":{Number}";

    /// <summary>Ends the server; a killed server cannot remove its lock and socket, so they go here.</summary>
    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
        File.Delete($"/tmp/.X{Number}-lock");
        File.Delete($"/tmp/.X11-unix/X{Number}");
    }
}
