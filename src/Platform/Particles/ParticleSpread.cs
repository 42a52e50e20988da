namespace Fidgetarium.Platform.Particles;

/// <summary>The directions particles leave in, in the effect's own axes.</summary>
public enum ParticleSpread
{
    /// <summary>Within a cone of <see cref="ParticleBurst.ConeAngle"/> around <see cref="ParticleBurst.Direction"/>.</summary>
    Cone,

    /// <summary>Any direction in the effect's XY plane: a flat burst facing a camera that looks along -Z.</summary>
    Circle,

    /// <summary>Any direction in space, evenly spread.</summary>
    Sphere,
}
