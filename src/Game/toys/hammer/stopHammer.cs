using Fidgetarium.Platform.Animation;
using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Game.toys.hammer;

/// <summary>Ends the hammer's strike: its strike animation calls <see cref="stopIt"/> as it finishes.</summary>
public sealed class stopHammer : Component
{
    public void stopIt() => Owner.GetComponent<Animator>()!.SetBool("hammerHit", false);
}
