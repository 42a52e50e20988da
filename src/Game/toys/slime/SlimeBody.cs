using System.Numerics;

namespace Fidgetarium.Game.toys.slime;

/// <summary>
/// The slime's motion, all springs: dents that sink under the fingers and creep back over about a second
/// with a slight wobble, a squash that spreads the whole blob as it is pressed, and a stretch along the line
/// between two grips that snaps back when let go. Calm mode keeps a third of each wobble's overshoot.
/// <see cref="Bend"/> lays a level of the surface out in this pose. Blob units.
/// </summary>
public sealed class SlimeBody
{
    private const int Dents = 6;

    /// <summary>How deep a finger held still sinks in the end.</summary>
    public const float DeepestDent = 0.34f;

    /// <summary>The time constant of that sinking.</summary>
    private const float SinkSeconds = 0.35f;

    /// <summary>Distance from a dent's centre at which it fades out.</summary>
    private const float DentReach = 0.62f;

    /// <summary>Below this a dent's depth counts as gone.</summary>
    public const float StillDepth = 2e-4f;

    /// <summary>The stretch's length at most, as a share of the blob's own.</summary>
    public const float LongestStretch = 1.4f;

    /// <summary>Grips pushed together squeeze it no shorter than this share.</summary>
    private const float ShortestStretch = 0.8f;

    /// <summary>How far the whole blob may follow the grips' middle.</summary>
    private const float FurthestShift = 0.2f;

    /// <summary>Slime pushed outwards rides up the dish's wall: from this far out to past the rim, as high as this (gentler than the wall, so it never folds).</summary>
    private const float WallFoot = 1.15f, WallTop = 1.95f, WallHeight = 0.42f;

    // A dent let go comes back with about a fifth of its depth in overshoot; the stretch snaps faster, wobblier.
    private const float CreepStiffness = 7.5f, CreepDamping = 0.42f;
    private const float SnapStiffness = 15f, SnapDamping = 0.3f;
    private const float HoldStiffness = 14f, HoldDamping = 0.9f;
    private const float SquashShare = 0.1f, SquashStiffness = 9f, SquashDamping = 0.35f;
    private const float FollowRate = 30f;

    private readonly SlimeDent[] dents = new SlimeDent[Dents];
    private SlimeSpring squash, length, shiftX, shiftZ;
    private Vector2 axis = Vector2.UnitX;
    private float thinAcross = 1f, thinUp = 1f;
    private Vector2 gripFrom, gripTo, gripMiddle;
    private float gripApart;
    private bool gripped;

    public SlimeBody()
    {
        for (int i = 0; i < dents.Length; i++) dents[i].Finger = -1;
        length.Value = length.Target = 1f;
        Release(ref length);
        Release(ref shiftX);
        Release(ref shiftZ);
    }

    /// <summary>Calm mode: the same creep back, with gentler wobbles.</summary>
    public bool Calm { get; set; }

    /// <summary>The stretch's length as a share of the blob's own (1 at rest).</summary>
    public float Stretch => length.Value;

    /// <summary>Whether two grips hold the blob stretched.</summary>
    public bool Gripped => gripped;

    /// <summary>Nothing moves: the pose is rest and stays so.</summary>
    public bool AtRest
    {
        get
        {
            for (int i = 0; i < dents.Length; i++)
                if (dents[i].Live) return false;
            return !gripped && squash.Settled(StillDepth) && length.Settled(StillDepth) && shiftX.Settled(StillDepth) && shiftZ.Settled(StillDepth);
        }
    }

    /// <summary>The depth of the dent <paramref name="finger"/> holds, 0 if none.</summary>
    public float DepthUnder(int finger)
    {
        int i = Find(finger);
        return i < 0 ? 0f : dents[i].Depth.Value;
    }

