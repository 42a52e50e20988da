using Fidgetarium.Platform.Animation;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;

namespace Fidgetarium.Game.toys.soundToys;

/// <summary>
/// Starts its object's turn when a press picks it: sets the animator's bool <see cref="Turning"/>;
/// the turn clip ends itself by calling <see cref="stopTurning"/>. A press during a turn changes nothing.
/// </summary>
public sealed class TurnOnTap : Component
{
    public const string Turning = "turning";

    private Animator animator = null!;

    protected override void Start() => animator = Owner.GetComponent<Animator>()!;

    protected override void Update()
    {
        if (TapPick.FromPress(out var hit) && hit.SceneObject == Owner) animator.SetBool(Turning, true);
    }

    public void stopTurning() => animator.SetBool(Turning, false);
}
