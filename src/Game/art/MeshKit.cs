using System.Numerics;
using Fidgetarium.Game.art.meshes;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.art;

/// <summary>
/// Procedural meshes in world units, centred on the origin. Round things have their axis along +Y
/// (the spinner too: it lies flat in the XZ plane, top face up; turn it to face a camera). Normals
/// are smooth and unit length except across the sharp rims of caps; triangles wind counter-clockwise
/// seen from outside. UV (0, 0) is the first pixel of a sprite's top row; round meshes run U once
/// round the axis and V from top to bottom of their profile, flat ones map the XZ plane. Every mesh
/// made here carries a coarser level (<see cref="Mesh.Coarser"/>) of about half the steps each way,
/// never so few that the shape stops being itself.
/// </summary>
public static class MeshKit
{
    public static Mesh Sphere(float radius = 0.5f, int rings = 16, int segments = 32)
    {
        var profile = new ProfilePoint[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            var (s, c) = MathF.SinCos(MathF.PI * i / rings);
            profile[i] = new ProfilePoint(radius * s, radius * c, s, c);
        }
        var b = new MeshBuilder();
        b.Lathe(profile, segments);
        int fewerRings = Half(rings, 6), fewerSegments = Half(segments, 16);
        return WithCoarser(b.Build("sphere"), fewerRings < rings || fewerSegments < segments, () => Sphere(radius, fewerRings, fewerSegments));
    }

    /// <summary>
    /// A dome standing on the XZ plane (base at y = 0, top at y = radius), closed by a base disc unless
    /// <paramref name="capped"/> is false. Blend shape 0, "pressed", pushes the dome through its base
    /// into a dimple: at weight 100 it is a shallow bowl whose middle sits <paramref name="pressDepth"/>
    /// x radius below the base, the rim staying where it is, as a pop toy's bubble does when pressed in.
    /// </summary>
    public static Mesh Hemisphere(float radius = 0.5f, int rings = 8, int segments = 32, float pressDepth = 0.5f, bool capped = true)
    {
        int domeRows = rings + 1;
        var profile = new List<ProfilePoint>();
        for (int i = 0; i <= rings; i++)
        {
            // The rim lands exactly on the base, so it stays put when pressed.
            var (s, c) = i == rings ? (1f, 0f) : MathF.SinCos(MathF.PI * 0.5f * i / rings);
            profile.Add(new ProfilePoint(radius * s, radius * c, s, c));
        }
        if (capped)
        {
            profile.Add(new ProfilePoint(radius, 0f, 0f, -1f));
            profile.Add(new ProfilePoint(0f, 0f, 0f, -1f));
        }
        var b = new MeshBuilder();
        b.Lathe(profile.ToArray(), segments);

        int rows = profile.Count;
        var moves = new Vector3[b.VertexCount];
        var turns = new Vector3[b.VertexCount];
        for (int v = 0; v < b.VertexCount; v++)
        {
            if (v % rows >= domeRows) continue;
            var p = b.PositionAt(v);
            // A shallow bowl over the same rim, y = -depth * r * (1 - (rho / r)^2): its rim leans in at a
            // finite slope, so normals blended half way never cancel to nothing.
            moves[v] = new Vector3(0f, -pressDepth * p.Y * p.Y / radius - p.Y, 0f);
            float slope = 2f * pressDepth / radius;
            turns[v] = Vector3.Normalize(new Vector3(-slope * p.X, 1f, -slope * p.Z)) - b.NormalAt(v);
        }
        int fewerRings = Half(rings, 4), fewerSegments = Half(segments, 12);
        return WithCoarser(b.Build("hemisphere", [new BlendShape("pressed", moves, turns)]), fewerRings < rings || fewerSegments < segments,
            () => Hemisphere(radius, fewerRings, fewerSegments, pressDepth, capped));
    }

