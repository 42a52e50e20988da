using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Platform.Animation;

/// <summary>
/// Key frames over <see cref="Length"/> seconds, built in code by a scene builder and shareable by any
/// number of animators. A clip is complete once an animator first plays it: adding to it after that throws.
/// Each track names its object by a path of child names from the animated object ("" for the object itself,
/// "arm/hand" for a grandchild); the path is looked up once per animator, when the clip first plays there.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();

    /// <param name="length">Seconds of one pass; keys after it are never reached.</param>
    /// <param name="loop">True to start a new pass at the end, false to hold the last pose.</param>
    public AnimationClip(string name, float length, bool loop = true)
    {
        if (!(length >= 0f) || float.IsInfinity(length)) throw new ArgumentOutOfRangeException(nameof(length), length, "A clip lasts zero or more seconds.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }

    /// <summary>True once an animator has played it; from then on it cannot change.</summary>
    internal bool IsSealed { get; private set; }

    internal int TrackCount => tracks.Count;
    internal AnimationTrack GetTrack(int index) => tracks[index];
    internal int EventCount => events.Count;
    internal AnimationEvent GetEvent(int index) => events[index];

    public AnimationClip LocalPosition(Key<Vector3>[] keys, string path = "") =>
        Add(new PropertyTrack<Vector3>(path, Checked(keys), "transform", static o => o.Transform,
            static (t, v) => ((Transform)t).LocalPosition = v, Vector3.Lerp));

    /// <summary>Local Euler angles in degrees, blended per axis: 0 to 360 is a whole turn.</summary>
    public AnimationClip LocalRotation(Key<Vector3>[] keys, string path = "") =>
        Add(new PropertyTrack<Vector3>(path, Checked(keys), "transform", static o => o.Transform,
            static (t, v) => ((Transform)t).LocalEulerAngles = v, Vector3.Lerp));

    public AnimationClip LocalScale(Key<Vector3>[] keys, string path = "") =>
        Add(new PropertyTrack<Vector3>(path, Checked(keys), "transform", static o => o.Transform,
            static (t, v) => ((Transform)t).LocalScale = v, Vector3.Lerp));

    /// <summary>Frame swaps of the object's sprite renderer, else of its UI image. Always steps.</summary>
    public AnimationClip Sprite(Key<Sprite>[] keys, string path = "") =>
        Add(new PropertyTrack<Sprite>(path, Checked(keys), "sprite renderer or UI image", FindPicture,
            static (p, s) => { if (p is SpriteRenderer r) r.Sprite = s; else ((UIImage)p).Sprite = s; }, blend: null));

    /// <summary>Colour and alpha of the object's sprite renderer, else of its UI image.</summary>
    public AnimationClip Color(Key<Color>[] keys, string path = "") =>
        Add(new PropertyTrack<Color>(path, Checked(keys), "sprite renderer or UI image", FindPicture,
            static (p, c) => { if (p is SpriteRenderer r) r.Color = c; else ((UIImage)p).Color = c; }, Rendering.Color.Lerp));

    /// <summary>Alpha alone (0..1) of the object's sprite renderer, else of its UI image; the tint stays.</summary>
    public AnimationClip Alpha(Key<float>[] keys, string path = "") =>
        Add(new PropertyTrack<float>(path, Checked(keys), "sprite renderer or UI image", FindPicture,
            static (p, a) =>
            {
                if (p is SpriteRenderer r) r.Color = r.Color.WithAlpha(a);
                else ((UIImage)p).Color = ((UIImage)p).Color.WithAlpha(a);
            }, float.Lerp));

    /// <summary>Weight (0..100) of blend shape <paramref name="index"/> of the object's skinned mesh renderer.</summary>
    public AnimationClip BlendShapeWeight(int index, Key<float>[] keys, string path = "") =>
        Add(new PropertyTrack<float>(path, Checked(keys), "skinned mesh renderer", static o => o.GetComponent<SkinnedMeshRenderer>(),
            (r, w) => ((SkinnedMeshRenderer)r).SetBlendShapeWeight(index, w), float.Lerp));

    /// <summary>Calls the public operation <paramref name="operation"/> of the animated object's components
    /// at <paramref name="time"/> seconds (0..<see cref="Length"/>), once each pass.</summary>
    public AnimationClip Event(float time, string operation)
    {
        ThrowIfSealed();
        if (!(time >= 0f && time <= Length)) throw new ArgumentOutOfRangeException(nameof(time), time, $"An event of '{Name}' lies in 0..{Length} s.");
        int at = events.Count;
        while (at > 0 && events[at - 1].Time > time) at--;
        events.Insert(at, new AnimationEvent(time, operation));
        return this;
    }

    internal void Seal() => IsSealed = true;

    private static object? FindPicture(SceneObject o) => (object?)o.GetComponent<SpriteRenderer>() ?? o.GetComponent<UIImage>();

    private AnimationClip Add(AnimationTrack track)
    {
        ThrowIfSealed();
        tracks.Add(track);
        return this;
    }

    private Key<T>[] Checked<T>(Key<T>[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException($"A track of '{Name}' needs at least one key.", nameof(keys));
        for (int i = 1; i < keys.Length; i++)
            if (!(keys[i].Time >= keys[i - 1].Time)) throw new ArgumentException($"The keys of a track of '{Name}' must be in time order.", nameof(keys));
        return (Key<T>[])keys.Clone();
    }

    private void ThrowIfSealed()
    {
        if (IsSealed) throw new InvalidOperationException($"Clip '{Name}' has played already and cannot change.");
    }
}
