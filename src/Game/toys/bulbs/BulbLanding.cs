using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Game.toys.bulbs;

/// <summary>
/// A bulb's end of its flight: it tells its thrower when it lands, hops to the rest its thrower gives it
/// (the socket, or the shelf beside the lamp, smaller, as a spare set down), and fades away, no longer
/// catchable, when its lamp or its thrower has too many resting. Its catch follows its picture. Its
/// calls are made once, so a throw allocates nothing.
/// </summary>
public sealed class BulbLanding : Component
{
    public const float FadeSeconds = 0.6f;

    private const float HopSeconds = 0.4f, HopHeight = 0.7f;

    /// <summary>The child that carries the bulb's pictures, moved and scaled to lay the bulb at its rest.</summary>
    public Transform glass = null!;

    private readonly List<SpriteRenderer> pictures = new(2);
    private Collider? target;
    private Vector3 upright;
    private bulbScript? thrower;
    private Action landed = null!, faded = null!;

    /// <summary>The jump's completion call.</summary>
    public Action Landed => landed;

    /// <summary>Down on its place, after its flight.</summary>
    public bool HasLanded { get; private set; }

    public bool IsFading { get; private set; }

    /// <summary>Its rest at its lamp, given by its thrower once landed.</summary>
    internal int Rest { get; set; } = -1;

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
        if (target is not null) upright = target.Center;
    }

    /// <summary>Hops the landed bulb's picture to <paramref name="offset"/> from its place at <paramref name="scale"/>
    /// (none for the socket); its catch goes there at once, as big as ever (a shape resized is built anew, and a
    /// small spare is the easier caught for it).</summary>
    internal void Settle(Vector2 offset, float scale)
    {
        var to = new Vector3(offset, 0f);
        if (to != glass.LocalPosition) glass.TweenLocalJump(to, HopHeight, 1, HopSeconds);
        glass.TweenLocalScale(new Vector3(scale, scale, 1f), HopSeconds).SetEase(Ease.OutBack);
        if (target is null) return;
        target.Center = to + upright * scale;
    }

    /// <summary>A new throw, or a pooled bulb thrown again: whole, lit and catchable.</summary>
    internal void Thrown(bulbScript by)
    {
        thrower = by;
        HasLanded = false;
        IsFading = false;
        Rest = -1;
        glass.StopTweens();
        glass.LocalPosition = Vector3.Zero;
        glass.LocalScale = Vector3.One;
        if (target is not null)
        {
            target.Enabled = true;
            target.Center = upright;
        }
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
