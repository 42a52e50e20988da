using System.Numerics;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Painting;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Timing;

namespace Fidgetarium.Game.toys.sandGarden;

/// <summary>
/// Plays the sand garden. The first finger coming down on a stone (a pick of its collider) lifts it and carries it
/// over the sand; let go, it settles and presses its bed there, with a soft knock and a light vibration through the
/// gate; the old bed stays, and so do the grooves. Coming down anywhere else on the sand it rakes (<see cref="SandField"/>),
/// the rake's scrape as loud as the stroke is quick. A second finger swept across the tray, or the smoothing
/// button (<see cref="Smooth"/>), wipes the sand flat with a hiss: a board's edge runs down the tray from the far
/// side, and the stones press their beds again behind it. Calm mode keeps every sound softer and lower.
/// </summary>
public sealed class SandGarden : Component
{
    /// <summary>Share of every sound's loudness kept in calm mode, and its pitch.</summary>
    public const float CalmLoudness = 0.55f;
    public const float CalmPitch = 0.92f;

    /// <summary>Screen units the second finger travels that make a sweep.</summary>
    public const float SweepTravel = 220f;

    /// <summary>Seconds the wipe takes from the far side to the near one.</summary>
    public const float WipeSeconds = 0.7f;

    /// <summary>Texels a second of stroke at which the rake is at its loudest.</summary>
    private const float FastRake = 900f;

    /// <summary>Seconds the rake's sound goes on after the stroke last moved, so a pause of a frame does not stutter.</summary>
    private const float Linger = 0.12f;

    /// <summary>How high a held stone is lifted, world units, and how quickly it goes up and settles (a second).</summary>
    private const float LiftHeight = 0.45f;
    private const float LiftRate = 7f, SettleRate = 9f;

    /// <summary>Stones keep this much sand between them, and between them and the rim, in world units.</summary>
    private const float Gap = 0.08f;

    public PaintSurface sand = null!;

    /// <summary>Shown on the sand under the raking finger, turned to the stroke.</summary>
    public SceneObject rake = null!;
    public SceneObject[] stones = [];
    public SpriteRenderer[] shadows = [];
    public SoundSource rakeS = null!;
    public SoundSource hissS = null!;
    public SoundSource stoneS = null!;

    private SandField sandField = null!;
    private float[] lift = [];
    private float[] rest = [], stoneHeights = [];
    private int held = -1;
    private Vector2 grab;
    private bool raking;
    private Vector2 rakeAt, rakeHeading;
    private float rakeSpeed, quiet = Linger;
    private float sweepTravel;
    private bool swept;
    private float wipeFront = -1f;
    private int wiped;

    public SandField Field => sandField;

    /// <summary>Whether the wipe is still running down the tray.</summary>
    public bool Wiping => wipeFront >= 0f;

    /// <summary>Stone <paramref name="stone"/>'s place on the sand (x, z).</summary>
    public Vector2 StoneAt(int stone) => new(stones[stone].Transform.LocalPosition.X, stones[stone].Transform.LocalPosition.Z);

    protected override void Start()
    {
        sandField = new SandField(sand.Mask, SandArt.Sand, SandArt.SandShade, stones.Length);
        lift = new float[stones.Length];
        rest = new float[stones.Length];
        stoneHeights = new float[stones.Length];
        for (int i = 0; i < stones.Length; i++)
        {
            rest[i] = stones[i].Transform.LocalPosition.Y;
            stoneHeights[i] = stones[i].GetComponent<CylinderCollider>()!.Height;
            PlaceOnField(i, lying: true);
            sandField.PressBed(i);
        }
        sandField.Shade();
    }

    protected override void Update()
    {
        float dt = Time.Delta;
        if (Camera.Main is { } camera)
            for (int t = 0; t < Pointer.TouchCount; t++) Finger(camera, Pointer.GetTouch(t), dt);
        Settle(dt);
        Wipe(dt);
        sandField.Shade();
        RakeSound(dt);
    }

    /// <summary>Wipes the sand flat from the far side down, with a hiss; a wipe under way starts again.</summary>
    public void Smooth()
    {
        wipeFront = 0f;
        wiped = 0;
        hissS.Volume = CalmMode.On ? CalmLoudness : 1f;
        hissS.Pitch = (CalmMode.On ? CalmPitch : 1f) * Rng.Range(0.96f, 1.04f);
        hissS.Play();
    }