    /// <summary>A finger comes down on the rest surface at <paramref name="point"/>; it takes the quietest dent.</summary>
    public void Press(int finger, Vector3 point)
    {
        int slot = 0;
        for (int i = 0; i < dents.Length; i++)
            if (dents[i].Finger < 0 && (dents[slot].Finger >= 0 || MathF.Abs(dents[i].Depth.Value) < MathF.Abs(dents[slot].Depth.Value))) slot = i;
        ref var dent = ref dents[slot];
        dent.Finger = finger;
        dent.Centre = point;
        dent.Inward = -SlimeShape.NormalAt(point);
        dent.Held = 0f;
        dent.Reach = 1f;
        dent.Depth.Value = dent.Depth.Speed = 0f;
        dent.Depth.Tune(HoldStiffness, HoldDamping);
    }

    /// <summary>The finger's dent moves towards <paramref name="point"/>, pressed with <paramref name="reach"/> of its strength.</summary>
    public void Follow(int finger, Vector3 point, float reach)
    {
        int i = Find(finger);
        if (i < 0) return;
        dents[i].Centre = point;
        dents[i].Reach = reach;
    }

    /// <summary>Where the finger's dent lies now (blob units), or null when it holds none.</summary>
    public Vector3? DentAt(int finger)
    {
        int i = Find(finger);
        return i < 0 ? null : dents[i].Centre;
    }

    /// <summary>The finger lifts: its dent creeps back.</summary>
    public void Lift(int finger)
    {
        int i = Find(finger);
        if (i < 0) return;
        ref var dent = ref dents[i];
        dent.Finger = -1;
        dent.Depth.Target = 0f;
        var (stiffness, damping) = Wobble(CreepStiffness, CreepDamping);
        dent.Depth.Tune(stiffness, damping);
    }

    /// <summary>Two grips take the blob at <paramref name="from"/> and <paramref name="to"/> on the dish's plane; the dents under them let go.</summary>
    public void Grip(Vector2 from, Vector2 to)
    {
        for (int i = 0; i < dents.Length; i++) Lift(dents[i].Finger);
        gripped = true;
        gripFrom = from;
        gripTo = to;
        gripApart = Vector2.Distance(from, to);
        gripMiddle = 0.5f * (from + to);
        if (gripApart > 0.05f) axis = (to - from) / gripApart;
        Hold(ref length);
        Hold(ref shiftX);
        Hold(ref shiftZ);
    }

    /// <summary>The grips are now at <paramref name="from"/> and <paramref name="to"/>: the blob lengthens by as much as they parted.</summary>
    public void Pull(Vector2 from, Vector2 to)
    {
        if (!gripped) return;
        gripFrom = from;
        gripTo = to;
    }

    /// <summary>A grip lets go: the stretch snaps back.</summary>
    public void LetGo()
    {
        if (!gripped) return;
        gripped = false;
        length.Target = 1f;
        shiftX.Target = shiftZ.Target = 0f;
        Release(ref length);
        Release(ref shiftX);
        Release(ref shiftZ);
    }

    public void Advance(float seconds)
    {
        float pressed = 0f;
        float follow = 1f - MathF.Exp(-FollowRate * seconds);
        for (int i = 0; i < dents.Length; i++)
        {
            ref var dent = ref dents[i];
            if (dent.Finger >= 0)
            {
                dent.Held += seconds;
                dent.Depth.Target = dent.Reach * DeepestDent * (1f - MathF.Exp(-dent.Held / SinkSeconds));
                var inward = -SlimeShape.NormalAt(dent.Centre);
                dent.Inward = Vector3.Normalize(Vector3.Lerp(dent.Inward, inward, follow));
            }
            dent.Depth.Advance(seconds);
            pressed += MathF.Max(0f, dent.Depth.Value);
        }
        var (stiffness, damping) = Wobble(SquashStiffness, SquashDamping);
        squash.Tune(stiffness, damping);
        squash.Target = SquashShare * MathF.Min(1.5f, pressed / DeepestDent);
        squash.Advance(seconds);

        if (gripped)
        {
            var apart = gripTo - gripFrom;
            float now = apart.Length();
            if (now > 0.05f) axis = apart / now;
            length.Target = Math.Clamp(1f + (now - gripApart) / (2f * SlimeShape.Radius), ShortestStretch, LongestStretch);
            var shift = 0.5f * (gripFrom + gripTo) - gripMiddle;
            if (shift.Length() > FurthestShift) shift *= FurthestShift / shift.Length();
            shiftX.Target = shift.X;
            shiftZ.Target = shift.Y;
        }
        length.Advance(seconds);
        shiftX.Advance(seconds);
        shiftZ.Advance(seconds);
        float s = MathF.Max(length.Value, 0.5f);
        thinAcross = 1f / MathF.Sqrt(s);
        thinUp = 1f / MathF.Sqrt(MathF.Sqrt(s));
    }