    /// <summary>A cylinder of <paramref name="height"/> centred on the origin, with flat caps unless told otherwise.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 32, bool capped = true)
    {
        float h = height * 0.5f;
        var side = new ProfilePoint[] { new(radius, h, 1f, 0f), new(radius, -h, 1f, 0f) };
        var profile = capped
            ? new ProfilePoint[] { new(0f, h, 0f, 1f), new(radius, h, 0f, 1f), side[0], side[1], new(radius, -h, 0f, -1f), new(0f, -h, 0f, -1f) }
            : side;
        var b = new MeshBuilder();
        b.Lathe(profile, segments);
        int fewer = Half(segments, 12);
        return WithCoarser(b.Build("cylinder"), fewer < segments, () => Cylinder(radius, height, fewer, capped));
    }

    /// <summary>A chunky round key with a gently domed top that catches the highlight, as one mesh (one draw): a
    /// rounded cylinder and on it a dome <paramref name="domeRadius"/> wide, flattened to <paramref name="domeFlatten"/>
    /// of its height and sunk <paramref name="sink"/> into the top. <paramref name="sunkBottom"/>: the key always stands
    /// in a surface at least as high as its lower rim, so its bottom round and cap are left out. <paramref name="domeRings"/>
    /// and <paramref name="roundSteps"/> step the dome's and the rim's curves.</summary>
    public static Mesh DomedKey(float radius, float height, float round, float domeRadius, float domeFlatten, float sink,
        int segments = 48, bool sunkBottom = false, int domeRings = 8, int roundSteps = 4)
    {
        // The dome meets the top where it has risen out of the sink; a top no wider than that lies wholly under it.
        float rise = sink / (domeFlatten * domeRadius);
        float meets = domeRadius * MathF.Sqrt(MathF.Max(0f, 1f - rise * rise));
        bool topHidden = meets >= radius - RimRound(radius, height, round);
        // The dome first: the body's parts under it then fail the depth test rather than being shaded and covered.
        return Merge("domed key",
            (Hemisphere(domeRadius, rings: domeRings, segments: segments, capped: false),
                Matrix4x4.CreateScale(1f, domeFlatten, 1f) * Matrix4x4.CreateTranslation(0f, 0.5f * height - sink, 0f)),
            (RoundedCylinder(radius, height, round, segments, roundSteps, bottom: !sunkBottom, top: !topHidden), Matrix4x4.Identity));
    }

    /// <summary>A cylinder of <paramref name="height"/> centred on the origin whose rims are rounded by
    /// <paramref name="round"/>, with <paramref name="roundSteps"/> steps across each rim: a chunky key, a knob, a coin.
    /// Without its <paramref name="bottom"/> it ends where the side meets the lower round; without its <paramref name="top"/>
    /// it begins where the upper round meets the flat top.</summary>
    public static Mesh RoundedCylinder(float radius = 0.5f, float height = 0.4f, float round = 0.1f, int segments = 40, int roundSteps = 4,
        bool bottom = true, bool top = true)
    {
        round = RimRound(radius, height, round);
        var b = new MeshBuilder();
        b.Lathe(RoundedDisc(radius, height, round, roundSteps, bottom, top), segments);
        int fewer = Half(segments, 12), fewerSteps = Half(roundSteps, 2);
        return WithCoarser(b.Build("rounded cylinder"), fewer < segments || fewerSteps < roundSteps,
            () => RoundedCylinder(radius, height, round, fewer, fewerSteps, bottom, top));
    }

    /// <summary>The rim's round as a rounded cylinder takes it: no more than its radius or half its height.</summary>
    private static float RimRound(float radius, float height, float round) => Math.Clamp(round, 1e-4f, MathF.Min(radius, height * 0.5f));

