using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Timing;

namespace Fidgetarium.Game.behaviours;

/// <summary>
/// Fades its sprite in after a delay, from clear to its own colour, so a fresh set of things (a sheet's
/// bubbles, a pile of cars) comes in one after another instead of all at once in a cut. Only the picture
/// changes: where the thing is, and what a tap on it does, are left as they are.
/// </summary>
public sealed class ComeIn : Component
{
    public const float Seconds = 0.16f;

    public SpriteRenderer picture = null!;

    private Color full;
    private bool known;
    private float wait = -1f, shown;

    /// <summary>When above 0, the delay is this many seconds for each drawing order above <see cref="firstOrder"/>,
    /// read on the first frame: a stack's order is set only once its things are made.</summary>
    private float perOrder;
    private int firstOrder;

    /// <summary>True while it waits or fades in.</summary>
    public bool Coming => wait >= 0f;

    /// <summary>Starts the fade <paramref name="seconds"/> from now for each drawing order it stands above
    /// <paramref name="first"/>, so a stack comes in from the bottom up.</summary>
    public void PlayInOrder(float seconds, int first)
    {
        Play(0f);
        perOrder = seconds;
        firstOrder = first;
    }

    /// <summary>Starts the fade <paramref name="delay"/> seconds from now, clear until then.</summary>
    public void Play(float delay)
    {
        perOrder = 0f;
        if (!known)
        {
            full = picture.Color;
            known = true;
        }
        wait = delay;
        shown = 0f;
        picture.Color = full.WithAlpha(0f);
    }

    protected override void Update()
    {
        if (wait < 0f) return;
        if (perOrder > 0f)
        {
            wait = perOrder * Math.Max(0, picture.SortingOrder - firstOrder);
            perOrder = 0f;
            return;
        }
        float dt = Time.Delta;
        if (wait > 0f)
        {
            wait = MathF.Max(0f, wait - dt);
            return;
        }
        shown += dt / Seconds;
        float t = MathF.Min(shown, 1f);
        picture.Color = full.WithAlpha(full.A * t * (2f - t));
        if (shown >= 1f) wait = -1f;
    }
}
