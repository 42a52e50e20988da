using Fidgetarium.Game.behaviours;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;

namespace Fidgetarium.Game.toys.tortoise;

/// <summary>
/// The squishy tortoise: a press squeezes the variant on show (the selector's <see cref="selectOne.ColorVal"/>)
/// flat, shell and body together, with a squeak pitched 1 to 1.5 and a soft vibration when the gate is on;
/// the release lets it spring back with a squeak never lower than 1.3. A squeak already playing is not
/// restarted, only pitched anew. It acts only through the operations the scene's press binding calls.
/// </summary>
public sealed class tortoiseScript : Component
{
    /// <summary>One per variant, in the selector's order; each one's first child carries the body squeezed with it.</summary>
    public SkinnedMeshRenderer[] tortise = [];
    public SoundSource popS = null!;

    public void clicktortoise()
    {
        Squeeze(100f);
        popS.Pitch = Rng.Range(1f, 1.5f);
        if (!popS.IsPlaying) popS.Play();
        if (Home.isVibrate) Haptics.Soft();
    }

    public void deSelectIt()
    {
        Squeeze(0f);
        popS.Pitch = Rng.Range(1.3f, 1.5f);
        if (!popS.IsPlaying) popS.Play();
    }

    private void Squeeze(float weight)
    {
        var shell = tortise[selectOne.ColorVal];
        shell.SetBlendShapeWeight(0, weight);
        shell.Transform.GetChild(0).Owner.GetComponent<SkinnedMeshRenderer>()!.SetBlendShapeWeight(0, weight);
    }
}
