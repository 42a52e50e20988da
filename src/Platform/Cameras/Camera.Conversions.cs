using System.Numerics;
using Fidgetarium.Platform.Maths;
using Fidgetarium.Platform.Physics;
using ScreenSize = Fidgetarium.Platform.Input.Screen;

namespace Fidgetarium.Platform.Cameras;

// Screen and world conversions, in the same projection as ProjectionMatrix. Screen points are in
// virtual screen units (origin bottom left, y up); a screen depth z is world units in front of the
// camera along its view axis. The camera's own scale plays no part.
public sealed partial class Camera
{
    /// <summary>The ray from the near plane through a screen point: for a perspective camera it
    /// fans out from the eye, for an orthographic one it runs along the view axis.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var rotation = Transform.Rotation;
        var (x, y) = ViewPlane(screen, 1f);
        if (Orthographic)
        {
            var start = new Vector3(x, y, -NearClip);
            return new Ray(Transform.Position + Vector3.Transform(start, rotation), Vector3.Transform(-Vector3.UnitZ, rotation));
        }
        var through = new Vector3(x, y, -1f);
        return new Ray(Transform.Position + Vector3.Transform(through * NearClip, rotation), Vector3.Transform(through, rotation));
    }

    /// <summary>The screen point (x, y) of a world point, with its depth in front of the camera as z.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Conjugate(Transform.Rotation));
        float depth = -local.Z;
        float halfHeight = Orthographic ? OrthographicSize : depth * HalfFovTangent;
        float nx = local.X / (halfHeight * ScreenSize.Aspect);
        float ny = local.Y / halfHeight;
        return new Vector3((nx + 1f) * 0.5f * ScreenSize.Width, (ny + 1f) * 0.5f * ScreenSize.Height, depth);
    }

    /// <summary>The world point seen at screen point (x, y) at depth z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var (x, y) = ViewPlane(new Vector2(screen.X, screen.Y), screen.Z);
        var local = new Vector3(x, y, -screen.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    private float HalfFovTangent => MathF.Tan(FieldOfView * Euler.Deg2Rad * 0.5f);

    /// <summary>Camera-space x and y of a screen point on the view plane at <paramref name="depth"/>
    /// (an orthographic view is the same at every depth).</summary>
    private (float X, float Y) ViewPlane(Vector2 screen, float depth)
    {
        float nx = screen.X / ScreenSize.Width * 2f - 1f;
        float ny = screen.Y / ScreenSize.Height * 2f - 1f;
        float halfHeight = Orthographic ? OrthographicSize : depth * HalfFovTangent;
        return (nx * halfHeight * ScreenSize.Aspect, ny * halfHeight);
    }
}
