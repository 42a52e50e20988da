using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Game.toykit;

/// <summary>
/// Shows and hides each variant of a toy once, unseen, in the scene's first frame, so the player's first
/// choice of one (or a lock that opens it) builds nothing in a frame of play. It waits for the frame's
/// physics step, and goes round twice: until then the physics engine's tree still grows its lists at a
/// hiding.
/// </summary>
public sealed class VariantRehearsal : Component
{
    public SceneObject[] variants = [];

    protected override void Update()
    {
        for (int round = 0; round < 2; round++)
            for (int i = 0; i < variants.Length; i++) Scene.Rehearse(variants[i]);
        Enabled = false;
    }
}
