using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Game.toys.bulbs;

/// <summary>
/// A bulb's end of its flight: it tells its thrower when it lands, leans in its socket as its thrower
/// says (so bulbs resting at one place fan out rather than hide one another), and fades away, no longer
/// catchable, when the thrower has too many resting. Its calls are made once, so a throw allocates nothing.
/// </summary>
public sealed class BulbLanding : Component
{
    public const float FadeSeconds = 0.6f;

    private const float LeanSeconds = 0.35f;

    /// <summary>The child that carries the bulb's pictures, turned about the bulb's foot to lean it.</summary>
    public Transform glass = null!;

    private readonly List<SpriteRenderer> pictures = new(2);
    private Collider? target;
    private Vector3 upright;
    private Tween lean;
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
        if (target is not null) upright = target.Center;
    }

    /// <summary>Leans the landed bulb <paramref name="degrees"/> about its foot; its catch follows the globe.</summary>
    internal void Lean(float degrees)
    {
        lean = glass.TweenLocalRotation(new Vector3(0f, 0f, degrees), LeanSeconds).SetEase(Ease.OutBack);
        if (target is null) return;
        var globe = Vector3.Transform(upright, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f));
        target.Center = globe with { Z = target.Center.Z };
    }

    /// <summary>A new throw, or a pooled bulb thrown again: whole, lit and catchable.</summary>
    internal void Thrown(bulbScript by)
    {
        thrower = by;
        HasLanded = false;
        IsFading = false;
        lean.Stop();
        glass.LocalRotation = Quaternion.Identity;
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
