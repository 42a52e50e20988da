using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Timing;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Platform.Tests.Tweens;

/// <summary>
/// A breathing cycle chained through every kind of timed thing: a 4 s tween whose completion call
/// schedules a call 0.4 s on, which starts a routine waiting 0.2 s, which starts the 4 s tween back,
/// whose completion begins the next breath. The frame time of each breath-in's start is written down.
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

    private void Count() => StartCoroutine(nameof(ThenOut));

    private System.Collections.IEnumerator ThenOut()
    {
        yield return new WaitForSeconds(0.2f);
        Transform.TweenLocalScale(new Vector3(0.8f, 0.8f, 1f), 4f).SetEase(Ease.Linear).OnComplete(BreatheIn);
    }
}
