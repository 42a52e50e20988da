using System.Numerics;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Scenes;

namespace Fidgetarium.Game.toykit;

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

    /// <summary>The middle of the on-screen element named <paramref name="name"/> as last laid out; null
    /// before the scene has it or has laid it out.</summary>
    public static Vector2? OnControl(string name) =>
        Scene.Active.Find(name)?.GetComponent<Platform.UI.UIRect>() is { ScreenBounds.IsEmpty: false } rect
            ? rect.ScreenCentre : null;

    /// <summary>A finger over <paramref name="name"/> during the <paramref name="frames"/> frames from
    /// <paramref name="start"/>, for each start in turn; null between them.</summary>
    public static Vector2? Presses(long frame, string name, int frames, params ReadOnlySpan<long> starts)
    {
        foreach (long start in starts)
            if (frame >= start && frame < start + frames) return Over(name);
        return null;
    }

    /// <summary>The screen point over the active object tagged <paramref name="tag"/> that shows nearest the
    /// middle of the screen, on its collider's centre when it has one; null when there is none.</summary>
    public static Vector2? OverTagged(string tag)
    {
        if (Camera.Main is not { } camera) return null;
        var middle = new Vector2(Screen.Width, Screen.Height) * 0.5f;
        Vector2? best = null;
        foreach (var o in Scene.Active.FindAllWithTag(tag))
        {
            var centre = o.GetComponent<Collider>() is { } c ? c.Transform.TransformPoint(c.Center) : o.Transform.Position;
            var p = camera.WorldToScreenPoint(centre);
            var at = new Vector2(p.X, p.Y);
            if (p.Z > 0f && (best is null || Vector2.Distance(at, middle) < Vector2.Distance(best.Value, middle))) best = at;
        }
        return best;
    }

    /// <summary>A one-frame press on the tagged object nearest the middle (see <see cref="OverTagged"/>)
    /// in each of <paramref name="frames"/>; null in every other frame.</summary>
    public static Vector2? TapsOnTagged(long frame, string tag, params ReadOnlySpan<long> frames)
    {
        foreach (long at in frames)
            if (frame == at) return OverTagged(tag);
        return null;
    }
}
