using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;

namespace Fidgetarium.Game.behaviours;

/// <summary>
/// A clearing zone: its object carries a 2D trigger, and every object whose 2D collider enters it is
/// removed, whatever its name, tag or kind.
/// </summary>
public sealed class destroyBalls : Component
{
    protected override void OnTriggerEnter2D(Collider2D other) => other.Owner.Remove();
}
