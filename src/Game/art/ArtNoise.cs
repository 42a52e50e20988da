namespace Fidgetarium.Game.art;

/// <summary>Fixed pseudo-random values for painted detail (crinkles, wobbles), so a picture is the
/// same in every run whatever the run's seed.</summary>
internal static class ArtNoise
{
    /// <summary>A value in [0, 1) from two integers.</summary>
    public static float At(int i, int salt)
    {
        uint h = (uint)i * 0x9E3779B1u ^ (uint)salt * 0x85EBCA77u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h >> 8) / 16777216f;
    }

    /// <summary>A value in [-1, 1).</summary>
    public static float Signed(int i, int salt) => At(i, salt) * 2f - 1f;
}
