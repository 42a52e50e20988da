namespace Fidgetarium.Platform.Physics;

/// <summary>How a force or torque given to a rigid body acts.</summary>
public enum ForceMode
{
    /// <summary>A continuous force (newtons, newton-metres) acting for the next fixed step only.</summary>
    Force,

    /// <summary>An instant change of momentum (newton-seconds), applied at the next fixed step.</summary>
    Impulse,
}
