using System.Numerics;
using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Game.toys.glassCrack;

/// <summary>
/// Keeps a crack on the glass: a crack struck near the screen's edge is drawn smaller, so its rays end
/// before the bezel rather than running over the case onto the desk.
/// </summary>
public static class CrackFit
{
    /// <summary>Smallest share of its full size a crack is drawn at, right on the edge.</summary>
    private const float Smallest = 0.15f;

    /// <summary>Sizes a crack placed on the glass, the phone's middle at the world origin.</summary>
    public static void Fit(Transform crack)
    {
        var at = crack.Position;
        var half = 0.5f * GlassCrackArt.ScreenSize;
        float room = MathF.Min(half.X - MathF.Abs(at.X), half.Y - MathF.Abs(at.Y));
        crack.LocalScale = new Vector3(Math.Clamp(room / GlassCrackArt.CrackReach, Smallest, 1f));
    }
}
