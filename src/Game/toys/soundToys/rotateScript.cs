using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Services;

namespace Fidgetarium.Game.toys.soundToys;

/// <summary>A sound switch for a turning thing: animation events call <see cref="playS"/> and <see cref="stopS"/>.</summary>
public sealed class rotateScript : Component
{
    private SoundSource sound = null!;

    protected override void Start() => sound = Owner.GetComponent<SoundSource>()!;

    public void playS()
    {
        if (!sound.IsPlaying) sound.Play();
        Log.Print("working");
    }

    public void stopS() => sound.Stop();
}
