using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Platform.Painting;

/// <summary>
/// Makes its object's mesh or sprite paintable: a <see cref="PaintMask"/> over the renderer's UV
/// space, painted where a <see cref="Painter"/>'s brush meets the surface. The mask is made the first
/// time it is needed, from the renderer as it is then (a mesh's UV triangles, or a sprite's opaque
/// pixels, are the surface). A mesh should map UVs evenly, so a round brush paints round. Brushes
/// hit the rest shape of a skinned mesh.
/// </summary>
public sealed class PaintSurface : Component
{
    private PaintMask? mask;
    private Vector3 boundsMin, boundsMax;
    private PaintMeasure? measure;
    private bool measureFound;

    /// <summary>Mask texels along the longer side (a sprite's mask keeps its aspect, a mesh's is <see cref="Aspect"/>).</summary>
    public int Resolution { get; set; } = 128;

    /// <summary>Width over height of a mesh's mask: a mesh whose UVs span a board of that shape gets square texels on it.</summary>
    public float Aspect { get; set; } = 1f;

    public PaintMask Mask => mask ??= Build();

    /// <summary>The painted share of this surface, 0 to 1.</summary>
    public float Share => Mask.Share;

    /// <summary>Wipes the paint, as for a pooled copy used again.</summary>
    public void Clear()
    {
        Mask.Clear();
        Measure?.Publish();
    }

    protected internal override void OnEnable() => Scene.PaintSurfaces.Add(this);
    protected internal override void OnDisable() => Scene.PaintSurfaces.Remove(this);
    protected internal override void OnRemoved() => Scene.PaintSurfaces.Remove(this);

    /// <summary>The measure on this object or the nearest ancestor, looked up once.</summary>
    internal PaintMeasure? Measure
    {
        get
        {
            if (measureFound) return measure;
            measureFound = true;
            for (var t = Transform; t is not null && measure is null; t = t.Parent) measure = t.Owner.GetComponent<PaintMeasure>();
            return measure;
        }
    }

    /// <summary>Lays a dab of a world <paramref name="radius"/> at the hit; the measure hears of newly painted texels.</summary>
    internal void Dab(in SurfaceHit hit, float radius, Color color, float strength, float softness)
    {
        var m = Mask;
        var texels = hit.UvPerUnit * radius * new Vector2(m.Width, m.Height);
        if (m.Stamp(hit.Uv, texels, color, strength, softness) != 0) Measure?.Publish();
    }

    /// <summary>
    /// Lays <paramref name="picture"/> on this sprite surface where a sprite of it placed by
    /// <paramref name="pictureToWorld"/> would be seen, lying in the surface's plane or parallel to it
    /// (its depth is dropped): a stuck-on mark becomes part of the surface's paint.
    /// </summary>
    public void Lay(PaintPicture picture, Matrix4x4 pictureToWorld)
    {
        var m = Mask;
        if (Owner.GetComponent<SpriteRenderer>() is not { Sprite: { } sprite } renderer)
            throw new InvalidOperationException($"'{Owner.Name}' takes pictures on a sprite only.");
        var toSurface = pictureToWorld * Transform.WorldToLocal;
        var size = sprite.WorldSize;
        var lo = -sprite.Pivot * size;
        var texels = new Vector2(m.Width, m.Height);
        var pictureSize = new Vector2(picture.Width, picture.Height);
        // A picture pixel (x right, y down) to its local point, then to this surface's mask texels.
        Vector2 MaskAt(Vector2 pixel)
        {
            var local = new Vector2(pixel.X, picture.Height - pixel.Y) / picture.PixelsPerUnit - picture.Pivot * pictureSize / picture.PixelsPerUnit;
            var on = Vector3.Transform(new Vector3(local, 0f), toSurface);
            float u = (on.X - lo.X) / size.X, v = 1f - (on.Y - lo.Y) / size.Y;
            if (renderer.FlipX) u = 1f - u;
            return new Vector2(u, v) * texels;
        }
        var origin = MaskAt(Vector2.Zero);
        var alongX = MaskAt(Vector2.UnitX) - origin;
        var alongY = MaskAt(Vector2.UnitY) - origin;
        if (m.Lay(picture, new Matrix3x2(alongX.X, alongX.Y, alongY.X, alongY.Y, origin.X, origin.Y)) != 0) Measure?.Publish();
    }

