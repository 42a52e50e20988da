using Fidgetarium.Game.shell.bar;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Game.toys.soundToys;

/// <summary>
/// The clapper: when its trigger meets "col1" or "col2" its own motion (its tween presets) and its
/// own sound pause, the clap sounds, the contact takes <c>hitMat[0]</c> and a gated soft vibration
/// is felt; when they part, all of it is undone the other way, with a second soft vibration.
/// </summary>
public sealed class hitRb : Component
{
    public SoundSource? claping;
    public Material[] hitMat = [];

    private TweenPresets motion = null!;
    private SoundSource own = null!;

    protected override void Start()
    {
        motion = Owner.GetComponent<TweenPresets>()!;
        own = Owner.GetComponent<SoundSource>()!;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var contact = other.Owner;
        if (contact.Name is not ("col1" or "col2")) return;
        motion.Pause();
        own.Stop();
        if (claping is not null)
        {
            // The two contacts ring a third apart, each a little different every time.
            claping.Pitch = (contact.Name == "col1" ? 1f : 1.19f) * Rng.Range(0.98f, 1.02f);
            claping.Play();
        }
        if (Home.isVibrate) Haptics.Soft();
        contact.GetComponent<MeshRenderer>()!.Material = hitMat[0];
    }

    protected override void OnTriggerExit(Collider other)
    {
        var contact = other.Owner;
        if (contact.Name is not ("col1" or "col2")) return;
        motion.Play();
        own.Play();
        claping?.Stop();
        if (Home.isVibrate) Haptics.Soft();
        contact.GetComponent<MeshRenderer>()!.Material = hitMat[1];
    }
}
