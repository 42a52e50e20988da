using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Timing;

namespace Fidgetarium.Game.behaviours;

/// <summary>
/// Draws a fast turn as motion: see-through copies of its object's meshes trail behind it along the
/// turn, fainter the farther back, fading away as it slows to <see cref="slowSpeed"/>. A picture alone:
/// the object's own turn is left to whatever drives it, and the copies are read from it each frame.
/// Without them, blades that step most of their spacing each frame look like flicker or a turn backwards.
/// </summary>
public sealed class SpinBlur : Component
{
    /// <summary>Radians a second at which the trail starts to show.</summary>
    public float slowSpeed = 3f;

    /// <summary>Radians a second at which the trail is full.</summary>
    public float fastSpeed = 12f;

    /// <summary>Radians the trail spans at <see cref="fastSpeed"/> and above.</summary>
    public float fastTrail = 1f;

    /// <summary>Opacity of the nearest copy at full trail, the others less in turn.</summary>
    public float peakAlpha = 0.45f;

    public const int Copies = 6;

    /// <summary>Per second: how quickly the measured speed follows the turn, so one odd frame does not flash.</summary>
    private const float Follow = 14f;

    private readonly Transform[] copies = new Transform[Copies];
    private readonly List<(Material Source, Material[] PerCopy)> looks = [];
    private Quaternion last;
    private bool measured;
    private Vector3 axis = Vector3.UnitZ;

    /// <summary>Radians a second the object is seen to turn, smoothed.</summary>
    public float Speed { get; private set; }

    /// <summary>0 with no trail drawn, 1 with the full trail.</summary>
    public float Strength => Math.Clamp((Speed - slowSpeed) / (fastSpeed - slowSpeed), 0f, 1f);

    protected override void Start()
    {
        for (int k = 0; k < Copies; k++)
        {
            var copy = new SceneObject($"{Owner.Name} blur", Transform);
            copies[k] = copy.Transform;
            CopyMeshes(Transform, copy.Transform, k, isRoot: true);
            copy.SetActive(false);
        }
    }

    protected override void OnEnable() => measured = false;

    protected override void Update()
    {
        var now = Transform.Rotation;
        float dt = Time.Delta;
        if (measured && dt > 0f)
        {
            var turn = now * Quaternion.Inverse(last);
            if (turn.W < 0f) turn = -turn;
            float angle = 2f * MathF.Acos(MathF.Min(turn.W, 1f));
            if (angle > 1e-4f)
                axis = Vector3.Transform(Vector3.Normalize(new Vector3(turn.X, turn.Y, turn.Z)), Quaternion.Inverse(now));
            Speed += (angle / dt - Speed) * (1f - MathF.Exp(-Follow * dt));
        }
        last = now;
        measured = true;
        Show(Strength);
    }

    private void Show(float strength)
    {
        bool shown = strength > 0.01f;
        float trail = fastTrail * MathF.Min(Speed / fastSpeed, 1f);
        for (int k = 0; k < Copies; k++)
        {
            var copy = copies[k];
            if (copy.Owner.ActiveSelf != shown) copy.Owner.SetActive(shown);
            if (!shown) continue;
            float back = (k + 1f) / Copies;
            copy.LocalRotation = Quaternion.CreateFromAxisAngle(axis, -trail * back);
        }
        if (!shown) return;
        foreach (var (source, perCopy) in looks)
            for (int k = 0; k < Copies; k++)
            {
                float fade = 1f - k / (float)Copies;
                perCopy[k].Color = source.Color.WithAlpha(source.Color.A * peakAlpha * strength * fade);
            }
    }

    /// <summary>Copies the meshes under <paramref name="from"/> into <paramref name="to"/>, keeping their places.</summary>
    private void CopyMeshes(Transform from, Transform to, int copy, bool isRoot)
    {
        if (from.Owner.GetComponent<MeshRenderer>() is { Mesh: not null } mesh)
        {
            var look = to.Owner.AddComponent<MeshRenderer>();
            look.Mesh = mesh.Mesh;
            look.Material = CopyLook(mesh.Material, copy);
            look.CastsShadow = false;
        }
        for (int i = 0; i < from.ChildCount; i++)
        {
            var child = from.GetChild(i);
            if (isRoot && IsCopy(child)) continue;
            var into = new SceneObject(child.Owner.Name, child.LocalPosition, to);
            into.Transform.LocalRotation = child.LocalRotation;
            into.Transform.LocalScale = child.LocalScale;
            into.SetActive(child.Owner.ActiveSelf);
            CopyMeshes(child, into.Transform, copy, isRoot: false);
        }
    }

    private bool IsCopy(Transform child)
    {
        foreach (var c in copies)
            if (c == child) return true;
        return false;
    }

    private Material CopyLook(Material? source, int copy)
    {
        source ??= new Material("white", Color.White);
        foreach (var (s, perCopy) in looks)
            if (s == source) return perCopy[copy];
        var made = new Material[Copies];
        for (int k = 0; k < Copies; k++)
            made[k] = new Material($"{source.Name} blur", source.Color.WithAlpha(0f)) { Emission = source.Emission, Gloss = source.Gloss };
        looks.Add((source, made));
        return made[copy];
    }
}