    /// <summary>A ring round the Y axis: <paramref name="major"/> to the tube's centre, <paramref name="minor"/> the tube's radius.
    /// <paramref name="upperHalf"/>: only the tube's half above y 0, its <paramref name="sides"/> spread over that half, for a
    /// ring lying on a surface whose lower half would never show.</summary>
    public static Mesh Torus(float major = 0.4f, float minor = 0.12f, int segments = 48, int sides = 16, bool upperHalf = false)
    {
        float sweep = upperHalf ? MathF.PI : MathF.Tau;
        var profile = new ProfilePoint[sides + 1];
        for (int i = 0; i <= sides; i++)
        {
            var (s, c) = MathF.SinCos(sweep * i / sides);
            profile[i] = new ProfilePoint(major + minor * c, minor * s, c, s);
        }
        var b = new MeshBuilder();
        b.Lathe(profile, segments);
        int fewerSegments = Half(segments, 12), fewerSides = Half(sides, upperHalf ? 3 : 4);
        return WithCoarser(b.Build("torus"), fewerSegments < segments || fewerSides < sides,
            () => Torus(major, minor, fewerSegments, fewerSides, upperHalf));
    }

    /// <summary>A ring lying on a surface round a key or a button: the upper half of a tube, forty steps round and six
    /// over its top. Where the coarser level is drawn the tube is a few pixels high, and twenty steps round with two
    /// sides over its top round it.</summary>
    public static Mesh SurfaceRing(float major, float minor) =>
        CoarserAs(Torus(major, minor, segments: 40, sides: 6, upperHalf: true), () => Torus(major, minor, segments: 20, sides: 2, upperHalf: true));

    /// <summary>A flat disc in the XZ plane facing +Y (one-sided), UVs mapping its square.</summary>
    public static Mesh Disc(float radius = 0.5f, int segments = 32)
    {
        var b = new MeshBuilder();
        int centre = b.Vertex(Vector3.Zero, Vector3.UnitY, new Vector2(0.5f));
        for (int j = 0; j <= segments; j++)
        {
            var (s, c) = MathF.SinCos(MathF.Tau * j / segments);
            b.Vertex(new Vector3(radius * c, 0f, radius * s), Vector3.UnitY, new Vector2(0.5f + 0.5f * c, 0.5f + 0.5f * s));
            if (j > 0) b.Triangle(centre, centre + j, centre + j + 1);
        }
        int fewer = Half(segments, 12);
        return WithCoarser(b.Build("disc"), fewer < segments, () => Disc(radius, fewer));
    }

