using System.Numerics;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Timing;

namespace Fidgetarium.Game.behaviours;

/// <summary>
/// Lets fingers turn <see cref="body"/> about its own axis, as a fingertip turns a spinner. A finger
/// acts while it is over one of the body's colliders, pressed there or swept onto it. Each frame the
/// spin about the axis is pulled towards the acting fingers' mean turning speed round the body's
/// centre on screen, by an angular impulse about the axis: quickly while the fingers are faster
/// the same way (a flick throws the body, a drag leads it), gently while they are slower or turn
/// against it (a finger held still slows it to rest, and a finger that pauses before lifting
/// keeps most of its flick). Screen turns equal turns of the body while its axis points at the
/// camera. With no finger over it the body is left alone.
/// </summary>
public sealed class SpinByDrag : Component
{
    public RigidBody body = null!;

    /// <summary>The axis of turn in the body's own axes; any length but zero.</summary>
    public Vector3 axis = Vector3.UnitY;

    /// <summary>Seconds in which fingers faster than the body bring its spin about two thirds of the way to theirs.</summary>
    public float grip = 0.05f;

    /// <summary>As <see cref="grip"/>, for fingers slower than the body or turning against it.</summary>
    public float brake = 0.25f;

    /// <summary>Virtual screen units round the body's centre within which a finger's turn is too unsteady to count.</summary>
    public float deadRadius = 40f;

    protected override void Update()
    {
        float dt = Time.Delta;
        if (Camera.Main is not { } camera || dt <= 0f) return;
        var p = camera.WorldToScreenPoint(body.Transform.Position);
        var centre = new Vector2(p.X, p.Y);
        float turning = 0f;
        int fingers = 0;
        for (int i = 0; i < Pointer.TouchCount; i++)
        {
            var touch = Pointer.GetTouch(i);
            // A finger just down has not moved yet; one lifting has left the surface.
            if (touch.Phase is TouchPhase.Began or TouchPhase.Ended || !IsOverBody(touch.Position)) continue;
            var now = touch.Position - centre;
            var was = now - touch.DeltaPosition;
            if (now.LengthSquared() < deadRadius * deadRadius || was.LengthSquared() < deadRadius * deadRadius) continue;
            // Counter-clockwise on screen is positive.
            turning += MathF.Atan2(was.X * now.Y - was.Y * now.X, Vector2.Dot(was, now)) / dt;
            fingers++;
        }
        if (fingers > 0) Push(camera, turning / fingers, dt);
    }

    private void Push(Camera camera, float screenTurning, float dt)
    {
        var worldAxis = Vector3.Normalize(Vector3.Transform(axis, body.Transform.Rotation));
        float facing = Vector3.Dot(worldAxis, camera.Transform.Position - body.Transform.Position);
        if (facing == 0f) return;
        // A turn counter-clockwise on screen is a positive turn about an axis pointing at the camera.
        float target = MathF.Sign(facing) * screenTurning;
        float spin = Vector3.Dot(body.AngularVelocity, worldAxis);
        bool speedingUp = target * spin >= 0f && MathF.Abs(target) > MathF.Abs(spin);
        float share = 1f - MathF.Exp(-dt / MathF.Max(speedingUp ? grip : brake, 1e-4f));
        body.AddTorque(worldAxis * ((target - spin) * share * body.InertiaAbout(worldAxis)), ForceMode.Impulse);
    }

    private bool IsOverBody(Vector2 screen) => TapPick.At(screen, out var hit) && hit.RigidBody == body;
}
