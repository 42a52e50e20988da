using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Game.toys.bubbles;

/// <summary>
/// Sends a new bubble straight up at a steady speed, from where it was made to a random height above
/// the screen, in a whole number of seconds. A bubble that gets there is off screen and is removed
/// then, so bubbles nobody pops do not gather up there.
/// </summary>
public sealed class moveBubbles : Component
{
    public const float MinEndY = 12.95f, MaxEndY = 15f;

    /// <summary>Whole seconds of a rise: from <see cref="MinSeconds"/> up to, not including, <see cref="MaxSecondsExcluded"/>.</summary>
    public const int MinSeconds = 4, MaxSecondsExcluded = 7;

    private Action risen = null!;

    protected override void Awake() => risen = Owner.Remove;

    protected override void Start() => Rise();

    /// <summary>Starts the rise from where the bubble is now; also what a pooled bubble does when it comes back.</summary>
    public void Rise()
    {
        float x = Transform.Position.X;
        float y = Rng.Range(MinEndY, MaxEndY);
        int seconds = Rng.Range(MinSeconds, MaxSecondsExcluded);
        Transform.TweenLocalPosition(new Vector3(x, y, 0f), seconds).SetEase(Ease.Linear).OnComplete(risen);
    }
}
