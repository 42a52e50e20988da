using System.Numerics;
using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Game.behaviours;

/// <summary>
/// Keeps its object turned with <see cref="leader"/>: whatever turn lies between the two when it
/// starts is kept, so a shadow or a decal follows a body the physics turns. It runs after the
/// physics step, so both show the same frame's turn.
/// </summary>
public sealed class TurnWith : Component
{
    public Transform leader = null!;

    /// <summary>This object's world rotation in the leader's axes.</summary>
    private Quaternion offset;

    protected override void Start() => offset = Quaternion.Inverse(leader.Rotation) * Transform.Rotation;

    protected override void Update() => Transform.Rotation = leader.Rotation * offset;
}
