using Fidgetarium.Platform.Animation;
using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.Scenes;

public sealed partial class Scene
{
    /// <summary>
    /// Does now what showing or hiding each of <paramref name="roots"/> would first do in a frame of play: a hidden root's
    /// components start and its animators find their targets; its bodies and shapes are built and put away as for
    /// any object switched off. Called in a frame before it is drawn, it leaves each root shown or hidden as
    /// it was, so swapping it in or out later (a variant chosen) costs no more than doing so again; the host keeps
    /// its meshes ready while it is hidden (<see cref="SceneObject.KeptReady"/>).
    /// </summary>
    public void Rehearse(ReadOnlySpan<SceneObject> roots)
    {
        // Twice over all of them: until every one has been built and put away once, a hiding still grows lists in
        // the physics engine's tree.
        for (int round = 0; round < 2; round++)
            foreach (var root in roots) Rehearse(root);
    }

    private void Rehearse(SceneObject root)
    {
        if (root.IsRemoved || root.Transform.Parent is { } parent && !parent.Owner.ActiveInHierarchy) return;
        bool shown = root.ActiveSelf;
        root.KeptReady = true;
        FlushPending();
        if (!shown)
        {
            root.SetActive(true);
            StartUnder(root);
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Animator animator && animator.Owner.Transform.IsUnder(root.Transform)) animator.BindTargets();
        }
        Physics.Sync();
        root.SetActive(false);
        if (!shown) return;
        root.SetActive(true);
        Physics.Sync();
    }

    private void StartUnder(SceneObject root)
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i].Owner.Transform.IsUnder(root.Transform)) StartIfDue(components[i]);
    }
}
