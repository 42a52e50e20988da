using Fidgetarium.Platform.Scenes;

namespace Fidgetarium.Platform.Physics;

/// <summary>Queries of the active scene's 3D physics world.</summary>
public static class Physics3D
{
    /// <summary>The first enabled collider on an active object along <paramref name="ray"/>, within
    /// <paramref name="maxDistance"/> world units of its origin (infinity: no limit).</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Scene.Active.Raycast(ray, maxDistance, out hit);
}
