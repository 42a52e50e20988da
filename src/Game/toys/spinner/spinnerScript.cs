using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Services;

namespace Fidgetarium.Game.toys.spinner;

/// <summary>
/// Makes the physics-driven spinner audible and tangible: a whirr whose pitch steps with the
/// angular speed, and a light vibration pulse every 0.6 s while it turns.
/// </summary>
public sealed class spinnerScript : Component
{
    public RigidBody obj = null!;

    private float angV;
    private SoundSource whirr = null!;

    /// <summary>Whether the body has turned since the scene began (so a rest after a spin can be told from a rest from the start).</summary>
    private bool hasSpun;

    protected override void Start()
    {
        angV = 0f;
        whirr = obj.Owner.GetComponent<SoundSource>()!;
    }

    protected override void Update()
    {
        float s = obj.AngularVelocity.Length();
        if (s == 0f)
        {
            // A body put to rest by the physics drops from above 0.1 straight to 0: end the pulses
            // here too, or they would run on for as long as the spinner rests.
            if (hasSpun)
            {
                CancelInvoke(nameof(playvib));
                hasSpun = false;
            }
            return;
        }
        hasSpun = true;

        if (s > 0.1f) angV = MathF.Truncate(s) / 1.4f;
        else CancelInvoke(nameof(playvib));

        whirr.Pitch = angV;
        if (!whirr.IsPlaying)
        {
            whirr.Play();
            InvokeRepeating(nameof(playvib), 0.6f, 0.6f);
        }
    }

    private void playvib() => Haptics.Light();
}
