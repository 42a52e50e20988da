using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.Physics;

/// <summary>A 3D collision shape on a scene object; hit by tap picks and ray casts while enabled and active.</summary>
public abstract class Collider : Component
{
}
