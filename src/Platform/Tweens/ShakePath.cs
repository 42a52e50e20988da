using System.Numerics;
using Fidgetarium.Platform.Maths;
using Fidgetarium.Platform.Services;

namespace Fidgetarium.Platform.Tweens;

/// <summary>
/// The waypoints of a rotation shake: Euler offsets in degrees from the start rotation, each reached
/// at a fraction of the shake's duration. The last waypoint is zero, so the shake ends where it began.
/// Paths are pooled apart from the tweens: a shaking tween rents one and gives it back when it ends, so
/// there are only as many as shakes run at once, each refilled in place, and a warm shake allocates nothing.
/// </summary>
internal sealed class ShakePath
{
    private static readonly Stack<ShakePath> free = new();

    private Vector3[] points = new Vector3[32];
    private float[] ends = new float[32];
    private int count;

    public static ShakePath Rent() => free.Count > 0 ? free.Pop() : new ShakePath();

    public static void Return(ShakePath path) => free.Push(path);

    /// <summary>
    /// Draws the waypoints from <see cref="Rng"/>: <paramref name="vibrato"/> swings per second (at
    /// least two in all), each roughly opposite the one before, turned aside by up to
    /// <paramref name="randomness"/> degrees. With <paramref name="fadeOut"/> the swings shrink to zero and
    /// grow longer; without it they keep <paramref name="strength"/> and share the time evenly.
    /// </summary>
    public void Build(float duration, float strength, int vibrato, float randomness, bool fadeOut)
    {
        count = Math.Max(2, (int)(vibrato * duration));
        if (points.Length < count)
        {
            points = new Vector3[Math.Max(count, 2 * points.Length)];
            ends = new float[points.Length];
        }

        float weightSum = 0f;
        for (int i = 0; i < count; i++)
        {
            weightSum += fadeOut ? i + 1 : 1;
            ends[i] = weightSum;
        }
        for (int i = 0; i < count; i++) ends[i] /= weightSum;
        ends[count - 1] = 1f;

        float amplitude = strength;
        float decay = fadeOut ? strength / count : 0f;
        float heading = Rng.Range(0f, 360f);
        for (int i = 0; i < count - 1; i++)
        {
            if (i > 0) heading = heading - 180f + Rng.Range(-randomness, randomness);
            float tilt = Rng.Range(-randomness, randomness) * Euler.Deg2Rad;
            float h = heading * Euler.Deg2Rad;
            float x = MathF.Cos(h) * amplitude;
            points[i] = new Vector3(x * MathF.Cos(tilt), MathF.Sin(h) * amplitude, -x * MathF.Sin(tilt));
            amplitude -= decay;
        }
        points[count - 1] = Vector3.Zero;
    }

    /// <summary>The offset at <paramref name="s"/> (0 to 1) of the shake; each swing is eased on its own.</summary>
    public Vector3 Sample(float s, Ease ease)
    {
        if (s >= 1f) return Vector3.Zero;
        int i = 0;
        while (i < count - 1 && s >= ends[i]) i++;
        float begin = i == 0 ? 0f : ends[i - 1];
        float e = Easing.Evaluate(ease, (s - begin) / (ends[i] - begin));
        var from = i == 0 ? Vector3.Zero : points[i - 1];
        return from * (1f - e) + points[i] * e;
    }
}
