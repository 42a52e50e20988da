using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Timing;

namespace Fidgetarium.Game.toys.bubbleWrap;

/// <summary>
/// A row of little bubbles under the wrap, one per sheet in its colour: the sheet in play shows
/// its bubble full size and bright, the others small and faded. It only watches which sheet is
/// active, so it never disagrees with <see cref="bubleWrap"/>.
/// </summary>
public sealed class BubbleWrapPages : Component
{
    /// <summary>Scale of a resting dot, as a share of the one in play.</summary>
    public const float RestingScale = 0.65f;

    private const float RestingAlpha = 0.7f;

    /// <summary>How fast a dot grows or shrinks to its size: share of the gap closed per second, as an exponential rate.</summary>
    private const float Rate = 12f;

    /// <summary>The sheets, in the controller's order.</summary>
    public SceneObject[] levels = [];

    /// <summary>One dot per sheet; its full-size local scale is <see cref="fullScale"/>.</summary>
    public SpriteRenderer[] dots = [];

    public float fullScale = 1f;

    protected override void Update()
    {
        float step = 1f - MathF.Exp(-Rate * Time.Delta);
        for (int i = 0; i < dots.Length; i++)
        {
            bool inPlay = levels[i].ActiveSelf;
            var dot = dots[i];
            float target = inPlay ? fullScale : fullScale * RestingScale;
            float scale = dot.Transform.LocalScale.X;
            if (scale != target) dot.Transform.LocalScale = new Vector3(MathF.Abs(target - scale) < 1e-3f ? target : scale + (target - scale) * step);
            dot.Color = dot.Color.WithAlpha(inPlay ? 1f : RestingAlpha);
        }
    }
}
