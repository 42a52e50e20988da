using Fidgetarium.Game.art.presets;
using Fidgetarium.Game.shell.loading;
using Fidgetarium.Game.shell.sponsor;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Particles;

namespace Fidgetarium.Game.toykit;

/// <summary>Fills the resource store with the templates scenes load by name, and hands the advert
/// service the game's sponsor break.</summary>
public static class GameResources
{
    public static void RegisterAll()
    {
        Resources.Register(LoadingOverlay.Template);
        SponsorBreakOverlay.Install();
        ParticlePictures.Use(ParticleArt.For);
    }
}
