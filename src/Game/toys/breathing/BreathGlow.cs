using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.breathing;

/// <summary>
/// Brightens the halo as the lungs fill: its alpha follows <see cref="circle"/>'s scale from
/// <see cref="breathScript.Small"/> (dim) to <see cref="breathScript.Full"/> (bright), so the small
/// change of size reads as a breath from across the room.
/// </summary>
public sealed class BreathGlow : Component
{
    private const float DimAlpha = 0.35f;
    private const float BrightAlpha = 0.85f;

    public Transform circle = null!;
    public SpriteRenderer halo = null!;

    protected override void Update()
    {
        float small = breathScript.Small.X, full = breathScript.Full.X;
        float filled = Math.Clamp((circle.LocalScale.X - small) / (full - small), 0f, 1f);
        halo.Color = halo.Color.WithAlpha(DimAlpha + (BrightAlpha - DimAlpha) * filled);
    }
}
