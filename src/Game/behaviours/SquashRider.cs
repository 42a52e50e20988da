using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Platform.Maths;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.behaviours;

/// <summary>
/// A small part (an eye, a cheek) sitting on a squishy mesh: it follows <see cref="surface"/>'s shown blend shape 0
/// by the same <see cref="squash"/> rule the mesh was squeezed with, from where it was built, so it stays on the
/// surface at every weight, and turns with the surface under it (<see cref="normal"/>, its facing at rest), so it
/// lies on it rather than standing off. It must be a child of the mesh's object (the rule is in the mesh's local
/// units). Runs in the per-frame step and writes only when the weight changed.
/// </summary>
public sealed class SquashRider : Component
{
    public SkinnedMeshRenderer surface = null!;
    public Squash squash;

    /// <summary>The surface's outward normal under the part at rest, in the mesh's local axes.</summary>
    public Vector3 normal = Vector3.UnitZ;

    private Vector3 restPosition;
    private Vector3 restScale;
    private Quaternion restRotation;
    private int seen = -1;

    protected override void Start()
    {
        restPosition = Transform.LocalPosition;
        restScale = Transform.LocalScale;
        restRotation = Transform.LocalRotation;
    }

    protected override void Update()
    {
        if (surface.WeightsVersion == seen) return;
        seen = surface.WeightsVersion;
        float t = surface.GetShownBlendShapeWeight(0) / 100f;
        Transform.LocalPosition = Vector3.Lerp(restPosition, squash.Apply(restPosition), t);
        Transform.LocalScale = restScale * Vector3.Lerp(Vector3.One, squash.Scale(restPosition), t);
        Transform.LocalRotation = Rotations.FromTo(normal, squash.Normal(restPosition, normal, t)) * restRotation;
    }
}
