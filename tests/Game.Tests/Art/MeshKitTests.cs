/*
 * Checks the geometry of the mesh kit and of the spinner built with it. Theories pass mesh names,
 * which Make turns into meshes, so one set of checks covers fine and coarser levels alike. The
 * general tests look at index ranges, unit normals, watertightness and how closely the coarser
 * level follows the fine one. The rest pin down particular shapes by measuring their vertices.
 * Bounds is shared by the comparison of levels and measures a mesh at rest or with one blend shape
 * applied.
 */
using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.toys.spinner;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.Tests.Art;

public sealed class MeshKitTests
{
    /// <summary>
    /// Names of meshes with no open edges. Adding one here enters it in the well-formed, watertight
    /// and coarser-level tests together; it also needs an arm in Make.
    /// </summary>
    private static readonly string[] Closed = ["sphere", "hemisphere", "cylinder", "torus", "rounded box", "spinner", "spinner bearings", "heart slab", "merged"];

    public static TheoryData<string> ClosedMeshes => [.. Closed];

    /// <summary>The same meshes at their coarser level.</summary>
    public static TheoryData<string> CoarserClosedMeshes => [.. Closed.Select(name => $"{name} coarser"), "rounded cylinder coarser", "squashed coarser"];

    /// <summary>Every primitive of the kit and its compositions.</summary>
    public static TheoryData<string> Primitives => [.. Closed, "disc", "rounded cylinder", "squashed", "half torus", "sunk key", "small dome"];

