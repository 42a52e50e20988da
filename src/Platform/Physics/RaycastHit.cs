using System.Numerics;
using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.Physics;

/// <summary>
/// The first collider a ray cast met. Only meaningful when the cast returned true; a default value
/// carries no collider.
/// </summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, RigidBody? body, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        RigidBody = body;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }

    /// <summary>The object that carries the hit collider.</summary>
    public SceneObject SceneObject => Collider.Owner;

    /// <summary>The rigid body the collider belongs to (on its object or an ancestor), if any.</summary>
    public RigidBody? RigidBody { get; }

    /// <summary>The rigid body's transform when the collider belongs to one, else the collider's own.</summary>
    public Transform Transform => RigidBody?.Transform ?? Collider.Transform;

    /// <summary>World point where the ray met the collider's surface.</summary>
    public Vector3 Point { get; }

    /// <summary>Surface normal at <see cref="Point"/>; zero when the ray started inside the collider.</summary>
    public Vector3 Normal { get; }

    /// <summary>World units from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }
}
