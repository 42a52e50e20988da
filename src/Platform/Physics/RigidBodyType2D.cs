namespace Fidgetarium.Platform.Physics;

/// <summary>How a 2D body takes part in the simulation.</summary>
public enum RigidBodyType2D
{
    /// <summary>Moved by gravity, forces and contacts; moves its object.</summary>
    Dynamic,

    /// <summary>Follows its object and pushes dynamic bodies without being pushed.</summary>
    Kinematic,

    /// <summary>Follows its object; never moved by the simulation.</summary>
    Static,
}
