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
        Number = Enumerable.Range(60, 30).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));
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

    /// <summary>The DISPLAY a process on this server is given.</summary>
    public string Name => $":{Number}";

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
