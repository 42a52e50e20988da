/*
 * Checks the bounds of the random ranges over many draws, and that the same seed gives the same
 * sequence.
 */
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Tests.Support;

namespace Fidgetarium.Platform.Tests.Core;

public sealed class RngTests : EngineTest
{
    [Fact]
    public void Integer_ranges_exclude_the_upper_bound_and_float_ranges_reach_both_ends()
    {
        var ints = new HashSet<int>();
        // Each starts at the far extreme, so the first draw replaces both.
        float lo = float.MaxValue, hi = float.MinValue;
        // With an even spread, the last 0.001 at either end of a range 2 wide gets about 100 of
        // 200,000 draws, so missing it by chance is next to impossible.
        for (int i = 0; i < 200_000; i++)
        {
            ints.Add(Rng.Range(0, 3));
            float f = Rng.Range(-1f, 1f);
            lo = Math.Min(lo, f);
            hi = Math.Max(hi, f);
        }
        Assert.Equal([0, 1, 2], ints.Order());
        Assert.InRange(lo, -1f, -0.999f);
        Assert.InRange(hi, 0.999f, 1f);
        // An empty range returns its bound and does not throw.
        Assert.Equal(5, Rng.Range(5, 5));
    }

    [Fact]
    public void A_seed_repeats_exactly()
    {
        Rng.Seed(42);
        var a = Enumerable.Range(0, 8).Select(_ => Rng.Range(0, 1000)).ToArray();
        Rng.Seed(42);
        var b = Enumerable.Range(0, 8).Select(_ => Rng.Range(0, 1000)).ToArray();
        Assert.Equal(a, b);
    }
}
