using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.Animation;

/// <summary>
/// A track of keys of one value type. Before the first key it holds the first value, after the last the
/// last. Sampling is a binary search and a blend: nothing is allocated.
/// </summary>
internal sealed class PropertyTrack<T>(
    string path,
    Key<T>[] keys,
    string needs,
    Func<SceneObject, object?> find,
    Action<object, T> write,
    Func<T, T, float, T>? blend) : AnimationTrack(path)
{
    public override object Bind(SceneObject target) =>
        find(target) ?? throw new InvalidOperationException($"Animated object '{target.Name}' has no {needs}.");

    public override void Apply(object bound, float time)
    {
        int i = Segment(time, out float t);
        write(bound, t > 0f && blend is not null ? blend(keys[i].Value, keys[i + 1].Value, t) : keys[i].Value);
    }

    /// <summary>The key at or before <paramref name="time"/>, and the eased share of the way to the next one.</summary>
    private int Segment(float time, out float t)
    {
        t = 0f;
        int last = keys.Length - 1;
        if (time <= keys[0].Time) return 0;
        if (time >= keys[last].Time) return last;
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid; else hi = mid;
        }
        float u = (time - keys[lo].Time) / (keys[hi].Time - keys[lo].Time);
        t = keys[lo].Interpolation switch
        {
            Interpolation.Step => 0f,
            Interpolation.Smooth => u * u * (3f - 2f * u),
            _ => u,
        };
        return lo;
    }
}
