using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.glassCrack;

/// <summary>
/// Keeps a crack on the glass: it is drawn as large wherever it is struck, and the rays that would run past
/// the screen's edge end there, as a real crack's do, rather than over the case onto the desk.
/// </summary>
public static class CrackFit
{
    /// <summary>Fits a crack placed on the glass, the phone's middle at the world origin.</summary>
    public static void Fit(Transform crack)
    {
        crack.LocalScale = Vector3.One;
        var half = 0.5f * GlassCrackArt.ScreenSize;
        crack.Owner.GetComponent<SpriteRenderer>()!.ClipXY = new Vector4(-half.X, -half.Y, half.X, half.Y);
    }
}
