namespace Fidgetarium.Platform.Particles;

/// <summary>How the host draws a particle: a soft round dot, a paper rectangle (twice as wide as
/// high), a sharp triangle, or a thin circle outline. Each fills a square of the particle's size.</summary>
public enum ParticleShape
{
    Dot,
    Confetti,
    Shard,
    Ring,
}