    /// <summary>The nearest point of the surface on <paramref name="ray"/> between the two distances (world units).
    /// With an <paramref name="overhang"/> (world units), a ray that passes that close beside the surface's edge
    /// still touches it, at the point of its plane the ray meets, so a dab centred just off an edge paints up to it.</summary>
    internal bool Raycast(in Ray ray, float nearest, float farthest, float overhang, out SurfaceHit hit)
    {
        hit = default;
        _ = Mask; // the bounds come with it
        var world = Transform.LocalToWorld;
        if (!Matrix4x4.Invert(world, out var toLocal)) return false;
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        // The overhang in the surface's own units, taken along its least stretched axis so none is cut short.
        float scale = MathF.Min(Vector3.TransformNormal(Vector3.UnitX, world).Length(),
            MathF.Min(Vector3.TransformNormal(Vector3.UnitY, world).Length(), Vector3.TransformNormal(Vector3.UnitZ, world).Length()));
        if (!CrossesBounds(origin, direction, overhang / MathF.Max(scale, 1e-6f))) return false;
        return Owner.GetComponent<SpriteRenderer>() is { Sprite: { } sprite } s
            ? HitSprite(s, sprite, ray, world, origin, direction, nearest, farthest, overhang, out hit)
            : Owner.GetComponent<MeshRenderer>() is { Mesh: { } mesh }
              && HitMesh(mesh, ray, world, origin, direction, nearest, farthest, overhang, out hit);
    }

    private bool HitSprite(SpriteRenderer renderer, Sprite sprite, in Ray ray, Matrix4x4 world, Vector3 origin, Vector3 direction,
        float nearest, float farthest, float overhang, out SurfaceHit hit)
    {
        hit = default;
        if (MathF.Abs(direction.Z) < 1e-6f) return false;
        float s = -origin.Z / direction.Z;
        var local = origin + direction * s;
        var size = sprite.WorldSize;
        var lo = -sprite.Pivot * size;
        float u = (local.X - lo.X) / size.X, v = 1f - (local.Y - lo.Y) / size.Y;
        float unitsX = Vector3.TransformNormal(Vector3.UnitX, world).Length() * size.X;
        float unitsY = Vector3.TransformNormal(Vector3.UnitY, world).Length() * size.Y;
        float pastU = overhang / unitsX, pastV = overhang / unitsY;
        if (u < -pastU || u > 1f + pastU || v < -pastV || v > 1f + pastV) return false;
        if (renderer.FlipX) u = 1f - u;
        float distance = Vector3.Dot(Vector3.Transform(local, world) - ray.Origin, ray.Direction);
        if (distance < nearest || distance > farthest) return false;
        hit = new SurfaceHit(distance, new Vector2(u, v), new Vector2(1f / unitsX, 1f / unitsY));
        return true;
    }

    private static bool HitMesh(Mesh mesh, in Ray ray, Matrix4x4 world, Vector3 origin, Vector3 direction,
        float nearest, float farthest, float overhang, out SurfaceHit hit)
    {
        hit = default;
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        float best = float.PositiveInfinity, beside = float.PositiveInfinity;
        int bestTriangle = -1, besideTriangle = -1;
        float bestU = 0f, bestV = 0f, besideU = 0f, besideV = 0f, besideS = 0f;
        for (int i = 0; i < indices.Length; i += 3)
        {
            Vector3 p0 = vertices[indices[i]], p1 = vertices[indices[i + 1]], p2 = vertices[indices[i + 2]];
            if (!RayPlane(origin, direction, p0, p1, p2, out float s, out float bu, out float bv)) continue;
            var point = Vector3.Transform(origin + direction * s, world);
            float distance = Vector3.Dot(point - ray.Origin, ray.Direction);
            if (distance < nearest || distance > farthest) continue;
            if (bu >= 0f && bv >= 0f && bu + bv <= 1f)
            {
                if (s >= best) continue;
                best = s;
                bestTriangle = i;
                bestU = bu;
                bestV = bv;
            }
            else if (overhang > 0f && bestTriangle < 0 && s < beside
                     && OutsideBy(point, Vector3.Transform(p0, world), Vector3.Transform(p1, world), Vector3.Transform(p2, world)) <= overhang)
            {
                beside = s;
                besideTriangle = i;
                besideU = bu;
                besideV = bv;
                besideS = s;
            }
        }
        if (bestTriangle < 0)
        {
            // Only just beside the surface: its plane's point, the triangle's UVs carried on past its edge.
            if (besideTriangle < 0) return false;
            (bestTriangle, bestU, bestV, best) = (besideTriangle, besideU, besideV, besideS);
        }

        int a = indices[bestTriangle], b = indices[bestTriangle + 1], c = indices[bestTriangle + 2];
        var uvs = mesh.Uvs;
        var uv = uvs[a] * (1f - bestU - bestV) + uvs[b] * bestU + uvs[c] * bestV;
        var hitPoint = Vector3.Transform(origin + direction * best, world);
        var e1 = Vector3.TransformNormal(vertices[b] - vertices[a], world);
        var e2 = Vector3.TransformNormal(vertices[c] - vertices[a], world);
        var d1 = uvs[b] - uvs[a];
        var d2 = uvs[c] - uvs[a];
        // Gradients of u and v along the triangle's plane, from its edges.
        var n = Vector3.Cross(e1, e2);
        float nn = n.LengthSquared();
        if (nn < 1e-14f) return false;
        var across1 = Vector3.Cross(e2, n);
        var across2 = Vector3.Cross(n, e1);
        float perU = (across1 * d1.X + across2 * d2.X).Length() / nn;
        float perV = (across1 * d1.Y + across2 * d2.Y).Length() / nn;
        hit = new SurfaceHit(Vector3.Dot(hitPoint - ray.Origin, ray.Direction), uv, new Vector2(perU, perV));
        return true;
    }

