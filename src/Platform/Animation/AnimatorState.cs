using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.Animation;

/// <summary>A clip on one animator, with what its tracks write to there (found when it first plays).</summary>
internal sealed class AnimatorState(string? parameter, AnimationClip? clip)
{
    /// <summary>The bool that makes this clip play; null for the default clip.</summary>
    public string? Parameter { get; } = parameter;
    public bool Value { get; set; }
    public AnimationClip? Clip { get; set; } = clip;
    private object[]? targets;
    private AnimationClip? boundClip;

    /// <summary>The track targets under <paramref name="root"/>, looked up on the clip's first play here.</summary>
    public object[] Targets(SceneObject root)
    {
        var clip = Clip!;
        if (targets is not null && boundClip == clip) return targets;
        clip.Seal();
        var found = new object[clip.TrackCount];
        for (int i = 0; i < found.Length; i++)
        {
            var track = clip.GetTrack(i);
            found[i] = track.Bind(Follow(root, track.Path, clip));
        }
        boundClip = clip;
        return targets = found;
    }

    private static SceneObject Follow(SceneObject root, string path, AnimationClip clip)
    {
        var at = root.Transform;
        if (path.Length == 0) return root;
        foreach (var name in path.Split('/'))
        {
            Transform? next = null;
            for (int i = 0; i < at.ChildCount && next is null; i++)
                if (at.GetChild(i).Owner.Name == name) next = at.GetChild(i);
            at = next ?? throw new InvalidOperationException($"Clip '{clip.Name}' animates '{path}', which '{root.Name}' does not have.");
        }
        return at.Owner;
    }
}
