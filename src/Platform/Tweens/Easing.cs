namespace Fidgetarium.Platform.Tweens;

/// <summary>The easing equations: progress in, eased progress out.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float BackOvershootInOut = BackOvershoot * 1.525f;
    private const float BounceScale = 7.5625f;
    private const float BounceDivisor = 2.75f;

    /// <summary>
    /// Eased progress for <paramref name="t"/> in [0, 1]. Exactly 0 at 0 and exactly 1 at 1, so a
    /// finished tween lands on its target; in between the Back curves overshoot below 0 or above 1.
    /// <paramref name="gentle"/> (calm mode) keeps <see cref="Services.CalmMode.OvershootShare"/> of the Back
    /// curves' overshoot and of the Bounce curve's dips.
    /// </summary>
    public static float Evaluate(Ease ease, float t, bool gentle = false)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InOutQuint:
                return t < 0.5f ? 16f * t * t * t * t * t : 1f - Pow5(-2f * t + 2f) / 2f;
            case Ease.OutBack:
                {
                    float s = gentle ? BackOvershoot * Services.CalmMode.OvershootShare : BackOvershoot;
                    float u = t - 1f;
                    return 1f + (s + 1f) * u * u * u + s * u * u;
                }
            case Ease.InOutBack:
                {
                    float c = gentle ? BackOvershootInOut * Services.CalmMode.OvershootShare : BackOvershootInOut;
                    float u = 2f * t;
                    if (u < 1f) return u * u * ((c + 1f) * u - c) / 2f;
                    u -= 2f;
                    return (u * u * ((c + 1f) * u + c) + 2f) / 2f;
                }
            case Ease.OutBounce:
                if (!gentle) return OutBounce(t);
                float quad = 1f - (1f - t) * (1f - t);
                return quad + (OutBounce(t) - quad) * Services.CalmMode.OvershootShare;
            default:
                float v = 1f - t;
                return 1f - v * v;
        }
    }

    private static float Pow5(float x) => x * x * x * x * x;

    private static float OutBounce(float t)
    {
        if (t < 1f / BounceDivisor) return BounceScale * t * t;
        if (t < 2f / BounceDivisor)
        {
            t -= 1.5f / BounceDivisor;
            return BounceScale * t * t + 0.75f;
        }
        if (t < 2.5f / BounceDivisor)
        {
            t -= 2.25f / BounceDivisor;
            return BounceScale * t * t + 0.9375f;
        }
        t -= 2.625f / BounceDivisor;
        return BounceScale * t * t + 0.984375f;
    }
}
