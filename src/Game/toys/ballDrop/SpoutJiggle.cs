using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Services;

namespace Fidgetarium.Game.toys.ballDrop;

/// <summary>
/// Jiggles the drop point a little from side to side each frame, as balls leaving a funnel do: balls
/// dropped from one exact point would stack in a column, one balanced on another, instead of tumbling
/// into a heap.
/// </summary>
public sealed class SpoutJiggle : Component
{
    /// <summary>World units either side of the spout's middle.</summary>
    public const float Reach = 0.08f;

    private Vector3 middle;

    protected override void Start() => middle = Transform.LocalPosition;

    protected override void Update() => Transform.LocalPosition = middle + new Vector3(Rng.Range(-Reach, Reach), 0f, 0f);
}
