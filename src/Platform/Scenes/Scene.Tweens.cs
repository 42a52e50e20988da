using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Platform.Scenes;

// The scene's tweens: made on the first tween, advanced in the tween step, ended with the scene.
public sealed partial class Scene
{
    private TweenRunner? tweenRunner;

    internal TweenRunner TweenRunner => tweenRunner ??= new TweenRunner();

    /// <summary>Tweens of the scene that have not ended, paused ones included.</summary>
    public int TweenCount => tweenRunner?.Count ?? 0;

    partial void StepTweenSystem(float dt) => tweenRunner?.Step(dt);

    partial void EndTweenSystem() => tweenRunner?.EndAll();

    partial void EndTweensOf(SceneObject o) => tweenRunner?.EndOf(o);
}
