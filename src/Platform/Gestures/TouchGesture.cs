using System.Numerics;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Maths;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Timing;

namespace Fidgetarium.Platform.Gestures;

/// <summary>
/// Turns and sizes its object as a hand would a toy held up to the eye, from fingers anywhere on the
/// screen. One finger dragging turns it about the main camera's up axis (sideways) and right axis (up
/// and down), the touched side following the finger; after the finger lifts the turn coasts on and
/// dies away. Two fingers pinch the scale, as a multiple of the scale at start within
/// [<see cref="MinScale"/>, <see cref="MaxScale"/>]; the mouse wheel does the same on a desktop. Two
/// fingers on one spot (both mouse buttons) pinch by their distance from the object's centre on
/// screen. A press that begins over an on-screen control is not a gesture. Disabled, it stops at once
/// (no coast) and leaves the pose as it is. Runs in the per-frame step.
/// </summary>
public sealed class TouchGesture : Component
{
    /// <summary>Fingers closer than this (virtual units) count as one spot.</summary>
    private const float OneSpot = 8f;

    /// <summary>Seconds over which the coasting speed follows the finger's.</summary>
    private const float SpeedSmoothing = 0.05f;

    /// <summary>Below this coasting speed (degrees a second) the turn stops.</summary>
    private const float RestSpeed = 2f;

    private Vector2 spin;
    private Vector3 restScale;
    private float scaleFactor = 1f;
    private float spread = -1f;
    private bool spreadFromCentre;
    private bool primaryOnUi;

    /// <summary>Degrees of turn per virtual screen unit of finger travel.</summary>
    public float DegreesPerUnit { get; set; } = 0.3f;

    /// <summary>Seconds in which a coasting turn slows to about a third of its speed.</summary>
    public float CoastTime { get; set; } = 0.35f;

    /// <summary>Fastest coast, in degrees a second, so a flick spins gently rather than wildly.</summary>
    public float MaxCoastSpeed { get; set; } = 600f;

    public float MinScale { get; set; } = 0.6f;
    public float MaxScale { get; set; } = 1.8f;

    /// <summary>Scale change of one wheel notch, as a factor.</summary>
    public float WheelFactor { get; set; } = 1.1f;

    /// <summary>Coasting speed in degrees a second, in the finger's terms: x sideways (a turn about the
    /// camera's up axis), y upwards (about its right axis, the near side rising).</summary>
    public Vector2 Spin => spin;

    /// <summary>The scale now, as a multiple of the scale at start.</summary>
    public float ScaleFactor => scaleFactor;

    protected internal override void Start() => restScale = Transform.LocalScale;

    protected internal override void OnDisable()
    {
        spin = Vector2.Zero;
        spread = -1f;
    }

    protected internal override void Update()
    {
        float dt = Time.Delta;
        if (Camera.Main is not { } camera || dt <= 0f) return;
        if (Pointer.Wheel != 0f) SetScale(scaleFactor * MathF.Pow(WheelFactor, Pointer.Wheel));

        Touch first = default, second = default;
        int down = 0;
        for (int i = 0; i < Pointer.TouchCount; i++)
        {
            var touch = Pointer.GetTouch(i);
            if (touch.FingerId == 0 && touch.Phase == TouchPhase.Began) primaryOnUi = Pointer.OverUi;
            if (touch.Phase == TouchPhase.Ended || (touch.FingerId == 0 && primaryOnUi)) continue;
            if (down == 0) first = touch; else if (down == 1) second = touch;
            down++;
        }

        if (down >= 2)
        {
            spin = Vector2.Zero;
            Pinch(camera, first.Position, second.Position);
            return;
        }
        spread = -1f;
        if (down == 1) Drag(camera, first.DeltaPosition, dt);
        else Coast(camera, dt);
    }

    private void Drag(Camera camera, Vector2 delta, float dt)
    {
        var degrees = delta * DegreesPerUnit;
        Turn(camera, degrees);
        var speed = degrees / dt;
        spin += (speed - spin) * (1f - MathF.Exp(-dt / SpeedSmoothing));
        float max = MaxCoastSpeed;
        if (spin.LengthSquared() > max * max) spin = Vector2.Normalize(spin) * max;
    }

    private void Coast(Camera camera, float dt)
    {
        if (spin == Vector2.Zero) return;
        Turn(camera, spin * dt);
        spin *= MathF.Exp(-dt / MathF.Max(CoastTime, 1e-3f));
        if (spin.LengthSquared() < RestSpeed * RestSpeed) spin = Vector2.Zero;
    }

    /// <summary>Finger travel right turns the near side right (about up); travel up turns it up (about right).</summary>
    private void Turn(Camera camera, Vector2 degrees)
    {
        if (degrees == Vector2.Zero) return;
        // One turn about the axis across the travel, so a diagonal drag never rolls the toy.
        var view = camera.Transform;
        var axis = view.Up * degrees.X - view.Right * degrees.Y;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees.Length() * Euler.Deg2Rad);
        Transform.Rotation = turn * Transform.Rotation;
    }

    private void Pinch(Camera camera, Vector2 a, Vector2 b)
    {
        float now = Vector2.Distance(a, b);
        bool fromCentre = now < OneSpot;
        if (fromCentre)
        {
            var centre = camera.WorldToScreenPoint(Transform.Position);
            now = Vector2.Distance(a, new Vector2(centre.X, centre.Y));
        }
        // A change of measure (fingers meeting or parting) starts the pinch afresh rather than jump.
        if (fromCentre == spreadFromCentre && spread > OneSpot && now > OneSpot) SetScale(scaleFactor * now / spread);
        spread = now;
        spreadFromCentre = fromCentre;
    }

    private void SetScale(float factor)
    {
        scaleFactor = Math.Clamp(factor, MinScale, MaxScale);
        Transform.LocalScale = restScale * scaleFactor;
    }
}
