using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Platform.Scenes;

/// <summary>A scene's tweens: made on the first tween, advanced in the tween step, ended with the scene.</summary>
internal sealed class SceneTweens
{
    private TweenRunner? runner;

    public TweenRunner Runner => runner ??= new TweenRunner();

    /// <summary>Tweens that have not ended, paused ones included.</summary>
    public int Count => runner?.Count ?? 0;

    public void Step(float dt) => runner?.Step(dt);

    public void End() => runner?.EndAll();

    /// <summary>A pooled copy went back to its pool: its tweens end as a removed object's would.</summary>
    public void EndOf(SceneObject o) => runner?.EndOf(o);
}
