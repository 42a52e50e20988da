using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Game.toys.sharpener;

/// <summary>
/// A pencil's paint: a colour drawn at random each time the pencil is made or comes back from the
/// pool (its template calls <see cref="Dress"/>), and its picture sliding up into place, so a fresh pencil is seen to arrive. Only the picture
/// moves; the pencil itself, which its limiter holds, stays put.
/// </summary>
public sealed class PencilLook : Component
{
    /// <summary>World units below its place that a fresh pencil's picture starts from.</summary>
    public const float SlideIn = 2.2f;

    public SpriteRenderer body = null!;

    /// <summary>One picture per colour index.</summary>
    public Sprite[] colours = [];

    public int Colour { get; private set; }

    /// <summary>A new colour and the slide into place, as for a pencil just made.</summary>
    public void Dress()
    {
        Colour = Rng.Range(0, colours.Length);
        body.Sprite = colours[Colour];
        var t = body.Transform;
        t.StopTweens();
        t.LocalPosition = new(0f, -SlideIn, 0f);
        t.TweenLocalPositionY(0f, 0.45f).SetEase(Ease.OutBack);
    }
}
