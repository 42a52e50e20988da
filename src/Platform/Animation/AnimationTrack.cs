using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.Animation;

/// <summary>One animated property of one object: the animated object itself, or a child found by its path.</summary>
internal abstract class AnimationTrack(string path)
{
    /// <summary>Child names from the animated object, separated by '/'; empty for the object itself.</summary>
    public string Path { get; } = path;

    /// <summary>What this track writes to on <paramref name="target"/>; throws when the object lacks it.</summary>
    public abstract object Bind(SceneObject target);

    /// <summary>Writes the value at <paramref name="time"/> seconds into <paramref name="bound"/>.</summary>
    public abstract void Apply(object bound, float time);
}
