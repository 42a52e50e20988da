/*
 * Implements the scene's partial animation hooks over one list, which holds animators from
 * AddAnimator until their owner is removed or the system ends.
 */
using Fidgetarium.Platform.Animation;
using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.Scenes;

// The scene's animators, in creation order: stepped in the animation step while started and live.
public sealed partial class Scene
{
    private readonly List<Animator> animators = new();

    internal void AddAnimator(Animator animator) => animators.Add(animator);

    partial void StepAnimationSystem(float dt)
    {
        // Taken before the loop, so an animator added while another steps waits for the next call.
        int count = animators.Count;
        for (int i = 0; i < count; i++)
        {
            var a = animators[i];
            if (a.Started && a.IsLive) a.Step(dt);
        }
    }

    partial void ForgetRemoved() => animators.RemoveAll(static a => a.Owner.IsRemoved);

    partial void RewindAnimatorsOf(SceneObject o)
    {
        // Covers only the components on o itself, not those of its children.
        for (int i = 0; i < o.ComponentCount; i++)
            if (o.GetComponentAt(i) is Animator a) a.Rewind();
    }

    partial void EndAnimationSystem() => animators.Clear();
}
