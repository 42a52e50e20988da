using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Particles;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Game.toys.insects;

/// <summary>
/// The splat of a squash: the droplets burst from the splat's object while the wet stain under the
/// bug dries away; then the splat goes, back to its pool. One call made once per splat, so a squash
/// allocates nothing.
/// </summary>
public sealed class SplatStain : Component
{
    public const float DrySeconds = 3.4f, DryDelay = 0.6f;

    public SpriteRenderer stain = null!;
    public float wetAlpha = 0.85f;

    private Action dried = null!;

    protected override void Awake() => dried = Owner.Remove;

    protected override void Start() => Splash();

    /// <summary>A fresh splat, or a pooled one coming back: droplets fly and the stain starts wet.</summary>
    public void Splash()
    {
        stain.Color = stain.Color.WithAlpha(wetAlpha);
        stain.TweenAlpha(0f, DrySeconds).SetDelay(DryDelay).SetEase(Ease.Linear).OnComplete(dried);
    }

    /// <summary>The reuse of a pooled splat's template: droplets again, and a wet stain.</summary>
    public static void Again(SceneObject splat)
    {
        splat.GetComponent<ParticleEffect>()!.Play();
        splat.GetComponent<SplatStain>()!.Splash();
    }
}
