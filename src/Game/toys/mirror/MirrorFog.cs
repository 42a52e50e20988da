using System.Numerics;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Timing;

namespace Fidgetarium.Game.toys.mirror;

/// <summary>
/// Steam on the mirror: a grid of soft puffs, each with its own thickness. The sponge wipes the puffs
/// it passes over while it is being moved; hot water steams them up again, the low ones first. Once
/// the glass is as good as clear it sparkles and rings, once per misting.
/// </summary>
public sealed class MirrorFog : Component
{
    public const float Thickest = 0.88f;

    /// <summary>How much of a puff one second of wiping takes away, right under the sponge's middle.</summary>
    public const float WipeRate = 9f;

    /// <summary>Mean thickness under which the glass counts as clear, and over which it may sparkle again.</summary>
    public const float ClearBelow = 0.05f, MistedAbove = 0.3f;

    public SpriteRenderer[] puffs = [];
    public SpongeGate sponge = null!;
    public float wipeRadius = 100f;
    public Template part1 = null!;
    public SoundSource[] shineS = [];

    private float[] thickness = [];
    private Vector2[] places = [];
    private float lowest, highest;
    private bool armed;

    /// <summary>Mean thickness over all puffs, 0 (clear) to <see cref="Thickest"/>.</summary>
    public float Mist { get; private set; }

    protected override void Start()
    {
        thickness = new float[puffs.Length];
        places = new Vector2[puffs.Length];
        lowest = float.MaxValue;
        highest = float.MinValue;
        for (int i = 0; i < puffs.Length; i++)
        {
            var at = puffs[i].Transform.Position;
            places[i] = new Vector2(at.X, at.Y);
            lowest = MathF.Min(lowest, at.Y);
            highest = MathF.Max(highest, at.Y);
            Show(i, Thickest * Rng.Range(0.8f, 1f));
        }
        armed = true;
    }

    protected override void Update()
    {
        if (sponge.Wiping) Wipe(sponge.Place, Time.Delta);
        float sum = 0f;
        for (int i = 0; i < thickness.Length; i++) sum += thickness[i];
        Mist = thickness.Length == 0 ? 0f : sum / thickness.Length;
        if (armed && Mist < ClearBelow)
        {
            armed = false;
            part1.Instantiate(Transform.Position, Quaternion.Identity);
            var shine = shineS[Rng.Range(0, shineS.Length)];
            shine.Pitch = Rng.Range(0.97f, 1.03f);
            shine.Play();
        }
        else if (Mist > MistedAbove) armed = true;
    }

    /// <summary>Thins the puffs within reach of <paramref name="at"/> (screen units), more near the middle.</summary>
    public void Wipe(Vector2 at, float seconds)
    {
        float reach = wipeRadius + 35f;
        for (int i = 0; i < places.Length; i++)
        {
            if (thickness[i] <= 0f) continue;
            float d = Vector2.Distance(places[i], at);
            if (d >= reach) continue;
            Show(i, thickness[i] - WipeRate * seconds * (1f - d / reach));
        }
    }

    /// <summary>Steams the glass up by <paramref name="amount"/> of a puff, twice as fast at the bottom as at the top.</summary>
    public void Steam(float amount)
    {
        if (amount <= 0f) return;
        float span = MathF.Max(highest - lowest, 1f);
        for (int i = 0; i < places.Length; i++)
            if (thickness[i] < Thickest) Show(i, thickness[i] + amount * (2f - (places[i].Y - lowest) / span));
    }

    private void Show(int i, float value)
    {
        thickness[i] = Math.Clamp(value, 0f, Thickest);
        puffs[i].Color = Color.White.WithAlpha(thickness[i]);
        // A puff wiped clean is not drawn at all: steam is a lot of see-through pixels.
        puffs[i].Enabled = thickness[i] > 0.01f;
    }
}
