namespace Fidgetarium.Platform.Runtime.Monkey;

/// <summary>
/// Samples a scene's object count over a long run and says whether it keeps growing: a toy that
/// should be bounded whose count in the last quarter of the run never falls back to the first
/// quarter's highest.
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
            int firstHigh = 0, lastLow = int.MaxValue;
            for (int i = 0; i < quarter; i++) firstHigh = Math.Max(firstHigh, samples[i]);
            for (int i = samples.Count - quarter; i < samples.Count; i++) lastLow = Math.Min(lastLow, samples[i]);
            return lastLow > firstHigh * 1.5 + 20;
        }
    }
}
