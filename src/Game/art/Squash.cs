using System.Numerics;

namespace Fidgetarium.Game.art;

/// <summary>
/// How a squishy toy gives under a squeeze, in its mesh's local units: every point sinks towards the
/// <see cref="Floor"/> it stands on, losing <see cref="Squeeze"/> of its height, and swells outward about
/// the y axis by <see cref="Spread"/> plus <see cref="Bulge"/> at half way up to <see cref="Top"/>. A mesh's
/// squeezed blend shape (<see cref="MeshKit.Squashed"/>) and the parts riding on it (eyes, cheeks) follow
/// the same rule, so they stay together at any weight.
/// </summary>
public readonly record struct Squash(float Floor, float Top, float Squeeze, float Spread, float Bulge)
{
    /// <summary>Where <paramref name="p"/> goes when fully squeezed.</summary>
    public Vector3 Apply(Vector3 p)
    {
        var s = Scale(p);
        return new Vector3(p.X * s.X, Floor + (p.Y - Floor) * s.Y, p.Z * s.Z);
    }

    /// <summary>Where the surface's normal <paramref name="n"/> at <paramref name="p"/> turns at a squeeze of
    /// <paramref name="t"/> (0 at rest, 1 full; a little past either end for a spring's overshoot), the parts at
    /// <paramref name="p"/> going the straight way to <see cref="Apply"/> as a blend shape's do; unit length.</summary>
    public Vector3 Normal(Vector3 p, Vector3 n, float t)
    {
        // The blend's stretch at p is I + t (J - I), J the full squeeze's; a normal goes by its inverse transpose.
        float span = MathF.Max(Top - Floor, 1e-6f);
        float u = (p.Y - Floor) / span;
        float slope = u is > 0f and < 1f ? Bulge * MathF.PI * MathF.Cos(MathF.PI * u) / span : 0f;
        float across = 1f + t * (Scale(p).X - 1f), height = 1f - t * Squeeze, lean = t * slope;
        float mx = n.X / across, mz = n.Z / across;
        var m = new Vector3(mx, (n.Y - lean * (p.X * mx + p.Z * mz)) / height, mz);
        return m.LengthSquared() > 1e-12f ? Vector3.Normalize(m) : n;
    }

    /// <summary>The local stretch at <paramref name="p"/> when fully squeezed (x and z alike, y the height kept).</summary>
    public Vector3 Scale(Vector3 p)
    {
        float t = Math.Clamp((p.Y - Floor) / MathF.Max(Top - Floor, 1e-6f), 0f, 1f);
        float across = 1f + Spread + Bulge * MathF.Sin(MathF.PI * t);
        return new Vector3(across, 1f - Squeeze, across);
    }
}
