using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Game.toykit;

/// <summary>
/// Shows and hides each variant of a toy once, unseen, in the scene's first frame, so the player's first
/// choice of one (or a lock that opens it) builds nothing in a frame of play. It waits for the frame's
/// physics step, after which a hiding grows nothing more in the physics engine.
/// </summary>
public sealed class VariantRehearsal : Component
{
    public SceneObject[] variants = [];

    protected override void Update()
    {
        Scene.Rehearse(variants);
        Enabled = false;
    }
}
