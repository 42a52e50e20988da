using Fidgetarium.Platform.Services;

namespace Fidgetarium.Platform.Particles;

/// <summary>A closed interval a value is picked from, evenly, through the run's one random source.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Pick() => Min == Max ? Min : Rng.Range(Min, Max);
}
