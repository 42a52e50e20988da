using Fidgetarium.Platform.Animation;
using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.Scenes;

/// <summary>A scene's animators, in creation order: stepped in the animation step while started and live.</summary>
internal sealed class SceneAnimators
{
    private readonly List<Animator> animators = new();

    public void Add(Animator animator) => animators.Add(animator);

    public void Step(float dt)
    {
        int count = animators.Count;
        for (int i = 0; i < count; i++)
        {
            var a = animators[i];
            if (a.Started && a.IsLive) a.Step(dt);
        }
    }

    /// <summary>Removals took effect: the removed ones go.</summary>
    public void ForgetRemoved() => animators.RemoveAll(static a => a.Owner.IsRemoved);

    /// <summary>A pooled copy went back to its pool: its animators rewind.</summary>
    public static void RewindOf(SceneObject o)
    {
        for (int i = 0; i < o.ComponentCount; i++)
            if (o.GetComponentAt(i) is Animator a) a.Rewind();
    }

    public void End() => animators.Clear();
}
