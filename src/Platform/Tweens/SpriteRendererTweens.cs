using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Platform.Tweens;

/// <summary>Tweens of a sprite renderer's tint, to a target over a duration in seconds. They belong to its object.</summary>
public static class SpriteRendererTweens
{
    public static Tween TweenColor(this SpriteRenderer r, Color to, float duration) =>
        TweenRunner.StartProperty(r.Owner, TweenProperty.Color, TweenPropertyAccess.ToVector(to), duration, renderer: r);

    /// <summary>Alpha only: the colour channels stay as they are each frame.</summary>
    public static Tween TweenAlpha(this SpriteRenderer r, float to, float duration) =>
        TweenRunner.StartProperty(r.Owner, TweenProperty.Alpha, new System.Numerics.Vector4(to, 0f, 0f, 0f), duration, renderer: r);
}
