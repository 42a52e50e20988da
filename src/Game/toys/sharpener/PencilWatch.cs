using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Particles;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Timing;

namespace Fidgetarium.Game.toys.sharpener;

/// <summary>
/// The sharpener's sounds and shavings: the grind plays while the pencil in play rises (on a pitch of
/// its own each time it starts) and stops soon after it halts; the shavings take the pencil's colour;
/// each finished pencil rings a clink and leaps into the cup.
/// </summary>
public sealed class PencilWatch : Component
{
    public const string PencilTag = "pencil";

    /// <summary>Seconds a pencil may stand still before the grind stops: a finger pushes in small jerks.</summary>
    public const float GrindHold = 0.1f;

    public sharpnerScript sharpener = null!;
    public SoundSource grindS = null!;
    public SoundSource[] doneS = [];
    public ParticleEffect shavings = null!;
    public PencilCup cup = null!;

    private SceneObject? pencil;
    private PencilLook? look;
    private float lastY, still;
    private int counted, lastColour;

    protected override void Update()
    {
        if (sharpener.countPencil != counted)
        {
            counted = sharpener.countPencil;
            var done = doneS[Rng.Range(0, doneS.Length)];
            done.Pitch = Rng.Range(0.96f, 1.04f);
            done.Play();
            cup.Add(lastColour);
            // The new pencil may be the finished one back from the pool, in a new colour.
            pencil = null;
        }
        if (pencil is null || !pencil.ActiveInHierarchy || pencil.RemovalPending) Follow(Scene.FindWithTag(PencilTag));
        if (pencil is null)
        {
            grindS.Stop();
            return;
        }

        float y = pencil.Transform.LocalPosition.Y;
        if (y > lastY)
        {
            still = 0f;
            if (!grindS.IsPlaying)
            {
                grindS.Pitch = Rng.Range(0.9f, 1.1f);
                grindS.Play();
            }
        }
        else if ((still += Time.Delta) > GrindHold) grindS.Stop();
        lastY = y;
    }

    private void Follow(SceneObject? found)
    {
        pencil = found is { RemovalPending: false } ? found : null;
        look = pencil?.GetComponent<PencilLook>();
        if (pencil is null || look is null) return;
        lastY = pencil.Transform.LocalPosition.Y;
        lastColour = look.Colour;
        shavings.Settings.Colors = SharpenerArt.Shavings[lastColour];
    }
}
