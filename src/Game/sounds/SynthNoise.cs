namespace Fidgetarium.Game.sounds;

/// <summary>
/// Seeded white noise for sound synthesis (xorshift32). Kept apart from the game's random source
/// so a sound comes out the same every run, whatever the toys drew before.
/// </summary>
internal sealed class SynthNoise(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in [0, 1).</summary>
    public float Unit()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / (1 << 24));
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next() => Unit() * 2f - 1f;

    public float Range(float min, float max) => min + (max - min) * Unit();
}
