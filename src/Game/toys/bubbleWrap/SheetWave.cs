using Fidgetarium.Game.behaviours;
using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Game.toys.bubbleWrap;

/// <summary>
/// Each time its sheet comes on show, its bubbles come in from the top row down, a wave over the film,
/// so one sheet follows another with a motion rather than a cut.
/// </summary>
public sealed class SheetWave : Component
{
    /// <summary>Seconds from the top row's start to the bottom row's.</summary>
    public const float Sweep = 0.3f;

    protected override void OnEnable()
    {
        var sheet = Transform;
        float top = float.MinValue, bottom = float.MaxValue;
        for (int i = 0; i < sheet.ChildCount; i++)
        {
            float y = sheet.GetChild(i).LocalPosition.Y;
            top = MathF.Max(top, y);
            bottom = MathF.Min(bottom, y);
        }
        float span = MathF.Max(top - bottom, 1e-3f);
        for (int i = 0; i < sheet.ChildCount; i++)
        {
            var bubble = sheet.GetChild(i);
            bubble.Owner.GetComponent<ComeIn>()?.Play(Sweep * (top - bubble.LocalPosition.Y) / span);
        }
    }
}
