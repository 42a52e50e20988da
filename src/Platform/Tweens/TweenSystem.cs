using Fidgetarium.Platform.Scenes;

namespace Fidgetarium.Platform.Tweens;

/// <summary>The tweens of the active scene as a whole.</summary>
public static class TweenSystem
{
    /// <summary>Pauses every tween of the active scene; tweens started afterwards play as usual.</summary>
    public static void PauseAll() => Scene.Active.TweenRunner.PauseAll();

    /// <summary>Tweens of the active scene that have not ended, paused ones included.</summary>
    public static int Count => Scene.Active.TweenRunner.Count;
}
