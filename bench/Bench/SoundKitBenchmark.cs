using System.Buffers.Binary;
using System.Diagnostics;
using Fidgetarium.Game.sounds;
using Fidgetarium.Platform.Audio;

namespace Fidgetarium.Bench;

/// <summary>Renders every kit sound, times it, writes it to /tmp/kit as WAV and prints how it is heard:
/// momentary loudness, A-weighted Fast level, true peak, and its edges (one-shots) or join (loops).
/// With FIDGETARIUM_KIT_BEFORE naming a folder of an earlier kit's WAVs, it also prints a markdown
/// table of before and after.</summary>
public sealed class SoundKitBenchmark : IBenchmark
{
    public string Name => "kit";

    public void Run()
    {
        string folder = Path.Combine(Path.GetTempPath(), "kit");
        Directory.CreateDirectory(folder);
        string? before = Environment.GetEnvironmentVariable("FIDGETARIUM_KIT_BEFORE");
        var table = new List<string>
        {
            "| clip | kind | LUFS before | LUFS after | dB(A) before | dB(A) after | dBTP before | dBTP after |",
            "| --- | --- | ---: | ---: | ---: | ---: | ---: | ---: |",
        };
        Console.WriteLine($"{"sound",-18} {"s",6} {"ms",6} {"LUFS",6} {"dB(A)",6} {"dBTP",6} {"edge",6} {"join",6}");
        double total = 0;
        foreach (var sound in SoundKit.All)
        {
            long t0 = Stopwatch.GetTimestamp();
            var clip = sound.Clip;
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            total += ms;
            WavFile.Write(Path.Combine(folder, sound.Name + ".wav"), clip);
            var s = clip.Samples;
            int oneMs = clip.SampleRate / 1000;
            float peak = SoundMeter.Peak(s);
            // One-shots: loudest of the first and last millisecond against the peak. Loops: the join against a typical step.
            string edge = sound.Loop ? "loop" : $"{MathF.Max(SoundMeter.Peak(s[..oneMs]), SoundMeter.Peak(s[^oneMs..])) / peak:0.000}";
            string join = sound.Loop ? $"{SoundMeter.WrapStep(s) / SoundMeter.MeanStep(s):0.00}" : "-";
            var now = SoundMeter.Measure(clip);
            Console.WriteLine($"{sound.Name,-18} {clip.Length,6:0.000} {ms,6:0.0} {now.Loudness,6:0.0} {now.AWeighted,6:0.0} {now.TruePeak,6:0.0} {edge,6} {join,6}");
            string old = before is null ? "" : Path.Combine(before, sound.Name + ".wav");
            var then = File.Exists(old) ? SoundMeter.Measure(ReadWav(old, sound.Name, sound.Loop)) : (SoundLevels?)null;
            table.Add($"| {sound.Name} | {(sound.Loop ? "loop" : "one-shot")} | {Figure(then?.Loudness)} | {now.Loudness:0.0} | " +
                $"{Figure(then?.AWeighted)} | {now.AWeighted:0.0} | {Figure(then?.TruePeak)} | {now.TruePeak:0.0} |");
        }
        Console.WriteLine($"{SoundKit.All.Count} sounds rendered in {total:0} ms; WAV files in {folder}");
        if (before is null) return;
        Console.WriteLine();
        foreach (string line in table) Console.WriteLine(line);
    }

    private static string Figure(float? value) => value is { } v ? $"{v:0.0}" : "new";

    /// <summary>Reads the mono 16-bit files <see cref="WavFile"/> writes.</summary>
    private static AudioClip ReadWav(string path, string name, bool loop)
    {
        var bytes = File.ReadAllBytes(path);
        int rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24));
        var samples = new float[(bytes.Length - 44) / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i)) / 32767f;
        return new AudioClip(name, samples, rate, loop);
    }
}
