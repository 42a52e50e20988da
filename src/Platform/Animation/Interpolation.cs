namespace Fidgetarium.Platform.Animation;

/// <summary>How a track's value travels from one key to the next.</summary>
public enum Interpolation
{
    /// <summary>Holds this key's value until the next key's time, then jumps.</summary>
    Step,

    /// <summary>Straight, at an even rate.</summary>
    Linear,

    /// <summary>Eases out of this key and into the next (a smoothstep).</summary>
    Smooth,
}
