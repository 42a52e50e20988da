using System.Numerics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Platform.Particles;

/// <summary>
/// What an effect emits and how its particles move. Lengths are world units, times seconds, angles
/// degrees. One settings object may be shared by many effects (every copy of a template shares its
/// template's); a change shows in the particles emitted after it.
/// </summary>
public sealed class ParticleBurst
{
    /// <summary>Particles emitted at once on each play.</summary>
    public int Count { get; set; } = 30;

    /// <summary>Particles per second emitted while the effect keeps emitting after the first burst.</summary>
    public float Rate { get; set; }

    /// <summary>How long rate emission lasts after a play; the effect ends when its last particle dies.</summary>
    public float Duration { get; set; }

    /// <summary>Rate emission goes on until <see cref="ParticleEffect.Stop"/>, whatever <see cref="Duration"/> says.</summary>
    public bool Loop { get; set; }

    public FloatRange Speed { get; set; } = new(2f, 5f);
    public FloatRange Lifetime { get; set; } = new(0.5f, 1f);

    public ParticleSpread Spread { get; set; } = ParticleSpread.Circle;

    /// <summary>Half-angle of the cone for <see cref="ParticleSpread.Cone"/>; 0 is a straight jet.</summary>
    public float ConeAngle { get; set; } = 30f;

    /// <summary>Centre line of the cone, in the effect's own axes (turned with its rotation).</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Particles start this far from the effect's position at most, along their own direction.</summary>
    public float EmitRadius { get; set; }

    /// <summary>World acceleration in units/s²; negative Y pulls down.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -6f, 0f);

    /// <summary>Share of velocity lost per second, as an exponential rate: speed falls by e after 1/Drag s.</summary>
    public float Drag { get; set; } = 1f;

    /// <summary>Drawn diameter at birth and at death, linear between; each particle is scaled by its own
    /// factor from <see cref="SizeScale"/>.</summary>
    public float SizeStart { get; set; } = 0.2f;
    public float SizeEnd { get; set; }
    public FloatRange SizeScale { get; set; } = new(0.7f, 1.3f);

    /// <summary>Colour at birth and at death, linear between, multiplied by the particle's tint.</summary>
    public Color ColorStart { get; set; } = Color.White;
    public Color ColorEnd { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Tints picked from at random, one per particle; empty means white.</summary>
    public Color[] Colors { get; set; } = [];

    public ParticleShape Shape { get; set; } = ParticleShape.Dot;

    /// <summary>Angular velocity range in degrees/s; a range across zero spins both ways.</summary>
    public FloatRange Spin { get; set; } = new(0f, 0f);

    /// <summary>Particles start at a random angle rather than at 0.</summary>
    public bool RandomRotation { get; set; } = true;

    public bool PlayOnStart { get; set; } = true;

    /// <summary>The effect removes its object once it has stopped playing.</summary>
    public bool RemoveWhenDone { get; set; }

    /// <summary>Upper bound of live particles per effect; emission beyond it is dropped.</summary>
    public int MaxParticles { get; set; } = 1000;
}
