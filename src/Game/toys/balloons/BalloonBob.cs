using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Timing;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Game.toys.balloons;

/// <summary>
/// Floats a balloon's picture about the place it was made: it grows in with a little overshoot, then
/// bobs and sways on its string, on a phase of its own so a set never moves in step. It moves only its
/// own object (the picture), so the balloon's collider on the parent stays where the place is.
/// Units: world units, degrees, seconds. Allocates nothing per frame.
/// </summary>
public sealed class BalloonBob : Component
{
    /// <summary>Seconds from nothing to full size, after a random wait of up to <see cref="MaxGrowDelay"/>.</summary>
    public const float GrowSeconds = 0.5f;
    public const float MaxGrowDelay = 0.25f;

    /// <summary>Half the height of the bob, and seconds per bob.</summary>
    public const float BobHeight = 0.13f;
    public const float BobPeriod = 3.4f;

    /// <summary>Largest lean, and seconds per sway; the lean turns about <see cref="stringLength"/> below the body.</summary>
    public const float SwayDegrees = 3.2f;
    public const float SwayPeriod = 5.3f;

    /// <summary>From the picture's pivot (the body's middle) down to the point it sways about.</summary>
    public float stringLength = 3f;

    private Vector3 home;
    private float bobPhase, swayPhase, growDelay, age;

    protected override void Awake() => Transform.LocalScale = Vector3.Zero;

    protected override void Start()
    {
        home = Transform.LocalPosition;
        Replay();
    }

    /// <summary>Grows in again on fresh phases, as a balloon that has just been made.</summary>
    public void Replay()
    {
        age = 0f;
        bobPhase = Rng.Range(0f, MathF.Tau);
        swayPhase = Rng.Range(0f, MathF.Tau);
        growDelay = Rng.Range(0f, MaxGrowDelay);
        Transform.LocalScale = Vector3.Zero;
    }

    protected override void Update()
    {
        age += Time.Delta;
        float grow = Easing.Evaluate(Ease.OutBack, (age - growDelay) / GrowSeconds);
        float lean = SwayDegrees * MathF.Sin(age * MathF.Tau / SwayPeriod + swayPhase);
        float bob = BobHeight * MathF.Sin(age * MathF.Tau / BobPeriod + bobPhase);

        // Turning about a point on the string: the body drifts to the side it leans to.
        float turn = lean * MathF.PI / 180f;
        var offset = new Vector3(-stringLength * MathF.Sin(turn), stringLength * (MathF.Cos(turn) - 1f) + bob, 0f);
        Transform.LocalPosition = home + offset * grow;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn);
        Transform.LocalScale = new Vector3(grow);
    }
}
