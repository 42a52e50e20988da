using System.Globalization;
using static SDL.SDL3;

namespace Fidgetarium.Desktop.Host;

/// <summary>
/// For the latency bench: with <see cref="Variable"/> naming a file, each press the window answers adds a line
/// there, the milliseconds from the press's event (as SDL received it from the system) to the end of the first
/// drawn frame after it (its swap), then the milliseconds that frame took to draw. A press no drawing answers
/// within <see cref="GiveUpSeconds"/> (a tap on nothing) is left out. Without the variable it does nothing.
/// </summary>
internal sealed class LatencyLog : IDisposable
{
    public const string Variable = "FIDGETARIUM_LATENCY_LOG";
    public const double GiveUpSeconds = 0.5;

    private readonly StreamWriter? writer;
    private double pending;

    public LatencyLog()
    {
        var file = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrWhiteSpace(file)) return;
        try
        {
            writer = new StreamWriter(file, append: true) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"fidgetarium: the latency log '{file}' cannot be written ({e.Message})");
        }
    }

    /// <summary>The frame's input is in: <paramref name="pressTime"/> is its earliest press (SDL's clock, seconds), 0 for none.</summary>
    public void Input(double pressTime)
    {
        if (writer is null) return;
        if (pending != 0 && Now() - pending > GiveUpSeconds) pending = 0;
        if (pressTime != 0 && pending == 0) pending = pressTime;
    }

    /// <summary>A frame was drawn and shown; it took <paramref name="drawSeconds"/>.</summary>
    public void Shown(double drawSeconds)
    {
        if (writer is null || pending == 0) return;
        double ms = (Now() - pending) * 1000.0;
        pending = 0;
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{ms:F2} {drawSeconds * 1000.0:F2}"));
    }

    private static double Now() => SDL_GetTicksNS() / 1e9;

    public void Dispose() => writer?.Dispose();
}
