using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Services;

namespace Fidgetarium.Game.sounds;

/// <summary>How toys play a clip they repeat all the time: each play a little higher or lower, drawn
/// afresh, so a hundred pops never sound stamped out.</summary>
public static class SoundVariety
{
    /// <summary>Largest pitch offset either way, as a share of the clip's own pitch.</summary>
    public const float Spread = 0.06f;

    /// <summary>Plays from the start, restarting a source already playing, at a pitch within <paramref name="spread"/> of 1.</summary>
    public static void PlayVaried(this SoundSource source, float spread = Spread)
    {
        source.Pitch = Rng.Range(1f - spread, 1f + spread);
        source.Play();
    }
}
