using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Platform.Scenes;

/// <summary>A scene's tweens: their runner is made with the scene, so a first tween in play makes nothing; advanced in
/// the tween step, ended with the scene.</summary>
internal sealed class SceneTweens
{
    private readonly TweenRunner runner = new();

    public TweenRunner Runner => runner;

    /// <summary>Tweens that have not ended, paused ones included.</summary>
    public int Count => runner.Count;

    public void Step(float dt) => runner.Step(dt);

    public void End() => runner.EndAll();

    /// <summary>A pooled copy went back to its pool: its tweens end as a removed object's would.</summary>
    public void EndOf(SceneObject o) => runner.EndOf(o);
}
