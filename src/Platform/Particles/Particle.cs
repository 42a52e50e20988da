using System.Numerics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Platform.Particles;

/// <summary>
/// One live particle as the host draws it: world position (units), velocity (units/s), size as the
/// drawn diameter in world units, rotation in degrees about the view axis, angular velocity in
/// degrees/s, age and lifetime in seconds (0 &lt;= Age &lt; Lifetime while live). <see cref="Color"/> is
/// the colour to draw this frame; <see cref="Tint"/> and <see cref="Scale"/> are the particle's own
/// random pick, kept so colour and size over life can be applied each frame.
/// </summary>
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
    public Color Tint;
    public float Scale;
}
