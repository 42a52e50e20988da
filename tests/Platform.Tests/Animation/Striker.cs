using Fidgetarium.Platform.Animation;
using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.Tests.Animation;

/// <summary>Receives animation events: counts them, and ends a strike the way a hammer's helper does.</summary>
public sealed class Striker : Component
{
    public int Ticks { get; private set; }
    public int Strikes { get; private set; }

    public void tick() => Ticks++;

    public void stopIt()
    {
        Strikes++;
        Owner.GetComponent<Animator>()!.SetBool("hit", false);
    }
}
