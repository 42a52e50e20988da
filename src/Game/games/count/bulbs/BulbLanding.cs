using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Game.games.count.bulbs;

/// <summary>
/// A bulb's end of its flight: it tells its thrower when it lands, and fades away, no longer
/// catchable, when the thrower has too many resting. Its calls are made once, so a throw allocates nothing.
/// </summary>
public sealed class BulbLanding : Component
{
    public const float FadeSeconds = 0.6f;

    private readonly List<SpriteRenderer> pictures = new(2);
    private Collider? target;
    private bulbScript? thrower;
    private Action landed = null!, faded = null!;

    /// <summary>The jump's completion call.</summary>
    public Action Landed => landed;

    /// <summary>Down on its place, after its flight.</summary>
    public bool HasLanded { get; private set; }

    public bool IsFading { get; private set; }

    protected override void Awake()
    {
        landed = () =>
        {
            HasLanded = true;
            thrower?.Rest(this);
        };
        faded = Owner.Remove;
    }

    protected override void Start()
    {
        Owner.GetComponentsInChildren(pictures);
        target = Owner.GetComponent<Collider>();
    }

    /// <summary>A new throw, or a pooled bulb thrown again: whole, lit and catchable.</summary>
    internal void Thrown(bulbScript by)
    {
        thrower = by;
        HasLanded = false;
        IsFading = false;
        if (target is not null) target.Enabled = true;
        foreach (var picture in pictures) picture.Color = picture.Color.WithAlpha(1f);
    }

    internal void FadeAway()
    {
        IsFading = true;
        if (target is not null) target.Enabled = false;
        for (int i = 0; i < pictures.Count; i++)
        {
            var fade = pictures[i].TweenAlpha(0f, FadeSeconds).SetEase(Ease.Linear);
            if (i == 0) fade.OnComplete(faded);
        }
    }
}
