/*
 * Compares Easing.Evaluate with known values of each listed curve at five points, including the
 * back curves, which leave the 0 to 1 range on the way.
 */
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Platform.Tests.Tweens;

public sealed class EasingTests
{
    // The standard easing equations at 0, 1/4, 1/2, 3/4 and 1 (the in-out curves all pass 0.5 at 1/2,
    // so the quarters tell them apart).
    [Theory]
    [InlineData(Ease.Linear, 0f, 0.25f, 0.5f, 0.75f, 1f)]
    [InlineData(Ease.OutQuad, 0f, 0.4375f, 0.75f, 0.9375f, 1f)]
    [InlineData(Ease.InOutQuint, 0f, 0.015625f, 0.5f, 0.984375f, 1f)]
    [InlineData(Ease.OutBack, 0f, 0.8174097f, 1.0876975f, 1.0641366f, 1f)]
    [InlineData(Ease.InOutBack, 0f, -0.0996818f, 0.5f, 1.0996818f, 1f)]
    [InlineData(Ease.OutBounce, 0f, 0.4726562f, 0.765625f, 0.9726562f, 1f)]
    public void Each_easing_follows_its_standard_equation(Ease ease, float at0, float atQuarter, float atHalf,
        float atThreeQuarters, float at1)
    {
        // The ends are compared exactly, so an eased value starts and lands on its targets, while
        // the inner points allow rounding at five decimals. For OutQuad a quarter gives 1 - 0.75 *
        // 0.75 = 0.4375.
        Assert.Equal(at0, Easing.Evaluate(ease, 0f));
        Assert.Equal(atQuarter, Easing.Evaluate(ease, 0.25f), 5);
        Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), 5);
        Assert.Equal(atThreeQuarters, Easing.Evaluate(ease, 0.75f), 5);
        Assert.Equal(at1, Easing.Evaluate(ease, 1f));
    }
}
