namespace Fidgetarium.Platform.Tweens;

/// <summary>Easing curves, after the standard easing equations. A tween that names none uses <see cref="OutQuad"/>
/// (listed first, so a default <see cref="Ease"/> is OutQuad too).</summary>
public enum Ease
{
    OutQuad,
    Linear,
    InOutQuint,
    OutBack,
    InOutBack,
    OutBounce,
}
