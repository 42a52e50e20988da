using Raylib_cs;

namespace Fidgetarium.BareWindow;

/// <summary>
/// The smallest Raylib-cs program with the host's window, asked for with the host's own flags (no
/// multisampling: the hint alone makes a window start and draw far slower on a software renderer):
/// opens it, draws one frame and closes. The host's start-up benchmarks compare themselves against this. Prints the milliseconds from process
/// start to the end of the first drawn frame.
/// </summary>
public static class Program
{
    public static int Main()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "Fidgetarium");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(246, 239, 230, 255));
        Raylib.DrawText("bare", 20, 20, 40, Color.DarkGray);
        Raylib.EndDrawing();
        var started = System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime();
        Console.WriteLine($"first-frame-ms {(DateTime.UtcNow - started).TotalMilliseconds:F1}");
        Raylib.CloseWindow();
        return 0;
    }
}
