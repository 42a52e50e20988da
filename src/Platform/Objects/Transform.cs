using System.Numerics;
using Fidgetarium.Platform.Maths;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Platform.Objects;

/// <summary>
/// Place of a scene object in the hierarchy. Local values are stored; world values are
/// derived through the parent chain on each read, so they are never stale.
/// Rotations are quaternions; Euler accessors are in degrees (see <see cref="Euler"/>).
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;

    /// <summary>Set whenever this transform's local place, turn or scale takes a new value (writing the
    /// value it already has is no change), and by re-parenting; cleared only by whoever reads it.</summary>
    public bool HasChanged { get; set; } = true;

    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (ScreenChanges.Set(ref localPosition, value)) HasChanged = true;
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            if (ScreenChanges.Set(ref localRotation, Quaternion.Normalize(value))) HasChanged = true;
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (ScreenChanges.Set(ref localScale, value)) HasChanged = true;
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Vector3.Transform(localPosition, Parent.LocalToWorld);
        set
        {
            if (Parent is null) LocalPosition = value;
            else LocalPosition = Vector3.Transform(value, Parent.WorldToLocal);
        }
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>World scale, ignoring any skew a rotated parent would add.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) *
        Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 LocalToWorld => Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;

    public Matrix4x4 WorldToLocal
    {
        get
        {
            Matrix4x4.Invert(LocalToWorld, out var inverse);
            return inverse;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public void Rotate(Vector3 eulerDegrees) =>
        LocalRotation = localRotation * Euler.ToQuaternion(eulerDegrees);

    public void Translate(Vector3 delta) => LocalPosition = localPosition + delta;

    /// <summary>True for <paramref name="root"/> itself and every transform below it.</summary>
    public bool IsUnder(Transform root)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == root) return true;
        return false;
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: to the root). With
    /// <paramref name="keepWorld"/> the world position, rotation and (approximately) scale stay.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        if (parent is not null && parent.IsUnder(this)) throw new InvalidOperationException($"'{Owner.Name}' cannot become its own descendant.");

        bool wasActive = Owner.ActiveInHierarchy;
        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vector3 worldScale = LossyScale;

        Parent?.ForgetChild(this);
        Parent = parent;
        parent?.children.Add(this);

        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        HasChanged = true;
        ScreenChanges.Mark();
        Owner.OnHierarchyActiveMaybeChanged(wasActive);
    }

    private static float Div(float a, float b) => b == 0f ? a : a / b;

    internal void DetachForRemoval()
    {
        Parent?.ForgetChild(this);
        Parent = null;
    }

    /// <summary>By reference, from the end: the last child made is the one most often going.</summary>
    private void ForgetChild(Transform child)
    {
        for (int i = children.Count - 1; i >= 0; i--)
            if (ReferenceEquals(children[i], child))
            {
                children.RemoveAt(i);
                return;
            }
    }
}
