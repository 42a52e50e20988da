namespace Fidgetarium.Game.sounds;

/// <summary>Things hit, crushed and bitten: hammer strikes, a toy car crash, squashes and crunches.
/// Their weight is carried by the midrange a small speaker plays; the lowest thud is only a hint.</summary>
internal static class ImpactSounds
{
    /// <summary>A hammer on a board: a short knock and the board's quickly damped modes.</summary>
    public static void HammerOnWood(float[] b) => Wood(b, new SynthNoise(401u), 1f);

    /// <summary>A hammer on a nail head: a bright metal tink over the board's knock beneath it.</summary>
    public static void HammerOnNail(float[] b)
    {
        var noise = new SynthNoise(411u);
        Wood(b, noise, 0.6f);
        Synth.Burst(b, noise, 0.005f, 0.5f, 0.001f, Biquad.HighPass(4000f));
        Synth.Tone(b, 0.005f, 2350f, 0.5f, 0.14f, attack: 0.001f);
        Synth.Tone(b, 0.005f, 4120f, 0.3f, 0.08f, attack: 0.001f);
        Synth.Tone(b, 0.005f, 6170f, 0.15f, 0.05f, attack: 0.001f);
    }

    /// <summary>One steel clack: the band of its snap, the pitch of the balls' brief ring and how long it rings,
    /// and how late the row's second tick follows.</summary>
    private readonly record struct Strike(float SnapHz, float RingHz, float RingDecay, float Second);

    private static readonly Strike[] Strikes =
    {
        new(2600f, 1850f, 0.022f, 0.0011f),
        new(3100f, 2130f, 0.015f, 0.0016f),
        new(2300f, 1690f, 0.03f, 0.0008f),
    };

    /// <summary>Two steel balls meeting: a hard snap, a short bright ring of the balls and the soft knock of the frame.
    /// Variants differ in the snap's band, the ring's pitch and length, and the spacing of the second tick.</summary>
    public static void SteelClack(float[] b, int variant)
    {
        var c = Strikes[variant % Strikes.Length];
        var noise = new SynthNoise(441u + 5u * (uint)variant);
        Synth.Burst(b, noise, 0.004f, 1f, 0.0025f, Biquad.BandPass(c.SnapHz, 1.4f), attack: 0.0003f);
        Synth.Burst(b, noise, 0.004f + c.Second, 0.45f, 0.0018f, Biquad.BandPass(c.SnapHz * 1.3f, 2f), attack: 0.0003f);
        Synth.Cluster(b, noise, 0.004f, c.RingHz, 0.45f, c.RingDecay);
        Synth.Tone(b, 0.004f, 880f + 60f * variant, 0.3f, 0.012f, attack: 0.0008f);
        Synth.Burst(b, noise, 0.004f, 0.2f, 0.0008f, Biquad.HighPass(5500f), attack: 0.0002f);
    }

    /// <summary>One toy car's crash: the pitch and weight of its thud, the band and length of its body's knock,
    /// how many parts clatter off and over how long, and the ring of a little bell, if it has one.</summary>
    private readonly record struct Crash(float ThudHz, float BodyHz, float BodyDecay, int Parts, float Scatter, float Bell);

    private static readonly Crash[] Crashes =
    {
        new(120f, 520f, 0.05f, 9, 0.35f, 0f),      // a plastic car: a thud, its bits clattering off
        new(95f, 430f, 0.1f, 4, 0.16f, 0f),        // a wooden one: a dull long knock, a short rattle
        new(150f, 760f, 0.025f, 14, 0.5f, 0.1f),   // a tin racer: a tinny crunch, a long scatter and its bell
    };

    /// <summary>A toy car crashing: a thud, a short crunch of its body and its parts clattering to rest.
    /// Variants are three cars: they differ in the weight of the knock, its decay and the scatter.</summary>
    public static void CarCrash(float[] b, int variant)
    {
        var c = Crashes[variant % Crashes.Length];
        var noise = new SynthNoise(421u + 7u * (uint)variant);
        Synth.Tone(b, 0.005f, c.ThudHz, 0.22f, 0.045f, attack: 0.003f, toHz: c.ThudHz * 0.66f, glide: 0.05f);
        Synth.Burst(b, noise, 0.005f, 0.8f, c.BodyDecay, Biquad.BandPass(c.BodyHz, 1.1f));
        Synth.Burst(b, noise, 0.005f, 0.5f, 0.8f * c.BodyDecay, Biquad.BandPass(2.3f * c.BodyHz, 0.7f));
        for (int k = 0; k < c.Parts; k++)
        {
            float at = 0.01f + c.Scatter * MathF.Pow(k / (float)c.Parts, 1.5f) + 0.015f * noise.Unit();
            float amp = 0.7f * (1f - k / (c.Parts + 2f));
            Synth.Burst(b, noise, at, amp, 0.004f, Biquad.BandPass(noise.Range(1800f, 4000f), 2.5f));
            Synth.Tone(b, at, noise.Range(700f, 1600f), amp * 0.45f, 0.012f);
        }
        Synth.Cluster(b, noise, 0.04f, 3100f, 0.12f, 0.035f);
        if (c.Bell > 0f) Synth.Cluster(b, noise, 0.06f, 2200f, c.Bell, 0.18f);
        Synth.Echo(b, 0.029f, 0.15f);
    }

