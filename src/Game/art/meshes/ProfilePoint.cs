using System.Numerics;

namespace Fidgetarium.Game.art.meshes;

/// <summary>A point of a lathe profile: (distance from the axis, height) and the outward normal in that plane.</summary>
internal readonly record struct ProfilePoint(Vector2 At, Vector2 Normal)
{
    public ProfilePoint(float radius, float y, float normalRadial, float normalY)
        : this(new Vector2(radius, y), new Vector2(normalRadial, normalY)) { }
}
