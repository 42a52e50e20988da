namespace Fidgetarium.Game.sounds;

/// <summary>Hands on things: a rubber squeak, a squishy toy squeezed and let go, slime squelching, a leaf plucked,
/// rubbing, brushing and a pencil being sharpened (the last three loop).</summary>
internal static class TouchSounds
{
    /// <summary>A rubber toy's squeak: a soft reedy tone that bends up and back down, with a little flutter.</summary>
    public static void Squeak(float[] b)
    {
        const double length = 0.24;
        int i0 = Synth.Samples(0.005f);
        var smooth = Biquad.LowPass(4000f);
        double phase = 0;
        for (int j = 0; i0 + j < b.Length; j++)
        {
            double t = j / (double)Synth.Rate;
            if (t >= length) break;
            double hz = (1000 + 450 * Math.Sin(Math.PI * t / length)) * (1 + 0.03 * Math.Sin(2 * Math.PI * 30 * t));
            phase += 2 * Math.PI * hz / Synth.Rate;
            double reed = 0;
            for (int k = 1; k <= 5; k++) reed += Math.Sin(k * phase) / Math.Pow(k, 1.5);
            double env = Math.Pow(Math.Sin(Math.PI * t / length), 0.7);
            b[i0 + j] += smooth.Step((float)(env * reed));
        }
    }

    /// <summary>A soft foam toy squeezed flat: air pushed out through the foam as a band that sinks, a rubbery
    /// body note sagging with it, and a few small wet crackles of the skin folding.</summary>
    public static void SquishIn(float[] b)
    {
        var noise = new SynthNoise(631u);
        Synth.Sweep(b, noise, 0.005f, 1400f, 520f, 0.22f, 1.6f, 1f, 0.03f, 0.09f);
        Synth.Sweep(b, noise, 0.01f, 700f, 330f, 0.2f, 2.5f, 0.6f, 0.02f, 0.07f);
        Synth.Tone(b, 0.008f, 330f, 0.45f, 0.06f, attack: 0.012f, toHz: 220f, glide: 0.15f);
        for (int k = 0; k < 6; k++)
            Synth.Burst(b, noise, 0.02f + 0.12f * noise.Unit(), noise.Range(0.15f, 0.35f), 0.002f, Biquad.BandPass(noise.Range(1800f, 3400f), 2.5f));
    }

    /// <summary>The same toy springing back: air drawn in as a band that rises, and a rounded note lifting, a soft
    /// "fwoop" that eases off.</summary>
    public static void SquishOut(float[] b)
    {
        var noise = new SynthNoise(641u);
        Synth.Sweep(b, noise, 0.005f, 480f, 1600f, 0.25f, 1.4f, 1f, 0.08f, 0.1f);
        Synth.Tone(b, 0.02f, 260f, 0.4f, 0.08f, attack: 0.04f, toHz: 420f, glide: 0.18f);
        Synth.Tone(b, 0.02f, 520f, 0.15f, 0.05f, attack: 0.04f, toHz: 840f, glide: 0.18f);
    }

    /// <summary>One slime squelch: how the wet band sweeps (up as air is sucked in, or down), how fast it dies, how many
    /// little bubbles pop in it, and the pitch of the soft body under it.</summary>
    private readonly record struct Squelch(float From, float To, float Decay, int Bubbles, float BodyHz);

    private static readonly Squelch[] Squelches =
    {
        new(520f, 1500f, 0.07f, 3, 210f),   // a suck, rising
        new(1300f, 480f, 0.05f, 6, 260f),   // a wet slap sinking, bubbly
        new(760f, 1100f, 0.1f, 1, 170f),    // a slow, thick gloop
    };

    /// <summary>Slime squelching: a wet band of noise swept through the midrange over a soft low body, and a few
    /// bubbles (short tones gliding up) bursting in it. Variants differ in sweep, decay, bubbles and body.</summary>
    public static void SlimeSquelch(float[] b, int variant)
    {
        var q = Squelches[variant % Squelches.Length];
        var noise = new SynthNoise(651u + 5u * (uint)variant);
        Synth.Sweep(b, noise, 0.004f, q.From, q.To, 0.12f, 2.4f, 1f, 0.012f, q.Decay);
        Synth.Sweep(b, noise, 0.01f, 0.6f * q.From, 0.6f * q.To, 0.14f, 1.2f, 0.5f, 0.02f, 1.3f * q.Decay);
        Synth.Tone(b, 0.006f, q.BodyHz, 0.35f, 0.05f, attack: 0.01f, toHz: 0.75f * q.BodyHz, glide: 0.08f);
        for (int k = 0; k < q.Bubbles; k++)
        {
            float at = 0.02f + 0.18f * noise.Unit();
            float hz = noise.Range(420f, 900f);
            Synth.Tone(b, at, hz, noise.Range(0.25f, 0.45f), 0.012f, attack: 0.003f, toHz: 1.7f * hz, glide: 0.02f);
        }
    }

