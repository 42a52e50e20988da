using System.Numerics;

namespace Fidgetarium.Platform.Objects;

/// <summary>
/// A stored scene object: a builder plus the position and rotation the template itself carries.
/// Every copy calls the builder afresh, so copies are independent objects.
/// </summary>
public sealed class Template
{
    private readonly Func<SceneObject> build;
    private readonly Action<SceneObject>? reuse;
    private readonly Template pool;

    /// <param name="reuse">When given, removed copies wait in a pool of their scene and come back as
    /// the next copies, instead of being built again: it is called on such a copy, already placed and
    /// active, to make it as good as new. Its timed things ended when it was removed.</param>
    /// <param name="sharesPoolWith">A pooled template whose pool this one's copies share: templates whose
    /// copies differ only in what <paramref name="reuse"/> puts right (a colour) keep one pool between them.</param>
    public Template(string name, Func<SceneObject> build, Vector3 position = default, Quaternion? rotation = null,
        Action<SceneObject>? reuse = null, Template? sharesPoolWith = null)
    {
        if (sharesPoolWith is not null && (reuse is null || !sharesPoolWith.IsPooled))
            throw new ArgumentException($"Template '{name}' can share a pool only as a pooled template, with a pooled one.", nameof(sharesPoolWith));
        Name = name;
        this.build = build;
        this.reuse = reuse;
        pool = sharesPoolWith?.pool ?? this;
        Position = position;
        Rotation = rotation ?? Quaternion.Identity;
    }

    public bool IsPooled => reuse is not null;

    public string Name { get; }
    public Vector3 Position { get; }
    public Quaternion Rotation { get; }

    /// <summary>A copy at the template's own position and rotation, at the scene's root.</summary>
    public SceneObject Instantiate() => Instantiate(Position, Rotation, null);

    /// <summary>A copy under <paramref name="parent"/>, with the template's place taken as local.</summary>
    public SceneObject Instantiate(Transform parent)
    {
        var copy = Take(out bool reused);
        copy.Transform.SetParent(parent, keepWorld: false);
        copy.Transform.LocalPosition = Position;
        copy.Transform.LocalRotation = Rotation;
        return Ready(copy, reused);
    }

    /// <summary>A copy at a world position and rotation, optionally under a parent.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = Take(out bool reused);
        if (parent is not null) copy.Transform.SetParent(parent, keepWorld: false);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        return Ready(copy, reused);
    }

    /// <summary>
    /// Fills a pooled template's pool in the active scene with <paramref name="count"/> copies, so a toy
    /// that keeps many of them about builds none during play. The copies are made at the template's own
    /// place, or copy i at the world place <paramref name="place"/>(i) under <paramref name="parent"/>, and
    /// removed in the same frame: they start, and take part in that frame's physics (laid out as they
    /// will lie in play, the engine makes its contacts for them once), but are never drawn.
    /// </summary>
    public void Warm(int count, Func<int, Vector3>? place = null, Transform? parent = null)
    {
        if (reuse is null) throw new InvalidOperationException($"Template '{Name}' has no pool to warm.");
        for (int i = 0; i < count; i++)
            (place is null && parent is null ? Instantiate() : Instantiate(place?.Invoke(i) ?? Position, Rotation, parent)).Remove();
    }

    private SceneObject Take(out bool reused)
    {
        var pooled = reuse is null ? null : Scenes.Scene.Active.TakePooled(pool);
        reused = pooled is not null;
        if (pooled is not null) return pooled;
        var copy = build();
        if (reuse is not null) copy.PooledBy = pool;
        return copy;
    }

    private SceneObject Ready(SceneObject copy, bool reused)
    {
        if (!reused) return copy;
        copy.SetActive(true);
        reuse!(copy);
        return copy;
    }
}