    /// <summary>
    /// Lays <paramref name="surface"/> out in this pose and marks it changed, unless the slime lies at rest
    /// and was laid out so last time: a still slime leaves the screen still.
    /// </summary>
    public void Bend(SlimeSurface surface)
    {
        if (!AtRest || !surface.AtRest) surface.Lay(this);
    }

    /// <summary>Where the pose takes the rest point <paramref name="p"/>.</summary>
    internal Vector3 Pose(Vector3 p)
    {
        for (int i = 0; i < dents.Length; i++)
        {
            ref readonly var dent = ref dents[i];
            if (dent.Depth.Value == 0f) continue;
            float q = Vector3.DistanceSquared(p, dent.Centre) * (1f / (DentReach * DentReach));
            if (q >= 1f) continue;
            float w = 1f - q;
            p += dent.Inward * (dent.Depth.Value * w * w * w);
        }

        float spread = 1f + 0.5f * squash.Value;
        p = new Vector3(p.X * spread, p.Y * (1f - squash.Value), p.Z * spread);

        float s = length.Value;
        if (s != 1f || shiftX.Value != 0f || shiftZ.Value != 0f)
        {
            float along = p.X * axis.X + p.Z * axis.Y;
            float acrossX = p.X - along * axis.X, acrossZ = p.Z - along * axis.Y;
            float t = along / SlimeShape.Radius;
            // Thinner as it lengthens, most in a neck between the grips; the ends stay plump and rise with the pull.
            float neck = 1f - Math.Clamp(0.6f * (s - 1f), 0f, 0.4f) * MathF.Max(0f, 1f - t * t);
            float lift = 0.5f * MathF.Max(0f, s - 1f) * t * t * (p.Y / SlimeShape.Top);
            p = new Vector3(along * s * axis.X + acrossX * neck * thinAcross + shiftX.Value, p.Y * (0.5f + 0.5f * neck) * thinUp + lift,
                along * s * axis.Y + acrossZ * neck * thinAcross + shiftZ.Value);
        }
        // Slime pushed out to the dish's wall rides up it.
        float out2 = p.X * p.X + p.Z * p.Z;
        if (out2 > WallFoot * WallFoot) p.Y += WallHeight * Smooth((MathF.Sqrt(out2) - WallFoot) / (WallTop - WallFoot));
        return p;
    }

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    private int Find(int finger)
    {
        if (finger < 0) return -1;
        for (int i = 0; i < dents.Length; i++)
            if (dents[i].Finger == finger) return i;
        return -1;
    }

    private void Hold(ref SlimeSpring spring) => spring.Tune(20f, 0.85f);

    private void Release(ref SlimeSpring spring)
    {
        var (stiffness, damping) = Wobble(SnapStiffness, SnapDamping);
        spring.Tune(stiffness, damping);
    }

    /// <summary>A wobble's spring as it is, or in calm mode with a third of its overshoot and the same fading.</summary>
    private (float Stiffness, float Damping) Wobble(float stiffness, float damping)
    {
        if (!Calm) return (stiffness, damping);
        float overshoot = MathF.Exp(-MathF.PI * damping / MathF.Sqrt(1f - damping * damping));
        float calm = SlimeSpring.DampingFor(overshoot * Platform.Services.CalmMode.OvershootShare);
        return (stiffness * damping / calm, calm);
    }
}