    /// <summary>One squash: the squelch (a ringing band swept down, how fast it dies, its second squelch if any),
    /// the crackle of a shell, and the pitch and weight of the thud under it.</summary>
    private readonly record struct Squish(float From, float To, float Decay, float Again, int Crackles, float ThudHz, float Thud);

    private static readonly Squish[] Squishes =
    {
        new(1500f, 330f, 0.085f, 0f, 0, 80f, 0.2f),       // soft and wet
        new(1150f, 420f, 0.05f, 0f, 9, 125f, 0.15f),      // a crisp shell giving way
        new(1900f, 520f, 0.035f, 0.055f, 3, 165f, 0.16f), // small, in two squelches
    };

    /// <summary>A soft squash: noise through a ringing band that sweeps down (the squelch) over a fleshy mid body
    /// and a short thud. Variants differ in decay, grain (crackles, a second squelch) and the pitch of the thud.</summary>
    public static void Squash(float[] b, int variant)
    {
        var noise = new SynthNoise(431u + (uint)variant);
        var q = Squishes[variant % Squishes.Length];
        Squelch(b, noise, 0.005f, q.From, q.To, q.Decay, 1f);
        if (q.Again > 0) Squelch(b, noise, 0.005f + q.Again, q.From * 0.8f, q.To, q.Decay * 1.3f, 0.7f);
        Synth.Burst(b, noise, 0.005f, 0.5f, q.Decay * 0.6f, Biquad.BandPass(700f, 1.3f), attack: 0.003f);
        for (int k = 0; k < q.Crackles; k++)
            Synth.Burst(b, noise, 0.006f + 0.05f * noise.Unit(), noise.Range(0.2f, 0.45f), 0.0015f, Biquad.BandPass(noise.Range(1500f, 3500f), 2f));
        Synth.Tone(b, 0.005f, q.ThudHz, q.Thud, 0.03f, attack: 0.004f);
    }

    private static void Squelch(float[] b, SynthNoise noise, float start, float from, float to, float decay, float amp) =>
        Synth.Sweep(b, noise, start, from, to, 0.15f, 3f, amp, 0.005f, decay);

    /// <summary>A bite: a low chomp and a run of crisp crunches of varying size.</summary>
    public static void Crunch(float[] b, int variant)
    {
        var noise = new SynthNoise(441u + (uint)variant);
        Synth.Tone(b, 0.005f, 180f, 0.3f, 0.03f, attack: 0.003f);
        int grains = 10 + 3 * variant;
        for (int k = 0; k < grains; k++)
        {
            float at = 0.006f + 0.16f * k / grains + 0.01f * noise.Unit();
            float amp = noise.Range(0.4f, 1f) * (1f - 0.5f * k / grains);
            Synth.Burst(b, noise, at, amp, noise.Range(0.003f, 0.008f), Biquad.BandPass(noise.Range(900f, 3500f), 1.2f));
        }
    }

    /// <summary>The board: a knock and its modes, the lowest kept light so the knock reads on a small speaker.</summary>
    private static void Wood(float[] b, SynthNoise noise, float level)
    {
        Synth.Burst(b, noise, 0.005f, 1f * level, 0.008f, Biquad.BandPass(1100f, 1.2f));
        Synth.Tone(b, 0.005f, 190f, 0.35f * level, 0.05f, attack: 0.002f);
        Synth.Tone(b, 0.005f, 470f, 0.6f * level, 0.04f, attack: 0.002f);
        Synth.Tone(b, 0.005f, 730f, 0.35f * level, 0.03f, attack: 0.0015f);
        Synth.Tone(b, 0.005f, 1050f, 0.4f * level, 0.02f, attack: 0.001f);
        Synth.Echo(b, 0.019f, 0.15f);
    }
}
