using System.Numerics;
using Fidgetarium.Game.behaviours;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Particles;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Timing;

namespace Fidgetarium.Game.toys.mirror;

/// <summary>
/// The hot tap, run by the slider's height: the higher the knob, the fuller the stream, the louder the
/// water and the more steam rises to mist the mirror. When the knob drops back it knocks at the bottom
/// of its slot, softer with each bounce.
/// </summary>
public sealed class HotWater : Component
{
    /// <summary>Share of the slot below which the tap is off.</summary>
    public const float Dribble = 0.06f;

    /// <summary>Of a puff per second, at full flow.</summary>
    public const float SteamRate = 0.22f;

    public drag_f1 knob = null!;
    public SpriteRenderer stream = null!;
    public ParticleEffect steam = null!;
    public SoundSource waterS = null!;
    public SoundSource knockS = null!;
    public MirrorFog fog = null!;

    private float lastY, fallSpeed;
    private float steamRate;

    /// <summary>0 (off) to 1 (the knob at the top of its slot).</summary>
    public float Flow { get; private set; }

    protected override void Start()
    {
        lastY = knob.Transform.LocalPosition.Y;
        steamRate = steam.Settings.Rate;
    }

    protected override void Update()
    {
        float y = knob.Transform.LocalPosition.Y;
        Flow = Math.Clamp((y - knob.Gy) / (knob.Ly - knob.Gy), 0f, 1f);
        bool running = Flow > Dribble;

        stream.Enabled = running;
        stream.Transform.LocalScale = new Vector3(0.45f + 0.55f * Flow, 1f, 1f);
        steam.Settings.Rate = steamRate * Flow;
        if (running && !steam.IsEmitting) steam.Play();
        else if (!running && steam.IsEmitting) steam.Stop();
        if (running)
        {
            waterS.Volume = 0.35f + 0.65f * Flow;
            if (!waterS.IsPlaying) waterS.Play();
            fog.Steam(SteamRate * Flow * Time.Delta);
        }
        else waterS.Stop();

        // A knock each time the dropping knob turns back up near the bottom (a landing falls between two
        // frames), as loud as it was falling fast.
        float velocity = (y - lastY) / MathF.Max(Time.Delta, 1e-4f);
        bool nearBottom = lastY < knob.Gy + 0.15f * (knob.Ly - knob.Gy);
        if (fallSpeed > 150f && velocity >= 0f && nearBottom)
        {
            knockS.Volume = Math.Clamp(fallSpeed / 3000f, 0.2f, 1f);
            knockS.Pitch = Rng.Range(0.95f, 1.08f);
            knockS.Play();
        }
        fallSpeed = velocity < 0f ? -velocity : 0f;
        lastY = y;
    }
}
