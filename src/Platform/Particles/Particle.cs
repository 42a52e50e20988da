using System.Numerics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Platform.Particles;

/// <summary>One live particle as the host draws it: world position, size in world units, rotation in degrees about the view axis.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Size;
    public float Rotation;
    public float AngularVelocity;
    public Color Color;
    public float Age;
    public float Lifetime;
    public ParticleShape Shape;
}
