using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.Particles;

/// <summary>Templates of one-shot effects, for toys that copy an effect where something was hit.</summary>
public static class ParticleTemplates
{
    /// <summary>
    /// A template whose copies play <paramref name="settings"/> as soon as they start and remove
    /// themselves when their last particle dies. Removed copies are pooled and replay when copied
    /// again, so a burst per tap allocates nothing once warm. All copies share the one settings
    /// object, which is switched to play on start and remove when done.
    /// </summary>
    public static Template Burst(string name, ParticleBurst settings)
    {
        settings.PlayOnStart = true;
        settings.RemoveWhenDone = true;
        return new Template(name, () =>
        {
            var o = new SceneObject(name);
            o.AddComponent(new ParticleEffect(settings));
            return o;
        }, reuse: static o => o.GetComponent<ParticleEffect>()!.Play());
    }
}
