using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Game.toys.torqueBall;

/// <summary>
/// The torque ball: while a finger is held the motor is driven about world y by a torque that
/// grows by 0.1 a held frame up to just above 50 (and never falls again), and the balls jump and
/// tumble; on release they drop back to rest. The air sound's pitch steps with the motor's speed,
/// and a light pulse comes every 0.6 s from when the sound starts until the next release.
/// </summary>
public sealed class ballForce : Component
{
    /// <summary>Local y of a ball resting on the rotor.</summary>
    public const float RestHeight = 0.109f;

    public SceneObject[] ball1 = [];
    public SceneObject motor = null!;
    private float forceVal;
    public SoundSource airS = null!;
    private float angV;

    private RigidBody body = null!;

    /// <summary>Tweens of the last <see cref="Kept"/> held frames, per ball (position and rotation).</summary>
    private Tween[] rises = [], turns = [];
    private int slot;

    /// <summary>Each held frame starts a tween per ball and property; only the two started before this
    /// frame still show (the newer writes last, from the start it read after the older wrote), so any
    /// older one is ended. The picture is the same, and the tweens stay a few, not a second's worth.</summary>
    private const int Kept = 3;

    /// <summary>The strength reached; it only grows.</summary>
    public float Torque => forceVal;

    protected override void Start()
    {
        angV = 0f;
        forceVal = 0f;
        body = motor.GetComponent<RigidBody>()!;
        rises = new Tween[ball1.Length * Kept];
        turns = new Tween[ball1.Length * Kept];
    }

    protected override void Update()
    {
        float s = body.AngularVelocity.Length();
        if (s != 0f)
        {
            if (s > 0.1f) angV = MathF.Truncate(s) / 1.2f;
            airS.Pitch = angV;
            if (!airS.IsPlaying)
            {
                airS.Play();
                // A clip that ends during a hold starts again here: one series of pulses, not one more
                // each time, and a running one keeps its beat (restarting it would put the pulse off forever).
                if (!IsInvoking(nameof(playvib))) InvokeRepeating(nameof(playvib), 0.6f, 0.6f);
            }
        }

        if (Pointer.Held)
        {
            slot = (slot + 1) % Kept;
            for (int i = 0; i < ball1.Length; i++)
            {
                float height = Rng.Range(0.6f, 2f);
                ref var rise = ref rises[i * Kept + slot];
                rise.Stop();
                rise = ball1[i].Transform.TweenLocalPositionY(height, Rng.Range(0.4f, 0.8f));
            }
            for (int i = 0; i < ball1.Length; i++)
            {
                float a = Rng.Range(200f, 360f);
                float b = Rng.Range(0f, 360f);
                ref var turn = ref turns[i * Kept + slot];
                turn.Stop();
                turn = ball1[i].Transform.TweenLocalRotation(new(a, 0f, b), 1f);
            }
            if (forceVal < 50f) forceVal += 0.1f;
            body.AddTorque(new(0f, forceVal, 0f), ForceMode.Force);
        }

        if (Pointer.Released)
        {
            for (int i = 0; i < ball1.Length; i++)
            {
                // Ended rather than paused: the balls stop where they are all the same, and no
                // paused tween is left behind by every hold.
                ball1[i].Transform.StopTweens();
                ball1[i].Transform.TweenLocalPositionY(RestHeight, Rng.Range(0.4f, 0.8f));
            }
            CancelInvoke(nameof(playvib));
        }
    }

    private void playvib() => Haptics.Light();
}
