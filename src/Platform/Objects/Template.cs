using System.Numerics;

namespace Fidgetarium.Platform.Objects;

/// <summary>
/// A stored scene object: a builder plus the position and rotation the template itself carries.
/// Every copy calls the builder afresh, so copies are independent objects.
/// </summary>
public sealed class Template
{
    private readonly Func<SceneObject> build;

    public Template(string name, Func<SceneObject> build, Vector3 position = default, Quaternion? rotation = null)
    {
        Name = name;
        this.build = build;
        Position = position;
        Rotation = rotation ?? Quaternion.Identity;
    }

    public string Name { get; }
    public Vector3 Position { get; }
    public Quaternion Rotation { get; }

    /// <summary>A copy at the template's own position and rotation, at the scene's root.</summary>
    public SceneObject Instantiate() => Instantiate(Position, Rotation, null);

    /// <summary>A copy under <paramref name="parent"/>, with the template's place taken as local.</summary>
    public SceneObject Instantiate(Transform parent)
    {
        var copy = build();
        copy.Transform.SetParent(parent, keepWorld: false);
        copy.Transform.LocalPosition = Position;
        copy.Transform.LocalRotation = Rotation;
        return copy;
    }

    /// <summary>A copy at a world position and rotation, optionally under a parent.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = build();
        if (parent is not null) copy.Transform.SetParent(parent, keepWorld: false);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        return copy;
    }
}
