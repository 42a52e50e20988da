using System.Numerics;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Timing;

namespace Fidgetarium.Game.toys.spinBall;

/// <summary>
/// Throws a held spin ball round as the finger lets go: a press that starts on a body tagged
/// "objRotate" and is dragged sideways gives the body, on release, a spin about world y in
/// proportion to the finger's sideways speed (the front of the ball follows the finger). It acts
/// after <see cref="spinBall"/>, which lets the body go in the same frame.
/// </summary>
public sealed class BodyFlick : Component
{
    public spinBall toy = null!;

    /// <summary>Radians per second of spin for each screen unit per second of finger speed.</summary>
    public float spinPerSpeed = 0.006f;

    /// <summary>Seconds over which the finger's speed is averaged, so the last wobble before lifting does not decide.</summary>
    public float smoothing = 0.06f;

    private bool holding;
    private float fingerSpeed;

    protected override void Update()
    {
        if (TapPick.FromPress(out var hit) && hit.Transform.Owner.Tag == "objRotate")
        {
            holding = true;
            fingerSpeed = 0f;
        }
        if (!holding) return;

        float dt = Time.Delta;
        // A finger just down has no movement of its own yet.
        if (Pointer.Held && !Pointer.Pressed && dt > 0f)
        {
            float share = 1f - MathF.Exp(-dt / smoothing);
            fingerSpeed += (Pointer.Delta.X / dt - fingerSpeed) * share;
        }
        if (!Pointer.Released) return;
        holding = false;
        var body = toy.rotator[toy.Variant];
        float inertia = body.InertiaAbout(Vector3.UnitY);
        if (inertia > 0f) body.AddTorque(new Vector3(0f, fingerSpeed * spinPerSpeed * inertia, 0f), ForceMode.Impulse);
    }
}