    /// <summary>A box of full <paramref name="size"/> whose edges and corners are rounded by
    /// <paramref name="radius"/>, with <paramref name="steps"/> quads across each quarter round. Each
    /// face maps the whole UV square, unless <paramref name="frontUv"/>: then every point takes the UV
    /// it has seen from the front (+Z), so one picture of the front (a paint mask) wraps over the
    /// edges and no two front points share a texel.</summary>
    public static Mesh RoundedBox(Vector3 size, float radius = 0.1f, int steps = 4, bool frontUv = false)
    {
        var half = size * 0.5f;
        radius = Math.Clamp(radius, 1e-4f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        var inner = half - new Vector3(radius);
        var b = new MeshBuilder();
        Span<(Vector3 N, Vector3 U, Vector3 V)> faces =
        [
            (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        ];
        foreach (var (n, u, v) in faces)
        {
            var us = RoundedSteps(Vector3.Dot(inner, u), radius, steps);
            var vs = RoundedSteps(Vector3.Dot(inner, v), radius, steps);
            float hu = Vector3.Dot(half, u), hv = Vector3.Dot(half, v);
            int first = b.VertexCount;
            foreach (float sv in vs)
                foreach (float su in us)
                {
                    // A point on the box's face, pulled onto the rounded surface round the inner box.
                    var q = n * Vector3.Dot(half, Vector3.Abs(n)) + u * su + v * sv;
                    var c = Vector3.Clamp(q, -inner, inner);
                    var normal = Vector3.Normalize(q - c);
                    var point = c + normal * radius;
                    var uv = frontUv
                        ? new Vector2(0.5f + point.X / size.X, 0.5f - point.Y / size.Y)
                        : new Vector2(0.5f + 0.5f * su / hu, 0.5f - 0.5f * sv / hv);
                    b.Vertex(point, normal, uv);
                }
            for (int j = 0; j + 1 < vs.Length; j++)
                for (int i = 0; i + 1 < us.Length; i++)
                {
                    int a = first + j * us.Length + i;
                    b.Quad(a, a + 1, a + 1 + us.Length, a + us.Length);
                }
        }
        int fewer = Half(steps, 2);
        return WithCoarser(b.Build("rounded box"), fewer < steps, () => RoundedBox(size, radius, fewer, frontUv));
    }

    /// <summary>
    /// A flat slab cut to <paramref name="outline"/>, a picture's shape in canvas pixels (y down) seen at
    /// <paramref name="pixelsPerUnit"/>, <paramref name="centre"/> becoming the origin. It lies in the XZ plane
    /// with its faces at y = +/- thickness / 2 and edges rounded by <paramref name="edgeRadius"/>; the picture's
    /// down is +Z, so turned a quarter about x it stands upright facing +Z. The outline is traced about the centre
    /// (the shape must be star-shaped about it). Convex corners must be rounder than the edge (grow a sharp
    /// shape by it); notches may be sharp.
    /// </summary>
    public static Mesh Slab(Shape outline, Vector2 centre, float pixelsPerUnit, float thickness, float edgeRadius,
        int points = 160, int edgeSteps = 5)
    {
        float e = Math.Clamp(edgeRadius, 1e-4f, thickness * 0.5f);
        var (edge, normals) = ShapeOutline.Trace(outline, centre, points);
        // In the slab's own frame the picture's pixels run (x, z); the faces end where the rounding begins.
        for (int k = 0; k < edge.Length; k++) edge[k] = (edge[k] - centre) / pixelsPerUnit - normals[k] * e;
        (edge, normals) = WithoutStraightRuns(edge, normals);
        var b = outline.Bounds;
        float span = MathF.Max(b.Width, b.Height) / pixelsPerUnit + 2f * e;
        var builder = new MeshBuilder();
        RoundedExtrusion(builder, edge, normals, thickness * 0.5f - e, e, edgeSteps, span);
        int fewerPoints = Half(points, 48), fewerEdge = Half(edgeSteps, 2);
        return WithCoarser(builder.Build("slab"), fewerPoints < points || fewerEdge < edgeSteps,
            () => Slab(outline, centre, pixelsPerUnit, thickness, edgeRadius, fewerPoints, fewerEdge));
    }

    /// <summary>The same mesh with blend shape 0, "squeezed", reaching <paramref name="squash"/>'s shape at weight 100;
    /// normals turn with the local stretch. Any blend shapes it had are replaced; its coarser level is squashed alike.</summary>
    public static Mesh Squashed(Mesh mesh, Squash squash)
    {
        var moves = new Vector3[mesh.Vertices.Length];
        var turns = new Vector3[mesh.Vertices.Length];
        for (int i = 0; i < moves.Length; i++)
        {
            var p = mesh.Vertices[i];
            moves[i] = squash.Apply(p) - p;
            turns[i] = Vector3.Normalize(mesh.Normals[i] / squash.Scale(p)) - mesh.Normals[i];
        }
        var squashed = new Mesh(mesh.Name, mesh.Vertices, mesh.Normals, mesh.Indices, mesh.Uvs, [new BlendShape("squeezed", moves, turns)]);
        return WithCoarser(squashed, mesh.HasCoarser, () => Squashed(mesh.Coarser, squash));
    }

    /// <summary>A <paramref name="profile"/> turned about +Y in <paramref name="segments"/> columns, U once round, V along the profile.</summary>
    internal static Mesh Lathe(string name, ProfilePoint[] profile, int segments)
    {
        var b = new MeshBuilder();
        b.Lathe(profile, segments);
        int fewer = Half(segments, 12);
        return WithCoarser(b.Build(name), fewer < segments, () => Lathe(name, profile, fewer));
    }

    /// <summary>One mesh of several, each placed by its matrix (normals turned with it), so a toy's fixed
    /// parts draw in one call. Blend shapes are not carried over. Its coarser level merges the parts' coarser levels.</summary>
    public static Mesh Merge(string name, params ReadOnlySpan<(Mesh Mesh, Matrix4x4 Placement)> parts)
    {
        int vertices = 0, indices = 0;
        foreach (var (mesh, _) in parts)
        {
            vertices += mesh.Vertices.Length;
            indices += mesh.Indices.Length;
        }
        if (vertices > ushort.MaxValue) throw new ArgumentException("a mesh holds at most 65,535 vertices", nameof(parts));
        var positions = new Vector3[vertices];
        var normals = new Vector3[vertices];
        var uvs = new Vector2[vertices];
        var all = new ushort[indices];
        int v = 0, i = 0;
        foreach (var (mesh, placement) in parts)
        {
            // Normals go through the inverse transpose, so a squashed part keeps them square to its surface.
            Matrix4x4.Invert(placement, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            for (int k = 0; k < mesh.Indices.Length; k++) all[i + k] = (ushort)(mesh.Indices[k] + v);
            for (int k = 0; k < mesh.Vertices.Length; k++)
            {
                positions[v + k] = Vector3.Transform(mesh.Vertices[k], placement);
                normals[v + k] = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[k], normalMatrix));
                uvs[v + k] = mesh.Uvs[k];
            }
            v += mesh.Vertices.Length;
            i += mesh.Indices.Length;
        }
        var merged = new Mesh(name, positions, normals, all, uvs);
        bool coarser = false;
        foreach (var (mesh, _) in parts) coarser |= mesh.HasCoarser;
        if (!coarser) return merged;
        var fine = parts.ToArray();
        return merged.WithCoarser(() =>
        {
            var coarse = new (Mesh, Matrix4x4)[fine.Length];
            for (int k = 0; k < fine.Length; k++) coarse[k] = (fine[k].Mesh.Coarser, fine[k].Placement);
            return Merge(name, coarse);
        });
    }

    /// <summary>The same mesh, drawn as <paramref name="coarser"/> where the coarser level is drawn, in place of the kit's
    /// own: for parts so small on screen that the kit's least steps are more than they show. The level must keep the
    /// mesh's shape, UV layout and blend shapes.</summary>
    public static Mesh CoarserAs(Mesh mesh, Func<Mesh> coarser) =>
        new Mesh(mesh.Name, mesh.Vertices, mesh.Normals, mesh.Indices, mesh.Uvs, mesh.BlendShapes).WithCoarser(coarser);

    /// <summary>
    /// About half of <paramref name="count"/> (rounded up), but never below <paramref name="least"/>: a
    /// coarser level's number of steps in one direction. A count already at or below the least is kept.
    /// </summary>
    internal static int Half(int count, int least) => Math.Max((count + 1) / 2, Math.Min(count, least));

    /// <summary>The mesh, given its coarser level from <paramref name="make"/> when that level has <paramref name="fewer"/> steps.</summary>
    internal static Mesh WithCoarser(Mesh mesh, bool fewer, Func<Mesh> make) => fewer ? mesh.WithCoarser(make) : mesh;

    /// <summary>The outline without the points in the middle of straight runs: the faces' triangles would
    /// span them, leaving the rim's edges there unmatched.</summary>
    private static (Vector2[] Points, Vector2[] Normals) WithoutStraightRuns(Vector2[] points, Vector2[] normals)
    {
        var keptPoints = new List<Vector2>(points.Length);
        var keptNormals = new List<Vector2>(normals.Length);
        for (int k = 0; k < points.Length; k++)
        {
            var before = keptPoints.Count > 0 ? keptPoints[^1] : points[^1];
            var after = points[(k + 1) % points.Length];
            var run = after - before;
            var off = points[k] - before;
            float cross = MathF.Abs(run.X * off.Y - run.Y * off.X) / MathF.Max(run.Length(), 1e-9f);
            if (cross < 1e-5f) continue;
            keptPoints.Add(points[k]);
            keptNormals.Add(normals[k]);
        }
        return (keptPoints.ToArray(), keptNormals.ToArray());
    }

    /// <summary>An outline (inset by <paramref name="e"/>, points in order round it as (x, z), outward normals)
    /// extruded to a slab with rounded rims: each point rounds a quarter down to the side wall and one on to the
    /// bottom; the flat faces sit at y = +/- (h + e). UVs map the XZ plane over <paramref name="span"/>.</summary>
    internal static void RoundedExtrusion(MeshBuilder b, Vector2[] points, Vector2[] normals, float h, float e, int edgeSteps, float span)
    {
        int rows = 2 * (edgeSteps + 1);
        for (int k = 0; k < points.Length; k++)
            for (int r = 0; r < rows; r++)
            {
                bool top = r <= edgeSteps;
                float psi = MathF.PI * 0.5f * (top ? 1f - r / (float)edgeSteps : -(r - edgeSteps - 1) / (float)edgeSteps);
                var (sin, cos) = MathF.SinCos(psi);
                var flat = points[k] + normals[k] * (e * cos);
                var at = new Vector3(flat.X, (top ? h : -h) + e * sin, flat.Y);
                b.Vertex(at, new Vector3(normals[k].X * cos, sin, normals[k].Y * cos), new Vector2(0.5f + at.X / span, 0.5f + at.Z / span));
            }
        for (int k = 0; k < points.Length; k++)
        {
            int next = (k + 1) % points.Length;
            for (int r = 0; r + 1 < rows; r++)
                b.Quad(k * rows + r, next * rows + r, next * rows + r + 1, k * rows + r + 1);
        }

        // Faces: the rim's first and last rows are the top and bottom outlines.
        var cut = EarClipping.Triangulate(points);
        for (int t = 0; t < cut.Count; t += 3)
        {
            b.Triangle(cut[t] * rows, cut[t + 1] * rows, cut[t + 2] * rows);
            b.Triangle(cut[t] * rows + rows - 1, cut[t + 1] * rows + rows - 1, cut[t + 2] * rows + rows - 1);
        }
    }

    /// <summary>Coordinates across one axis of a rounded box's face: the rounded band at each end in
    /// even angle steps, the flat middle in one span.</summary>
    private static float[] RoundedSteps(float inner, float radius, int steps)
    {
        var list = new List<float>();
        for (int k = steps; k >= 1; k--) list.Add(-(inner + radius * MathF.Tan(MathF.PI * 0.25f * k / steps)));
        if (inner > 0f) list.Add(-inner);
        list.Add(inner);
        for (int k = 1; k <= steps; k++) list.Add(inner + radius * MathF.Tan(MathF.PI * 0.25f * k / steps));
        return list.ToArray();
    }

    /// <summary>A lathe profile of a flat disc with rounded rims.</summary>
    internal static ProfilePoint[] RoundedDisc(float radius, float thickness, float round, int steps, bool bottom = true, bool top = true)
    {
        float h = thickness * 0.5f - round;
        var profile = new List<ProfilePoint>();
        if (top) profile.Add(new(0f, h + round, 0f, 1f));
        for (int i = 0; i <= steps * 2; i++)
        {
            float psi = MathF.PI * 0.5f * (1f - i / (float)steps);
            var (sin, cos) = MathF.SinCos(psi);
            float y = (i <= steps ? h : -h) + round * sin;
            profile.Add(new ProfilePoint(radius - round + round * cos, y, cos, sin));
            if (i != steps) continue;
            profile.Add(new ProfilePoint(radius, -h, 1f, 0f));
            if (!bottom) return profile.ToArray();
        }
        profile.Add(new ProfilePoint(0f, -h - round, 0f, -1f));
        return profile.ToArray();
    }
}
