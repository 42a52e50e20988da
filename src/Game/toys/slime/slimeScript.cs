using System.Numerics;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Timing;

namespace Fidgetarium.Game.toys.slime;

/// <summary>
/// The slime: a finger that comes down on it (a pick of this object's collider) dents it there, deeper the
/// longer it holds, and the dent follows the finger; lifted, it creeps back (<see cref="SlimeBody"/>). A second
/// finger on it while the first holds takes both as grips and stretches the blob along their line; with a
/// mouse both fingers are the cursor, so the first grip stays where they met and the cursor pulls. Either
/// finger lifting lets the stretch snap back, and the one still down dents again. Each press squelches
/// louder and higher the faster the pointer came in, dragging through it squelches with the drag's speed,
/// a lift with the dent's depth; a press vibrates softly when the gate is on. The blob's mesh (both
/// levels) is bent in place every frame it moves.
/// </summary>
public sealed class slimeScript : Component
{
    /// <summary>The two fingers the slime answers: a touch screen's first two, or the mouse's buttons.</summary>
    private const int Fingers = 2;

    /// <summary>Screen units a second: at this speed a squelch is at its loudest and highest.</summary>
    private const float FastSpeed = 3000f;

    /// <summary>Blob units a dragging finger travels between squelches, and the least speed that squelches.</summary>
    private const float SquelchTravel = 0.45f;
    private const float SquelchSpeed = 500f;

    /// <summary>Two fingers closer than this (screen units) on the second's press are one pointer's.</summary>
    private const float SamePlace = 30f;

    /// <summary>A touch that passes this far by the blob (in its radii) no longer presses it.</summary>
    private const float LetGoMiss = 0.2f;

    /// <summary>Grips are taken on the level plane at this height.</summary>
    private const float GripHeight = 0.6f * SlimeShape.Top;

    /// <summary>The bendable mesh every colour shows.</summary>
    public Mesh surface = null!;
    public SoundSource[] squelchS = [];

    private SlimeBody body = null!;
    private SlimeSurface fine = null!;
    private SlimeSurface? coarse;
    private readonly bool[] down = new bool[Fingers];
    private readonly Vector2[] at = new Vector2[Fingers];
    private readonly float[] travel = new float[Fingers];
    private bool stretching, pulling;
    private Vector2 anchor;
    private float approach;

    public SlimeBody Body => body;

    protected override void Start()
    {
        body = new SlimeBody { Calm = CalmMode.On };
        fine = new SlimeSurface(surface, SlimeArt.FineGrid);
        coarse = surface.HasCoarser ? new SlimeSurface(surface.Coarser, SlimeArt.CoarseGrid) : null;
        // The mesh outlives the scene: a replay finds it as the last visit left it.
        fine.Lay(body);
        coarse?.Lay(body);
    }

    protected override void Update()
    {
        float dt = Time.Delta;
        // The pointer's recent speed, so a press knows how fast it came in; a touch landing somewhere new is no motion.
        if (!Pointer.Pressed && dt > 0f) approach = MathF.Max(Pointer.Delta.Length() / dt, approach * MathF.Exp(-12f * dt));

        for (int i = 0; i < Pointer.TouchCount; i++)
        {
            var touch = Pointer.GetTouch(i);
            int finger = touch.FingerId;
            if (finger >= Fingers) continue;
            if (touch.Phase == TouchPhase.Began)
            {
                if (finger == 0 && Pointer.OverUi) continue;
                if (TapPick.FromTouch(i, out var hit) && hit.SceneObject == Owner) Down(finger, touch.Position);
            }
            else if (!down[finger]) continue;
            else if (touch.Phase == TouchPhase.Ended) Up(finger);
            else Move(finger, touch.Position, dt);
        }

        body.Calm = CalmMode.On;
        body.Advance(dt);
        body.Bend(fine);
        if (coarse is not null) body.Bend(coarse);
    }

    private void Down(int finger, Vector2 screen)
    {
        down[finger] = true;
        at[finger] = screen;
        travel[finger] = 0f;
        int other = 1 - finger;
        if (down[other]) BeginStretch();
        else body.Press(finger, Touch(screen, out _));
        Squelch(approach / FastSpeed, 1f);
        if (Home.isVibrate) Haptics.Soft();
    }

    private void Move(int finger, Vector2 screen, float dt)
    {
        float speed = dt > 0f ? Vector2.Distance(screen, at[finger]) / dt : 0f;
        at[finger] = screen;
        if (stretching)
        {
            body.Pull(pulling ? anchor : Grip(at[0]), Grip(at[1]));
            return;
        }
        var was = body.DentAt(finger);
        var point = Touch(screen, out float miss);
        body.Follow(finger, point, Math.Clamp(1f - miss / LetGoMiss, 0f, 1f));
        if (was is not { } from || miss > 0f) return;
        travel[finger] += Vector3.Distance(from, point);
        if (travel[finger] < SquelchTravel || speed < SquelchSpeed) return;
        travel[finger] = 0f;
        Squelch(speed / FastSpeed, 1f);
    }

    private void Up(int finger)
    {
        down[finger] = false;
        int other = 1 - finger;
        if (stretching)
        {
            stretching = false;
            float pulled = MathF.Abs(body.Stretch - 1f) / (SlimeBody.LongestStretch - 1f);
            body.LetGo();
            if (down[other]) body.Press(other, Touch(at[other], out _));
            Squelch(pulled, 1.15f);
            return;
        }
        float depth = body.DepthUnder(finger) / SlimeBody.DeepestDent;
        body.Lift(finger);
        Squelch(0.5f * depth, 0.8f);
    }

    /// <summary>Both fingers hold it now: with one pointer (both in one place) the first grip stays where it met the slime.</summary>
    private void BeginStretch()
    {
        stretching = true;
        pulling = Vector2.Distance(at[0], at[1]) < SamePlace;
        var from = Grip(at[0]);
        anchor = from;
        body.Grip(from, Grip(at[1]));
    }

    /// <summary>The rest surface under a screen point, in blob units.</summary>
    private Vector3 Touch(Vector2 screen, out float miss)
    {
        var (origin, direction) = LocalRay(screen);
        return SlimeShape.Touch(origin, direction, out miss);
    }

    /// <summary>Where a screen point's ray crosses the grips' level plane (x, z), in blob units.</summary>
    private Vector2 Grip(Vector2 screen)
    {
        var (origin, direction) = LocalRay(screen);
        float t = MathF.Abs(direction.Y) > 1e-4f ? (GripHeight - origin.Y) / direction.Y : 0f;
        var point = origin + direction * MathF.Max(0f, t);
        return new Vector2(point.X, point.Z);
    }

    private (Vector3 Origin, Vector3 Direction) LocalRay(Vector2 screen)
    {
        var ray = Camera.Main!.ScreenPointToRay(screen);
        var toLocal = Transform.WorldToLocal;
        return (Vector3.Transform(ray.Origin, toLocal), Vector3.TransformNormal(ray.Direction, toLocal));
    }

    /// <summary>One of the squelches, <paramref name="strength"/> (0 to 1) louder and higher, at <paramref name="pitch"/> besides.</summary>
    private void Squelch(float strength, float pitch)
    {
        float s = Math.Clamp(strength, 0f, 1f);
        var source = squelchS[Rng.Range(0, squelchS.Length)];
        source.Pitch = pitch * (0.85f + 0.35f * s) * Rng.Range(0.97f, 1.03f);
        source.Volume = 0.45f + 0.55f * s;
        source.Play();
    }
}
