using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.toys.cactus;

/// <summary>The ring round the speed control: how fast the cactus on show dances, a full ring at twice the
/// normal speed, empty while it stands still. Runs in the per-frame step.</summary>
public sealed class SpeedRing : Component
{
    public cactusScript toy = null!;
    public UIImage ring = null!;

    protected override void Update()
    {
        var dance = toy.anim[toy.Shown];
        ring.FillAmount = dance.Enabled ? dance.Speed / 2f : 0f;
    }
}
