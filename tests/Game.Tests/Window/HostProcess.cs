using System.Diagnostics;

namespace Fidgetarium.Game.Tests.Window;

/// <summary>Runs the built host program (copied beside the tests) as its own process.</summary>
public static class HostProcess
{
    public readonly record struct Outcome(int ExitCode, string Output, string Errors, TimeSpan Took);

    public static string Assembly => Path.Combine(AppContext.BaseDirectory, "Fidgetarium.Desktop.dll");

    /// <summary>Runs the host with <paramref name="args"/>; <paramref name="environment"/> values of null unset a variable.
    /// <paramref name="fileSizeLimit"/> (KiB) lets no file of the process grow larger, as a disk that fills up would:
    /// a write past it fails rather than ending the process. <paramref name="started"/> is given the process's id
    /// as it starts, to find its window by.</summary>
    public static Outcome Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, int timeoutSeconds = 60,
        int? fileSizeLimit = null, Action<int>? started = null)
    {
        var start = new ProcessStartInfo(fileSizeLimit is null ? "dotnet" : "/bin/sh")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (fileSizeLimit is { } limit)
        {
            foreach (var a in (string[])["-c", $"trap '' XFSZ; ulimit -f {limit}; exec \"$0\" \"$@\"", "dotnet"]) start.ArgumentList.Add(a);
            // The runtime's double-mapped code and Mesa's shader cache are files too; neither may meet the limit.
            start.Environment["DOTNET_EnableWriteXorExecute"] = "0";
            start.Environment["MESA_SHADER_CACHE_DISABLE"] = "true";
        }
        start.ArgumentList.Add(Assembly);
        foreach (var a in args) start.ArgumentList.Add(a);
        // Settings go to a fresh folder unless the caller says otherwise.
        start.Environment["FIDGETARIUM_CONFIG_DIR"] = Directory.CreateTempSubdirectory("fidget-host-").FullName;
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(key);
            else start.Environment[key] = value;
        }

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        started?.Invoke(process.Id);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the host ran longer than {timeoutSeconds} s");
        }
        return new Outcome(process.ExitCode, output.Result, errors.Result, clock.Elapsed);
    }
}
