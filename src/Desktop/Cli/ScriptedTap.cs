using System.Globalization;
using System.Numerics;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Scenes;

namespace Fidgetarium.Desktop.Cli;

/// <summary>
/// A press of the primary pointer asked for on the command line (<c>--tap WHAT@FRAME</c>): held for
/// frame <see cref="Frame"/> (the first frame is 1) at a point of the virtual screen, or on the active
/// object tagged <see cref="Tag"/> that the main camera shows nearest the middle of the screen (on its
/// collider's centre, when it has one).
/// </summary>
public readonly record struct ScriptedTap(long Frame, string? Tag, Vector2 Point)
{
    /// <summary>"x,y@frame" (screen units) or "tag@frame"; null when it is neither.</summary>
    public static ScriptedTap? Parse(string? text)
    {
        int at = text?.LastIndexOf('@') ?? -1;
        if (at <= 0 || !long.TryParse(text![(at + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out long frame) || frame < 1)
            return null;
        string what = text[..at];
        var parts = what.Split(',');
        if (parts.Length == 2 && TryNumber(parts[0], out float x) && TryNumber(parts[1], out float y))
            return new ScriptedTap(frame, null, new Vector2(x, y));
        return new ScriptedTap(frame, what, default);
    }

    /// <summary>The screen point to press now; null when no active object carries the tag or no camera shows it.</summary>
    public Vector2? Where()
    {
        if (Tag is null) return Point;
        if (Camera.Main is not { } camera) return null;
        var middle = new Vector2(Screen.Width, Screen.Height) * 0.5f;
        Vector2? best = null;
        foreach (var o in Scene.Active.FindAllWithTag(Tag))
        {
            var centre = o.GetComponent<Collider>() is { } c ? c.Transform.TransformPoint(c.Center) : o.Transform.Position;
            var p = camera.WorldToScreenPoint(centre);
            var screen = new Vector2(p.X, p.Y);
            if (p.Z > 0f && (best is null || Vector2.Distance(screen, middle) < Vector2.Distance(best.Value, middle))) best = screen;
        }
        return best;
    }

    /// <summary>Where the first of <paramref name="taps"/> due in <paramref name="frame"/> presses, if any.</summary>
    public static Vector2? Due(IReadOnlyList<ScriptedTap> taps, long frame)
    {
        foreach (var tap in taps)
            if (tap.Frame == frame) return tap.Where();
        return null;
    }

    private static bool TryNumber(string s, out float value) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
