using System.Diagnostics;
using Fidgetarium.Game.sounds;
using Fidgetarium.Platform.Audio;

namespace Fidgetarium.Bench;

/// <summary>Renders every kit sound, times it, writes it to /tmp/kit as WAV and prints its measurements:
/// peak, RMS, loudest 50 ms, the weighted loudness the kit levels by, the edges of one-shots against
/// their peak and the join of loops against their mean step.</summary>
public sealed class SoundKitBenchmark : IBenchmark
{
    public string Name => "kit";

    public void Run()
    {
        string folder = Path.Combine(Path.GetTempPath(), "kit");
        Directory.CreateDirectory(folder);
        Console.WriteLine($"{"sound",-18} {"s",6} {"ms",6} {"peak dB",8} {"rms dB",7} {"loud dB",8} {"heard",6} {"edge",6} {"join",6}");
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
            Console.WriteLine($"{sound.Name,-18} {clip.Length,6:0.000} {ms,6:0.0} {SoundMeter.ToDecibels(peak),8:0.0} " +
                $"{SoundMeter.ToDecibels(SoundMeter.Rms(s)),7:0.0} {SoundMeter.ToDecibels(SoundMeter.LoudestRms(s, clip.SampleRate)),8:0.0} " +
                $"{SoundMeter.ToDecibels(sound.Loop ? SoundMeter.LongLoudness(s) : SoundMeter.ShortLoudness(s, clip.SampleRate)),6:0.0} {edge,6} {join,6}");
        }
        Console.WriteLine($"{SoundKit.All.Count} sounds rendered in {total:0} ms; WAV files in {folder}");
    }
}
