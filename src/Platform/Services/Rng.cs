namespace Fidgetarium.Platform.Services;

/// <summary>The one random source of a run. Seeded, so a test or a --seed run repeats exactly.</summary>
public static class Rng
{
    private const int FloatSteps = 1 << 24;
    private static Random random = new(1);

    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>An integer from <paramref name="min"/> up to <paramref name="maxExclusive"/>, the upper bound excluded.
    /// An empty range gives <paramref name="min"/>.</summary>
    public static int Range(int min, int maxExclusive) =>
        maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>A float between the two values, both ends included.</summary>
    public static float Range(float min, float max) =>
        min + (max - min) * (random.Next(FloatSteps + 1) / (float)FloatSteps);

    /// <summary>A float from 0 to 1, both ends included.</summary>
    public static float Value => Range(0f, 1f);
}
