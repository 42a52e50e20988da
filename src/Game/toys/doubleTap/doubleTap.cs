using System.Numerics;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Game.toys.doubleTap;

/// <summary>
/// The double-tap toy: a finger coming down on it squeezes it flat only while at least two fingers are on
/// the screen (with a mouse, the right button held is the second), with its squish and a soft vibration when
/// the gate is on; any finger lifted from it lets it spring back with a puff. The look buttons give it another
/// material and turn it back to <see cref="rotateVal"/>. It acts only through the operations bound to it.
/// </summary>
public sealed class doubleTap : Component
{
    public SkinnedMeshRenderer toy = null!;
    public Material[] objMat = [];
    public Vector3 rotateVal;
    public SoundSource tapS = null!;
    public SoundSource upS = null!;

    public void selectObj(int one)
    {
        toy.Material = objMat[one];
        toy.Transform.TweenLocalRotation(rotateVal, 0.01f);
    }

    public void doubleTape()
    {
        if (Pointer.TouchCount < 2) return;
        toy.SetBlendShapeWeight(0, 100f);
        Varied(tapS).Play();
        if (Home.isVibrate) Haptics.Soft();
    }

    public void onFigerUp()
    {
        toy.SetBlendShapeWeight(0, 0f);
        Varied(upS).Play();
    }

    /// <summary>A few per cent off, so squeeze after squeeze is not one recording.</summary>
    private static SoundSource Varied(SoundSource sound)
    {
        sound.Pitch = Rng.Range(0.95f, 1.05f);
        return sound;
    }
}
