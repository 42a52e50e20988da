namespace Fidgetarium.Game.sounds;

/// <summary>
/// Soft, tuned voices for the little songs (equal temperament, A4 = 440 Hz), each a few decaying
/// partials. All wrap, so notes ringing past a loop's end sound on at its start.
/// </summary>
internal static class Instruments
{
    public static double Hz(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>Wooden bars: the note, its tuned fourth partial and a faint tenth.</summary>
    public static void Marimba(float[] b, float at, int midi, float amp)
    {
        double f = Hz(midi);
        Synth.Tone(b, at, f, amp, 0.5f, attack: 0.002f, wrap: true);
        Synth.Tone(b, at, 4 * f, 0.18f * amp, 0.06f, attack: 0.001f, wrap: true);
        Synth.Tone(b, at, 9.9 * f, 0.04f * amp, 0.015f, attack: 0.001f, wrap: true);
    }

    /// <summary>A thumb piano: a long, pure note with a brief metallic shimmer.</summary>
    public static void Kalimba(float[] b, float at, int midi, float amp)
    {
        double f = Hz(midi);
        Synth.Tone(b, at, f, amp, 0.6f, attack: 0.002f, wrap: true);
        Synth.Tone(b, at, 2 * f, 0.08f * amp, 0.2f, attack: 0.002f, wrap: true);
        Synth.Tone(b, at, 6.1 * f, 0.12f * amp, 0.06f, attack: 0.001f, wrap: true);
    }

    /// <summary>A steel pan: round note, singing octave and twelfth.</summary>
    public static void Pan(float[] b, float at, int midi, float amp)
    {
        double f = Hz(midi);
        Synth.Tone(b, at, f, amp, 0.45f, attack: 0.004f, wrap: true);
        Synth.Tone(b, at, 2 * f, 0.45f * amp, 0.25f, attack: 0.004f, wrap: true);
        Synth.Tone(b, at, 3 * f, 0.18f * amp, 0.12f, attack: 0.003f, wrap: true);
    }

    /// <summary>A soft plucked bass.</summary>
    public static void Bass(float[] b, float at, int midi, float amp)
    {
        double f = Hz(midi);
        Synth.Tone(b, at, f, amp, 0.35f, attack: 0.008f, wrap: true);
        Synth.Tone(b, at, 2 * f, 0.3f * amp, 0.2f, attack: 0.008f, wrap: true);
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
