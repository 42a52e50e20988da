namespace Fidgetarium.Game.sounds;

/// <summary>
/// Soft, tuned voices for the little songs (equal temperament, A4 = 440 Hz), each a few decaying
/// partials. All wrap, so notes ringing past a loop's end sound on at its start.
/// </summary>
internal static class Instruments
{
    public static double Hz(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>One decaying partial of a voice: a multiple of the note, its share of the loudness,
    /// and its decay and attack in seconds.</summary>
    private readonly record struct Partial(double Ratio, float Gain, float Decay, float Attack);

    private static readonly Partial[] marimba = [new(1, 1f, 0.5f, 0.002f), new(4, 0.18f, 0.06f, 0.001f), new(9.9, 0.04f, 0.015f, 0.001f)];
    private static readonly Partial[] kalimba = [new(1, 1f, 0.6f, 0.002f), new(2, 0.08f, 0.2f, 0.002f), new(6.1, 0.12f, 0.06f, 0.001f)];
    private static readonly Partial[] pan = [new(1, 1f, 0.45f, 0.004f), new(2, 0.45f, 0.25f, 0.004f), new(3, 0.18f, 0.12f, 0.003f)];
    private static readonly Partial[] bass = [new(1, 1f, 0.35f, 0.008f), new(2, 0.3f, 0.2f, 0.008f)];

    /// <summary>Wooden bars: the note, its tuned fourth partial and a faint tenth.</summary>
    public static void Marimba(float[] b, float at, int midi, float amp) => Strike(b, at, midi, amp, marimba);

    /// <summary>A thumb piano: a long, pure note with a brief metallic shimmer.</summary>
    public static void Kalimba(float[] b, float at, int midi, float amp) => Strike(b, at, midi, amp, kalimba);

    /// <summary>A steel pan: round note, singing octave and twelfth.</summary>
    public static void Pan(float[] b, float at, int midi, float amp) => Strike(b, at, midi, amp, pan);

    /// <summary>A soft plucked bass.</summary>
    public static void Bass(float[] b, float at, int midi, float amp) => Strike(b, at, midi, amp, bass);

    private static void Strike(float[] b, float at, int midi, float amp, Partial[] voice)
    {
        double f = Hz(midi);
        foreach (var p in voice) Synth.Tone(b, at, p.Ratio * f, p.Gain * amp, p.Decay, attack: p.Attack, wrap: true);
    }

    /// <summary>A held chord tone, slightly detuned against itself for warmth.</summary>
    public static void Pad(float[] b, float at, int midi, float amp, float seconds)
    {
        double f = Hz(midi);
        Synth.Held(b, at, f, amp, 0.3f, seconds, 0.35f, wrap: true);
        Synth.Held(b, at, f * 1.003, 0.5f * amp, 0.3f, seconds, 0.35f, wrap: true);
        Synth.Held(b, at, 2 * f, 0.12f * amp, 0.3f, seconds, 0.3f, wrap: true);
    }

    /// <summary>A soft, round kick.</summary>
    public static void Kick(float[] b, float at, float amp) =>
        Synth.Tone(b, at, 72, amp, 0.08f, attack: 0.003f, toHz: 45, glide: 0.06f, wrap: true);

    /// <summary>A shaker grain; <paramref name="hz"/> lower for a rim tick.</summary>
    public static void Shake(float[] b, SynthNoise noise, float at, float amp, float hz = 7000f) =>
        Synth.Burst(b, noise, at, amp, 0.02f, Biquad.BandPass(hz, 1.2f), attack: 0.004f, wrap: true);
}