    /// <summary>Möller and Trumbore's test, both faces, without its inside test: where the ray meets the
    /// triangle's plane, <paramref name="s"/> in units of the direction's length, and that point's barycentric
    /// <paramref name="u"/> and <paramref name="v"/> (inside the triangle when both and their sum lie in 0 to 1).</summary>
    private static bool RayPlane(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c,
        out float s, out float u, out float v)
    {
        s = u = v = 0f;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(direction, e2);
        float det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1f / det;
        var t = origin - a;
        u = Vector3.Dot(t, p) * inv;
        var q = Vector3.Cross(t, e1);
        v = Vector3.Dot(direction, q) * inv;
        s = Vector3.Dot(e2, q) * inv;
        return true;
    }

    /// <summary>How far <paramref name="p"/>, in the triangle's plane but outside it, lies from its nearest edge.</summary>
    private static float OutsideBy(Vector3 p, Vector3 a, Vector3 b, Vector3 c) =>
        MathF.Min(FromSegment(p, a, b), MathF.Min(FromSegment(p, b, c), FromSegment(p, c, a)));

    private static float FromSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-12f), 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }

    /// <summary>Slab test against the local bounds of the shape grown by <paramref name="margin"/>, which the ray must cross somewhere.</summary>
    private bool CrossesBounds(Vector3 origin, Vector3 direction, float margin)
    {
        float enter = float.NegativeInfinity, leave = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis], lo = boundsMin[axis] - margin, hi = boundsMax[axis] + margin;
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float t0 = (lo - o) / d, t1 = (hi - o) / d;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave) return false;
        }
        return true;
    }

    private PaintMask Build()
    {
        if (Owner.GetComponent<SpriteRenderer>() is { Sprite: { } sprite }) return BuildForSprite(sprite);
        if (Owner.GetComponent<MeshRenderer>() is { Mesh: { } mesh }) return BuildForMesh(mesh);
        throw new InvalidOperationException($"'{Owner.Name}' has no sprite or mesh to paint.");
    }

    private PaintMask BuildForSprite(Sprite sprite)
    {
        float longer = MathF.Max(sprite.Width, sprite.Height);
        int w = Math.Max(1, (int)MathF.Round(Resolution * sprite.Width / longer));
        int h = Math.Max(1, (int)MathF.Round(Resolution * sprite.Height / longer));
        var m = new PaintMask(w, h);
        // A texel is surface where the sprite is solid at its centre.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int sx = Math.Min(sprite.Width - 1, (int)((x + 0.5f) * sprite.Width / w));
                int sy = Math.Min(sprite.Height - 1, (int)((y + 0.5f) * sprite.Height / h));
                if (sprite.Pixels[(sy * sprite.Width + sx) * 4 + 3] >= 128) m.MarkSurface(x, y);
            }
        var size = sprite.WorldSize;
        boundsMin = new Vector3(-sprite.Pivot * size, -1e-3f);
        boundsMax = new Vector3(-sprite.Pivot * size + size, 1e-3f);
        return m;
    }

    private PaintMask BuildForMesh(Mesh mesh)
    {
        int w = Aspect >= 1f ? Resolution : Math.Max(1, (int)MathF.Round(Resolution * Aspect));
        int h = Aspect <= 1f ? Resolution : Math.Max(1, (int)MathF.Round(Resolution / Aspect));
        var m = new PaintMask(w, h);
        var uvs = mesh.Uvs;
        var indices = mesh.Indices;
        for (int i = 0; i < indices.Length; i += 3) m.AddSurfaceTriangle(uvs[indices[i]], uvs[indices[i + 1]], uvs[indices[i + 2]]);
        if (m.SurfaceCount == 0) throw new InvalidOperationException($"The mesh '{mesh.Name}' of '{Owner.Name}' has no UV area to paint.");
        boundsMin = new Vector3(float.MaxValue);
        boundsMax = new Vector3(float.MinValue);
        foreach (var v in mesh.Vertices)
        {
            boundsMin = Vector3.Min(boundsMin, v);
            boundsMax = Vector3.Max(boundsMax, v);
        }
        return m;
    }
}
