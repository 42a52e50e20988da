using System.Numerics;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Scenes;

namespace Fidgetarium.Game.shell;

/// <summary>Helpers for a scene's showcase play (<see cref="SceneContent.ShowcaseFinger"/>).</summary>
public static class Showcase
{
    /// <summary>The screen point over the active object named <paramref name="name"/>, lifted by
    /// <paramref name="offset"/> world units; null before the scene or its camera is there.</summary>
    public static Vector2? Over(string name, Vector3 offset = default)
    {
        if (Camera.Main is not { } camera || Scene.Active.Find(name) is not { } target) return null;
        var p = camera.WorldToScreenPoint(target.Transform.Position + offset);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A finger over <paramref name="name"/> during the <paramref name="frames"/> frames from
    /// <paramref name="start"/>, for each start in turn; null between them.</summary>
    public static Vector2? Presses(long frame, string name, int frames, params ReadOnlySpan<long> starts)
    {
        foreach (long start in starts)
            if (frame >= start && frame < start + frames) return Over(name);
        return null;
    }
}
