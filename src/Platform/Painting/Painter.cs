using System.Numerics;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Platform.Painting;

/// <summary>
/// Paints <see cref="Color"/> onto the <see cref="PaintSurface"/>s its <see cref="Brush"/> touches:
/// each frame a ray through the brush's tip (see <see cref="Aim"/>) finds the nearest live surface
/// within <see cref="Reach"/> of the tip, either side, and lays a soft round dab of
/// <see cref="Radius"/> world units there. Between frames the tip's path is filled with dabs, so a
/// quick stroke leaves no gaps. An inactive brush paints nothing. Runs in the per-frame step, so a
/// brush moved by a component created before this one is painted where it is this frame.
/// </summary>
public sealed class Painter : Component
{
    /// <summary>Dabs along a stroke, as a share of the radius apart.</summary>
    private const float Spacing = 0.35f;

    /// <summary>At most this many dabs a frame; a longer jump is filled more thinly.</summary>
    private const int MaxDabs = 16;

    private Vector3 lastTip;
    private bool stroking;

    public Color Color { get; set; } = Color.White;

    /// <summary>The object that carries the bristles; null paints nothing.</summary>
    public Transform? Brush { get; set; }

    /// <summary>The painting point in the brush's own space.</summary>
    public Vector3 Tip { get; set; }

    public BrushAim Aim { get; set; } = BrushAim.FromCamera;

    /// <summary>The brush's painting direction in its own space, for <see cref="BrushAim.AlongBrush"/>.</summary>
    public Vector3 Direction { get; set; } = -Vector3.UnitZ;

    /// <summary>World units from the tip within which a surface is touched, in front or behind.</summary>
    public float Reach { get; set; } = 1f;

    /// <summary>Dab radius in world units.</summary>
    public float Radius { get; set; } = 0.3f;

    /// <summary>World units past a surface's edge within which a dab's middle still paints the surface up to
    /// its edge, as bristles hanging over the edge of a board do; 0 paints only under the dab's middle.</summary>
    public float Overhang { get; set; }

    /// <summary>Share of the radius, from the rim inwards, over which a dab fades out.</summary>
    public float Softness { get; set; } = 0.4f;

    /// <summary>Cover a dab gives at its full-strength core, 0 to 1.</summary>
    public float Strength { get; set; } = 1f;

    /// <summary>Paints only while the primary pointer is held, as a brush led by a finger does.</summary>
    public bool WhileHeld { get; set; } = true;

    /// <summary>The brush touched a surface this frame.</summary>
    public bool IsPainting { get; private set; }

    protected internal override void OnDisable()
    {
        stroking = false;
        IsPainting = false;
    }

    protected internal override void Update()
    {
        IsPainting = false;
        if (Brush is not { } brush || !brush.Owner.ActiveInHierarchy || brush.Owner.IsRemoved || (WhileHeld && !Pointer.Held))
        {
            stroking = false;
            return;
        }
        var tip = brush.TransformPoint(Tip);
        var from = stroking ? lastTip : tip;
        int dabs = stroking ? Math.Clamp((int)MathF.Ceiling(Vector3.Distance(from, tip) / MathF.Max(Radius * Spacing, 1e-4f)), 1, MaxDabs) : 1;
        for (int i = 1; i <= dabs; i++) IsPainting |= PaintAt(brush, Vector3.Lerp(from, tip, i / (float)dabs));
        lastTip = tip;
        stroking = true;
    }

    private bool PaintAt(Transform brush, Vector3 tip)
    {
        if (!TryAim(brush, tip, out var direction)) return false;
        var ray = new Ray(tip - direction * Reach, direction);
        var surfaces = Scene.PaintSurfaces;
        PaintSurface? best = null;
        SurfaceHit bestHit = default;
        for (int i = 0; i < surfaces.Count; i++)
        {
            if (!surfaces[i].Raycast(ray, 0f, 2f * Reach, Overhang, out var hit) || (best is not null && hit.Distance >= bestHit.Distance)) continue;
            best = surfaces[i];
            bestHit = hit;
        }
        best?.Dab(bestHit, Radius, Color, Strength, Softness);
        return best is not null;
    }

    private bool TryAim(Transform brush, Vector3 tip, out Vector3 direction)
    {
        direction = default;
        if (Aim == BrushAim.AlongBrush) direction = Vector3.TransformNormal(Direction, Matrix4x4.CreateFromQuaternion(brush.Rotation));
        else if (Camera.Main is { } camera)
            direction = camera.Orthographic ? -camera.Transform.Forward : tip - camera.Transform.Position;
        if (direction.LengthSquared() < 1e-12f) return false;
        direction = Vector3.Normalize(direction);
        return true;
    }
}