    /// <summary>A leaf plucked: the stem's snap, a small twang and the leaves rustling after it.</summary>
    public static void LeafPluck(float[] b)
    {
        var noise = new SynthNoise(601u);
        Synth.Burst(b, noise, 0.006f, 0.8f, 0.005f, Biquad.BandPass(2500f, 1.5f));
        Synth.Tone(b, 0.006f, 620f, 0.25f, 0.04f, toHz: 520f, glide: 0.04f);
        for (int k = 0; k < 12; k++)
        {
            float at = 0.02f + 0.2f * k / 12f + 0.01f * noise.Unit();
            Synth.Burst(b, noise, at, 0.3f - 0.015f * k, 0.006f, Biquad.BandPass(noise.Range(3000f, 6000f), 1.5f));
        }
    }

    /// <summary>A cloth rubbing a surface clean: two strokes per loop of soft friction noise with a faint squeak.</summary>
    public static void CleaningRub(float[] b)
    {
        var rub = Synth.LoopNoise(b.Length, new SynthNoise(611u), Biquad.BandPass(1600f, 0.9f), Biquad.LowPass(4000f));
        var bright = Synth.LoopNoise(b.Length, new SynthNoise(612u), Biquad.BandPass(3200f, 1.2f), Biquad.Through);
        int squeak = Synth.Cycles(b, 1250f);
        for (int i = 0; i < b.Length; i++)
        {
            float stroke = Strokes(b, i, 0.25f);
            b[i] = stroke * (rub[i] + 0.35f * bright[i] + 0.04f * Synth.LoopSine(b, squeak, i));
        }
    }

    /// <summary>A paint brush on wood: two soft, low strokes per loop and the bristles' fine hiss.</summary>
    public static void BrushStroke(float[] b)
    {
        var body = Synth.LoopNoise(b.Length, new SynthNoise(621u), Biquad.BandPass(900f, 0.7f), Biquad.LowPass(2500f));
        var bristles = Synth.LoopNoise(b.Length, new SynthNoise(622u), Biquad.HighPass(5000f), Biquad.LowPass(9000f));
        for (int i = 0; i < b.Length; i++) b[i] = Strokes(b, i, 0.35f) * (body[i] + 0.2f * bristles[i]);
    }

    /// <summary>A pencil turning in a sharpener: the blade's quick crunchy ticks over a dry woody rasp, the
    /// ticks a little uneven as wood grain is. Every tick wraps, so the loop joins anywhere.</summary>
    public static void PencilGrind(float[] b)
    {
        var noise = new SynthNoise(631u);
        var rasp = Synth.LoopNoise(b.Length, new SynthNoise(632u), Biquad.BandPass(1900f, 1.1f), Biquad.LowPass(5000f));
        var grain = Synth.LoopNoise(b.Length, new SynthNoise(633u), Biquad.BandPass(650f, 1.4f), Biquad.Through);
        for (int i = 0; i < b.Length; i++) b[i] = 0.22f * rasp[i] + 0.3f * grain[i];
        const int Ticks = 16;
        float seconds = b.Length / (float)Synth.Rate;
        for (int k = 0; k < Ticks; k++)
        {
            float at = seconds * (k + 0.3f * noise.Unit()) / Ticks;
            float amp = noise.Range(0.6f, 1f);
            Synth.Burst(b, noise, at, amp, noise.Range(0.004f, 0.008f), Biquad.BandPass(noise.Range(1400f, 2600f), 1.8f), wrap: true);
            Synth.Tone(b, at, noise.Range(480f, 620f), 0.35f * amp, 0.012f, wrap: true);
        }
    }

    /// <summary>Two strokes per loop: from <paramref name="floor"/> up to 1 and back, twice, periodic in the loop.</summary>
    private static float Strokes(float[] b, int i, float floor) =>
        floor + (1f - floor) * (float)(0.5 - 0.5 * Math.Cos(2 * Math.PI * 2 * i / (double)b.Length));
}
