using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Timing;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Platform.Tests.Tweens;

/// <summary>
/// A breathing cycle chained through tweens and scheduled calls: a 4 s tween whose completion call
/// schedules a call 0.4 s on, which schedules one 0.2 s on, which starts the 4 s tween back, whose
/// completion begins the next breath. The frame time of each breath-in's start is written down.
/// </summary>
public sealed class Breather : Component
{
    public List<double> BreathsIn { get; } = new();

    public void BreatheIn()
    {
        BreathsIn.Add(Time.Now);
        Transform.TweenLocalScale(Vector3.One, 4f).SetEase(Ease.Linear).OnComplete(HandOver);
    }

    private void HandOver() => Invoke(nameof(Count), 0.4f);

    private void Count() => Invoke(nameof(ThenOut), 0.2f);

    private void ThenOut() =>
        Transform.TweenLocalScale(new Vector3(0.8f, 0.8f, 1f), 4f).SetEase(Ease.Linear).OnComplete(BreatheIn);
}
