using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Services;

namespace Fidgetarium.Game.toys.lamp;

/// <summary>The lamp switch's click: one as the light comes on, a lower one as it goes out, each a
/// click of the kit picked at random on a pitch of its own.</summary>
public sealed class LampClick : Component
{
    /// <summary>The lamp's glowing bulb, whose object is shown while the lamp is lit.</summary>
    public SceneObject light = null!;
    public SoundSource[] clickS = [];

    private bool lit;

    protected override void Update()
    {
        if (light.ActiveSelf == lit) return;
        lit = light.ActiveSelf;
        var click = clickS[Rng.Range(0, clickS.Length)];
        click.Pitch = (lit ? 1.05f : 0.85f) * Rng.Range(0.97f, 1.03f);
        click.Play();
    }
}
