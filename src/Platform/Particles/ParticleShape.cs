namespace Fidgetarium.Platform.Particles;

public enum ParticleShape
{
    Dot,
    Confetti,
    Shard,
    Ring,
}
