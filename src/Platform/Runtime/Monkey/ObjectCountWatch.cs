namespace Fidgetarium.Platform.Runtime.Monkey;

/// <summary>
/// Samples a count of a scene (its objects, its tweens) over a long run and says whether it keeps growing: its count in
/// the last quarter of the run never falls back near the second quarter's highest. The first
/// quarter is left out, as toys fill up as they are first played.
/// </summary>
public sealed class ObjectCountWatch
{
    private readonly List<int> samples = new();

    public int Peak { get; private set; }
    public int Last { get; private set; }

    public void Sample(int count)
    {
        samples.Add(count);
        Peak = Math.Max(Peak, count);
        Last = count;
    }

    public bool KeepsGrowing
    {
        get
        {
            if (samples.Count < 40) return false;
            int quarter = samples.Count / 4;
            int earlierHigh = 0, lastLow = int.MaxValue;
            for (int i = quarter; i < 2 * quarter; i++) earlierHigh = Math.Max(earlierHigh, samples[i]);
            for (int i = samples.Count - quarter; i < samples.Count; i++) lastLow = Math.Min(lastLow, samples[i]);
            return lastLow > earlierHigh + Math.Max(20, earlierHigh / 4);
        }
    }
}