    /// <summary>
    /// The suffix arm comes first and calls Make again: "torus coarser" builds "torus" and takes
    /// its Coarser. Unknown names throw, so a typing error cannot pass as a tested mesh.
    /// </summary>
    private static Mesh Make(string name) => name switch
    {
        _ when name.EndsWith(" coarser") => Make(name[..^" coarser".Length]).Coarser,
        "rounded cylinder" => MeshKit.RoundedCylinder(),
        "squashed" => MeshKit.Squashed(MeshKit.Sphere(), new Squash(-0.5f, 0.5f, 0.4f, 0.2f, 0.15f)),
        "sphere" => MeshKit.Sphere(),
        "hemisphere" => MeshKit.Hemisphere(),
        "cylinder" => MeshKit.Cylinder(),
        "torus" => MeshKit.Torus(),
        "rounded box" => MeshKit.RoundedBox(new Vector3(1f, 0.6f, 0.8f), 0.15f),
        "spinner" => SpinnerMeshes.Body(),
        "spinner bearings" => SpinnerMeshes.Bearings(),
        "disc" => MeshKit.Disc(),
        "half torus" => MeshKit.Torus(upperHalf: true),
        "small dome" => MeshKit.CoarserAs(MeshKit.Hemisphere(0.5f, 6, 22, pressDepth: 0.9f, capped: false),
            () => MeshKit.Hemisphere(0.5f, 3, 10, pressDepth: 0.9f, capped: false)),
        "sunk key" => MeshKit.DomedKey(0.3f, 0.34f, 0.11f, 0.24f, 0.22f, 0.012f, sunkBottom: true),
        "heart slab" => MeshKit.Slab(Shape.Heart(new Vector2(100f, 100f), 160f).Grow(10f), new Vector2(100f, 105f), 100f, 0.3f, 0.08f),
        "merged" => MeshKit.Merge("merged", (MeshKit.Sphere(), Matrix4x4.CreateScale(1f, 0.5f, 1f)),
            (MeshKit.Torus(), Matrix4x4.CreateRotationX(1f) * Matrix4x4.CreateTranslation(2f, 0f, 0f))),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(ClosedMeshes))]
    [MemberData(nameof(CoarserClosedMeshes))]
    [InlineData("disc")]
    [InlineData("disc coarser")]
    [InlineData("half torus")]
    [InlineData("half torus coarser")]
    [InlineData("sunk key")]
    [InlineData("sunk key coarser")]
    public void Indices_normals_and_uvs_are_well_formed(string name)
    {
        var mesh = Make(name);
        // Without this an empty mesh would pass, as the loops below would have nothing to check.
        Assert.True(mesh.Indices.Length >= 3);
        foreach (var i in mesh.Indices) Assert.InRange(i, 0, mesh.Vertices.Length - 1);
        foreach (var n in mesh.Normals) Assert.Equal(1f, n.Length(), 3);
        foreach (var uv in mesh.Uvs)
        {
            // The small margin allows for float rounding at the edges of the 0 to 1 range.
            Assert.InRange(uv.X, -1e-4f, 1.0001f);
            Assert.InRange(uv.Y, -1e-4f, 1.0001f);
        }
    }

    /// <summary>Closed and consistently wound: with seam copies welded, every edge is crossed once
    /// each way; and wound outward: the enclosed volume comes out positive.</summary>
    [Theory]
    [MemberData(nameof(ClosedMeshes))]
    [MemberData(nameof(CoarserClosedMeshes))]
    public void Closed_meshes_are_watertight_and_wound_outward(string name)
    {
        var mesh = Make(name);
        // Maps a rounded position to an id. Vertices that share a place but differ in normal or UV
        // get the same id, so seams do not look like open edges.
        var weld = new Dictionary<(int, int, int), int>();
        int Key(Vector3 p)
        {
            // Rounds to a grid of 0.0001: 0.50001 and 0.49999 both become 5000. Points closer than
            // that can still fall either side of a rounding boundary.
            var k = ((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f));
            if (!weld.TryGetValue(k, out int id)) weld[k] = id = weld.Count;
            return id;
        }
        var edges = new Dictionary<(int, int), int>();
        double volume = 0;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Indices[t]], b = mesh.Vertices[mesh.Indices[t + 1]], c = mesh.Vertices[mesh.Indices[t + 2]];
            int ka = Key(a), kb = Key(b), kc = Key(c);
            // Edges are counted with their direction. Two neighbours wound alike cross their
            // shared edge in opposite directions, so each direction should turn up once.
            foreach (var e in new[] { (ka, kb), (kb, kc), (kc, ka) })
                edges[e] = edges.GetValueOrDefault(e) + 1;
            // Signed volume of the tetrahedron between the triangle and the origin. Over a closed
            // surface these add up to the enclosed volume wherever the origin lies, negative if
            // the winding is inward.
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
        }
        foreach (var ((from, to), count) in edges)
        {
            // A triangle wound the wrong way makes a direction count 2; a hole leaves the opposite
            // direction at 0 in the next check.
            Assert.Equal(1, count);
            Assert.Equal(1, edges.GetValueOrDefault((to, from)));
        }
        Assert.True(volume > 0);
    }

    /// <summary>The coarser level is the same shape: far fewer triangles, the same blend shapes, and the same
    /// bounds (at rest and at each shape's full weight) within a few hundredths of the mesh's size.</summary>
    [Theory]
    [MemberData(nameof(Primitives))]
    public void The_coarser_level_is_the_same_shape_with_fewer_triangles(string name)
    {
        var fine = Make(name);
        var coarse = fine.Coarser;
        // At least one triangle and at most three quarters of the fine count: 1200 indices allow
        // up to 900.
        Assert.InRange(coarse.Indices.Length, 3, fine.Indices.Length * 3 / 4);
        // Names must match in order as well, because the loop below uses one index for both
        // levels' shapes.
        Assert.Equal(fine.BlendShapes.Select(b => b.Name), coarse.BlendShapes.Select(b => b.Name));
        // Starts at -1, which Bounds takes as the mesh at rest, so meshes without blend shapes are
        // still compared once.
        for (int shape = -1; shape < fine.BlendShapes.Length; shape++)
        {
            var (fineMin, fineMax) = Bounds(fine, shape);
            var (coarseMin, coarseMax) = Bounds(coarse, shape);
            // Three hundredths of the fine mesh's diagonal, measured in the same pose: a diagonal
            // of 2 allows each corner to move by less than 0.06.
            float tolerance = 0.03f * Vector3.Distance(fineMin, fineMax);
            Assert.True(Vector3.Distance(fineMin, coarseMin) < tolerance && Vector3.Distance(fineMax, coarseMax) < tolerance,
                $"shape {shape}: {fineMin}..{fineMax} became {coarseMin}..{coarseMax}");
        }
    }

    /// <summary>What a ring lying on a surface or a key standing in a board never shows is left out at both levels:
    /// nothing of the half ring lies below its middle plane, nothing of the sunk key below its lower rim.</summary>
    [Theory]
    [InlineData("half torus", 0f)]
    [InlineData("half torus coarser", 0f)]
    [InlineData("sunk key", -0.06f)]
    [InlineData("sunk key coarser", -0.06f)]
    public void Shapes_that_stand_on_a_surface_leave_out_what_lies_below_it(string name, float lowest)
    {
        var mesh = Make(name);
        // Equality checks both sides: nothing lies lower, and the mesh does reach that height. For
        // the sunk key, -0.06 is -0.34 / 2 + 0.11 with the numbers in Make.
        Assert.Equal(lowest, mesh.Vertices.Min(v => v.Y), 4);
        // Guards against a mesh flattened onto its lowest plane.
        Assert.True(mesh.Vertices.Max(v => v.Y) > lowest + 0.04f);
    }

    /// <summary>A key's flat top is left out where its dome covers all of it, never where part of it shows round a
    /// narrower dome: the top's middle is a vertex only in the second case.</summary>
    [Theory]
    [InlineData(0.24f, false)]
    [InlineData(0.12f, true)]
    public void A_keys_top_is_left_out_only_under_a_dome_that_covers_it(float domeRadius, bool topKept)
    {
        var key = MeshKit.DomedKey(0.3f, 0.34f, 0.11f, domeRadius, 0.22f, 0.012f);
        // Looks for a vertex on the vertical axis at height 0.17, half of the 0.34 passed above.
        // The dome's own vertices on the axis do not count unless they lie at that height.
        foreach (var mesh in new[] { key, key.Coarser })
            Assert.Equal(topKept, mesh.Vertices.Any(v => new Vector2(v.X, v.Z).Length() < 1e-4f && MathF.Abs(v.Y - 0.17f) < 1e-4f));
    }

    [Fact]
    public void A_chosen_coarser_level_is_drawn_in_place_of_the_kits_own()
    {
        var fine = MeshKit.Hemisphere(0.5f, 6, 22, capped: false);
        // The coarser level comes from a function, here one building the same dome with 3 and 10
        // in place of 6 and 22.
        var mesh = MeshKit.CoarserAs(fine, () => MeshKit.Hemisphere(0.5f, 3, 10, capped: false));

        Assert.Equal(fine.Vertices, mesh.Vertices);
        Assert.Equal(fine.Indices, mesh.Indices);
        // The fine mesh's blend shape has to survive the swap, or the dome could no longer be
        // pressed.
        Assert.Single(mesh.BlendShapes);
        Assert.Equal(MeshKit.Hemisphere(0.5f, 3, 10, capped: false).Indices.Length, mesh.Coarser.Indices.Length);
        // Shows that the replacement matters: it has fewer triangles than the level the kit would
        // have made.
        Assert.True(mesh.Coarser.Indices.Length < fine.Coarser.Indices.Length);
    }

    [Fact]
    public void A_merge_joins_its_parts_coarser_levels_in_their_places()
    {
        var sphere = MeshKit.Sphere();
        var torus = MeshKit.Torus();
        // With System.Numerics' row vectors the left matrix applies first: the torus is turned,
        // then moved 2 along X.
        var placement = Matrix4x4.CreateRotationX(1f) * Matrix4x4.CreateTranslation(2f, 0f, 0f);
        var merged = MeshKit.Merge("merged", (sphere, Matrix4x4.Identity), (torus, placement)).Coarser;

        Assert.Equal(sphere.Coarser.Indices.Length + torus.Coarser.Indices.Length, merged.Indices.Length);
        var first = Vector3.Transform(torus.Coarser.Vertices[0], placement);
        // Parts are laid end to end, so the torus's first vertex sits right after all of the
        // sphere's coarser ones. Checking its transformed position proves both the order and the
        // placement.
        Assert.True(Vector3.Distance(first, merged.Vertices[sphere.Coarser.Vertices.Length]) < 1e-5f);
    }

    /// <summary>Bounds of the mesh at rest (<paramref name="shape"/> -1) or with one blend shape at full weight.</summary>
    private static (Vector3 Min, Vector3 Max) Bounds(Mesh mesh, int shape)
    {
        // Starts inside out so that the first vertex sets both corners; a mesh without vertices
        // would return these extremes.
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int v = 0; v < mesh.Vertices.Length; v++)
        {
            // Full weight adds the whole delta. Deltas run parallel to the vertices, one for each.
            var p = mesh.Vertices[v] + (shape >= 0 ? mesh.BlendShapes[shape].VertexDeltas[v] : Vector3.Zero);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    [Fact]
    public void A_sphere_points_its_normals_outward_and_holds_its_volume()
    {
        var mesh = MeshKit.Sphere(radius: 2f, rings: 24, segments: 48);
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            Assert.Equal(2f, mesh.Vertices[i].Length(), 4);
            Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Vertices[i]) > 0f);
        }
        double volume = 0;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
            volume += Vector3.Dot(mesh.Vertices[mesh.Indices[t]], Vector3.Cross(mesh.Vertices[mesh.Indices[t + 1]], mesh.Vertices[mesh.Indices[t + 2]])) / 6.0;
        // A polyhedron with its corners on the sphere holds slightly less than the ball's 33.51,
        // so the true volume is the upper bound and 98 percent of it, about 32.84, the lower.
        Assert.InRange(volume, 0.98 * 4 / 3.0 * Math.PI * 8, 4 / 3.0 * Math.PI * 8);
    }

    [Fact]
    public void Pressing_the_hemisphere_sinks_its_top_into_a_dimple_and_keeps_its_rim()
    {
        var mesh = MeshKit.Hemisphere(radius: 1f, pressDepth: 0.5f);
        var pressed = Assert.Single(mesh.BlendShapes);
        Assert.Equal("pressed", pressed.Name);
        int top = Array.FindIndex(mesh.Vertices, v => v.Y > 0.999f);
        // The pole drops from 1 to minus the press depth, -0.5, which is a delta of -1.5.
        Assert.Equal(-0.5f, mesh.Vertices[top].Y + pressed.VertexDeltas[top].Y, 4);
        // The bottom of the dimple faces straight up, as the top did.
        Assert.Equal(Vector3.UnitY, mesh.Normals[top] + pressed.NormalDeltas[top]);
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            var moved = mesh.Vertices[i] + pressed.VertexDeltas[i];
            // Fully pressed, no vertex stands above the rim's plane.
            Assert.True(moved.Y <= 1e-5f);
            // Vertices at height 0 must not move at all, or the dome would pull away from what it
            // sits on.
            if (MathF.Abs(mesh.Vertices[i].Y) < 1e-5f) Assert.Equal(Vector3.Zero, pressed.VertexDeltas[i]);
            // Normal deltas lead to a unit normal at full weight; in between the blend is shorter
            // and needs normalising.
            Assert.Equal(1f, (mesh.Normals[i] + pressed.NormalDeltas[i]).Length(), 3);
            // Half way in, the blended normal must still point somewhere for the host to light it.
            Assert.True((mesh.Normals[i] + 0.5f * pressed.NormalDeltas[i]).Length() > 0.25f);
        }
    }

    [Fact]
    public void The_spinner_spans_its_arms_lies_flat_and_narrows_to_its_waist()
    {
        var shape = new SpinnerShape();
        var mesh = SpinnerMeshes.Body(shape);
        float reach = 0f, minY = 0f, maxY = 0f, waist = float.MaxValue;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            var v = mesh.Vertices[i];
            reach = MathF.Max(reach, new Vector2(v.X, v.Z).Length());
            minY = MathF.Min(minY, v.Y);
            maxY = MathF.Max(maxY, v.Y);
            // Between the first two lobes (at 0 and 120 degrees) the outline comes closest at 60.
            float angle = MathF.Atan2(v.Z, v.X) * 180f / MathF.PI;
            // Takes only side wall vertices, whose normals are level, within 2 degrees of 60. Flat
            // faces and rounded edges also have points near that angle but closer to the centre,
            // which would make the waist too small.
            if (MathF.Abs(angle - 60f) < 2f && MathF.Abs(mesh.Normals[i].Y) < 1e-4f) waist = MathF.Min(waist, new Vector2(v.X, v.Z).Length());
        }
        // The farthest point is a lobe's outer edge: arm length plus lobe radius.
        Assert.Equal(shape.ArmLength + shape.LobeRadius, reach, 3);
        Assert.Equal(-shape.Thickness / 2f, minY, 4);
        Assert.Equal(shape.Thickness / 2f, maxY, 4);
        Assert.Equal(shape.Waist, waist, 2);
        // A lobe of radius 0.4 is narrower than a waist of 0.5, and such a shape is refused.
        Assert.Throws<ArgumentException>(() => SpinnerMeshes.Body(new SpinnerShape(LobeRadius: 0.4f, Waist: 0.5f)));
    }

    [Fact]
    public void A_slab_keeps_its_pictures_outline_and_thickness_with_the_pictures_down_along_z()
    {
        // At 100 picture units to one mesh unit, the radius of 80 becomes 0.8, and the thickness
        // of 0.3 spans -0.15 to 0.15.
        var circle = MeshKit.Slab(Shape.Circle(new Vector2(100f, 100f), 80f), new Vector2(100f, 100f), 100f, 0.3f, 0.08f);
        foreach (var (v, n) in circle.Vertices.Zip(circle.Normals))
        {
            Assert.InRange(v.Y, -0.15001f, 0.15001f);
            // Level normals mark the side wall, the only place where the full outline is kept; the
            // rounded edges draw in from it.
            if (MathF.Abs(n.Y) < 1e-4f) Assert.Equal(0.8f, new Vector2(v.X, v.Z).Length(), 2);
        }

        // A heart's point is at the bottom of the picture, +Z in the slab; its two lobes are at the top.
        var heart = Make("heart slab");
        var point = heart.Vertices.MaxBy(v => v.Z);
        var lobe = heart.Vertices.MinBy(v => v.Z);
        // The point lies on the middle line and a lobe's top well to one side. Absolute values are
        // used since either lobe may be the one found.
        Assert.True(MathF.Abs(point.X) < 0.05f && MathF.Abs(lobe.X) > 0.2f, $"point at {point}, top of a lobe at {lobe}");
    }
}