    private void Finger(Camera camera, Touch touch, float dt)
    {
        if (touch.FingerId == 1)
        {
            SecondFinger(touch);
            return;
        }
        if (touch.FingerId != 0) return;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (Pointer.OverUi) return;
                if (TapPick.At(touch.Position, out var hit) && Array.IndexOf(stones, hit.Collider.Owner) is >= 0 and var stone)
                {
                    held = stone;
                    grab = StoneAt(stone) - OnSand(camera, touch.Position);
                    PlaceOnField(stone, lying: false);
                }
                else if (Texel(OnSand(camera, touch.Position)) is var at && Inside(at))
                {
                    raking = true;
                    rakeAt = at;
                    rakeHeading = Vector2.Zero;
                    rakeSpeed = 0f;
                    sandField.BeginStroke(at);
                }
                break;
            case TouchPhase.Ended:
                if (held >= 0) held = -1;
                EndRake();
                break;
            default:
                if (held >= 0) Carry(OnSand(camera, touch.Position) + grab);
                else if (raking) Rake(OnSand(camera, touch.Position), dt);
                break;
        }
    }

    /// <summary>A second finger sweeping over the tray wipes it once per touch; while it is down the first does not rake.</summary>
    private void SecondFinger(Touch touch)
    {
        if (touch.Phase == TouchPhase.Began)
        {
            sweepTravel = 0f;
            swept = false;
            EndRake();
            return;
        }
        if (touch.Phase == TouchPhase.Ended) return;
        if (raking) EndRake();
        sweepTravel += touch.DeltaPosition.Length();
        if (swept || sweepTravel < SweepTravel) return;
        swept = true;
        Smooth();
    }

    private void Rake(Vector2 place, float dt)
    {
        var at = Texel(place);
        if (dt > 0f) rakeSpeed = Vector2.Distance(at, rakeAt) / dt;
        if (rakeSpeed > 1f) quiet = 0f;
        rakeAt = at;
        sandField.RakeTo(at);
        ShowRake(place);
    }

    /// <summary>The rake head under the finger, turning smoothly to the stroke's way once it has one.</summary>
    private void ShowRake(Vector2 place)
    {
        var heading = sandField.Heading;
        if (heading == Vector2.Zero) return;
        rakeHeading = rakeHeading == Vector2.Zero ? heading : Vector2.Normalize(Vector2.Lerp(rakeHeading, heading, 0.4f) + 1e-4f * heading);
        rake.Transform.LocalPosition = new Vector3(place.X, RideOver(place), place.Y);
        rake.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(rakeHeading.X, rakeHeading.Y));
        if (!rake.ActiveSelf) rake.SetActive(true);
    }

    /// <summary>How high the rake rides at <paramref name="place"/>: over the top of a lying stone its head would meet.</summary>
    private float RideOver(Vector2 place)
    {
        float reach = SandField.HalfWidth / SandArt.TexelsPerUnit, y = 0f;
        for (int i = 0; i < stones.Length; i++)
        {
            if (i == held || lift[i] > 0f) continue;
            float d = Vector2.Distance(place, StoneAt(i)) - SandArt.StoneRadii[i] * SandArt.StoneLength;
            if (d < reach) y = MathF.Max(y, (rest[i] + 0.5f * stoneHeights[i]) * Math.Clamp((reach - d) / 0.3f, 0f, 1f));
        }
        return y;
    }

    private void EndRake()
    {
        raking = false;
        rakeSpeed = 0f;
        sandField.EndStroke();
        if (rake.ActiveSelf) rake.SetActive(false);
    }

    /// <summary>Moves the held stone to <paramref name="to"/>, kept inside the rim and off the other stones.</summary>
    private void Carry(Vector2 to)
    {
        float r = SandArt.StoneRadii[held] * SandArt.StoneLength;
        to.X = Math.Clamp(to.X, -0.5f * SandArt.SandWidth + r + Gap, 0.5f * SandArt.SandWidth - r - Gap);
        to.Y = Math.Clamp(to.Y, -0.5f * SandArt.SandDepth + r + Gap, 0.5f * SandArt.SandDepth - r - Gap);
        for (int i = 0; i < stones.Length; i++)
        {
            if (i == held) continue;
            var other = StoneAt(i);
            float least = r + SandArt.StoneRadii[i] * SandArt.StoneLength + Gap;
            var apart = to - other;
            float d = apart.Length();
            if (d < least) to = other + (d > 1e-4f ? apart / d : Vector2.UnitX) * least;
        }
        var p = stones[held].Transform.LocalPosition;
        stones[held].Transform.LocalPosition = new Vector3(to.X, p.Y, to.Y);
    }

    /// <summary>Lifts the held stone and lowers the others; one that reaches the sand presses its bed there.</summary>
    private void Settle(float dt)
    {
        for (int i = 0; i < stones.Length; i++)
        {
            float was = lift[i];
            lift[i] = i == held ? MathF.Min(1f, was + LiftRate * dt) : MathF.Max(0f, was - SettleRate * dt);
            if (lift[i] == was && was == 0f) continue;
            var t = stones[i].Transform;
            var p = t.LocalPosition;
            float eased = lift[i] * (2f - lift[i]);
            t.LocalPosition = new Vector3(p.X, rest[i] + LiftHeight * eased, p.Z);
            var shadow = shadows[i];
            shadow.Transform.LocalPosition = new Vector3(p.X + 0.25f * eased, shadow.Transform.LocalPosition.Y, p.Z + 0.2f * eased);
            shadow.Color = SandArt.ShadowTint.WithAlpha(1f - 0.45f * eased);
            if (was > 0f && lift[i] == 0f) Land(i);
        }
    }

    private void Land(int stone)
    {
        PlaceOnField(stone, lying: true);
        sandField.PressBed(stone);
        stoneS.Volume = CalmMode.On ? CalmLoudness : 1f;
        stoneS.Pitch = (CalmMode.On ? CalmPitch : 1f) * Rng.Range(0.94f, 1.06f);
        stoneS.Play();
        if (Home.isVibrate) Haptics.Light();
    }

    /// <summary>Runs the wipe's edge down the tray; once past the near side, the lying stones press their beds again.</summary>
    private void Wipe(float dt)
    {
        if (wipeFront < 0f) return;
        wipeFront += sandField.Height * dt / WipeSeconds;
        int to = Math.Min(sandField.Height, (int)wipeFront);
        sandField.FlattenRows(wiped, to - 1);
        wiped = to;
        if (wiped < sandField.Height) return;
        wipeFront = -1f;
        for (int i = 0; i < stones.Length; i++)
            if (i != held && lift[i] == 0f) sandField.PressBed(i);
    }

    private void RakeSound(float dt)
    {
        quiet += dt;
        if (!raking || quiet >= Linger)
        {
            if (rakeS.IsPlaying) rakeS.Stop();
            return;
        }
        float s = Math.Clamp(rakeSpeed / FastRake, 0f, 1f);
        rakeS.Volume = (0.35f + 0.65f * s) * (CalmMode.On ? CalmLoudness : 1f);
        rakeS.Pitch = (0.85f + 0.3f * s) * (CalmMode.On ? CalmPitch : 1f);
        if (!rakeS.IsPlaying) rakeS.Play();
    }

    private void PlaceOnField(int stone, bool lying) =>
        sandField.PlaceStone(stone, Texel(StoneAt(stone)), SandArt.StoneRadii[stone] * SandArt.StoneLength * SandArt.TexelsPerUnit, lying);

    /// <summary>Where the screen point's ray meets the sand's plane (x, z).</summary>
    private Vector2 OnSand(Camera camera, Vector2 screen)
    {
        var ray = camera.ScreenPointToRay(screen);
        float y = Transform.Position.Y;
        if (MathF.Abs(ray.Direction.Y) < 1e-5f) return new Vector2(ray.Origin.X, ray.Origin.Z);
        var p = ray.GetPoint((y - ray.Origin.Y) / ray.Direction.Y);
        return new Vector2(p.X - Transform.Position.X, p.Z - Transform.Position.Z);
    }

    /// <summary>A place on the sand (x, z) in the mask's texels.</summary>
    public Vector2 Texel(Vector2 place) =>
        new((place.X / SandArt.SandWidth + 0.5f) * sandField.Width, (place.Y / SandArt.SandDepth + 0.5f) * sandField.Height);

    private bool Inside(Vector2 texel) => texel.X >= 0f && texel.Y >= 0f && texel.X < sandField.Width && texel.Y < sandField.Height;
}
