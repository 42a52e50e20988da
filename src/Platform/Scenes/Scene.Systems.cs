using Fidgetarium.Platform.Animation;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Tweens;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Platform.Scenes;

// The engine systems of a scene. The frame driver steps them in its order; the scene ends them with itself.
public sealed partial class Scene
{
    internal readonly SceneUi UiSystems = new();
    internal readonly ScenePhysics Physics = new();
    internal readonly SceneTweens Tweens = new();
    internal readonly SceneAnimators Animators = new();

    internal UiSystem Ui => UiSystems.System;
    internal World3D World3D => Physics.World3D;
    internal World2D World2D => Physics.World2D;
    internal TweenRunner TweenRunner => Tweens.Runner;

    /// <summary>Tweens of the scene that have not ended, paused ones included.</summary>
    public int TweenCount => Tweens.Count;

    internal void AddAnimator(Animator animator) => Animators.Add(animator);

    /// <summary>The scene's on-screen elements laid out as they stand now, in draw order (for the host).</summary>
    internal ReadOnlySpan<UiNode> LayOutUi() => UiSystems.LayOut();

    /// <summary>A ray cast into the 3D world; false in a scene without any.</summary>
    internal bool Raycast(in Ray ray, float maxDistance, out RaycastHit hit) => Physics.Raycast(ray, maxDistance, out hit);
}
