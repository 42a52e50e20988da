namespace Fidgetarium.Platform.Physics;

/// <summary>A round shape along the local y axis: a radius across it and a height along it.</summary>
public abstract class AxialCollider : Collider
{
    private float radius;
    private float height;

    private protected AxialCollider(float radius, float height)
    {
        this.radius = radius;
        this.height = height;
    }

    /// <summary>Scaled by the larger of the x and z scales.</summary>
    public float Radius
    {
        get => radius;
        set { radius = value; Reshape(); }
    }

    /// <summary>Scaled by the y scale.</summary>
    public float Height
    {
        get => height;
        set { height = value; Reshape(); }
    }

    /// <summary>The radius and height in world units under <paramref name="scale"/>, never below the smallest extent.</summary>
    private protected (float Radius, float Height) Scaled(System.Numerics.Vector3 scale) =>
        (MathF.Max(MathF.Abs(radius) * MathF.Max(scale.X, scale.Z), MinExtent), MathF.Abs(height) * scale.Y);
}
