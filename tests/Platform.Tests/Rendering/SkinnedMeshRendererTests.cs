/*
 * Checks how a skinned mesh renderer stores blend shape weights and applies them on the CPU.
 * Weights belong to the renderer and run from 0 to 100, and WeightsVersion rises when one really
 * changes. Morph writes positions and normals into the caller's arrays, reading base vertices from
 * the mesh and weights from the renderer, so one mesh can serve several renderers.
 */
using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Tests.Support;

namespace Fidgetarium.Platform.Tests.Rendering;

public sealed class SkinnedMeshRendererTests : EngineTest
{
    /// <summary>One triangle with two shapes: "up" lifts every vertex by 1 and "tilt" turns the normals sideways.</summary>
    private static Mesh Triangle()
    {
        Vector3[] v = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        Vector3[] n = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ];
        // The empty array means the shape has no normal offsets, so it moves vertices and leaves
        // normals as they are.
        var up = new BlendShape("up", [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], []);
        var tilt = new BlendShape("tilt", [Vector3.Zero, Vector3.Zero, Vector3.Zero], [Vector3.UnitX, Vector3.UnitX, Vector3.UnitX]);
        return new Mesh("tri", v, n, [0, 1, 2], blendShapes: [up, tilt]);
    }

    private static SkinnedMeshRenderer Renderer()
    {
        var r = new SceneObject("blob").AddComponent<SkinnedMeshRenderer>();
        r.Mesh = Triangle();
        return r;
    }

    [Theory]
    [InlineData(50f, 50f)]
    [InlineData(-10f, 0f)]
    [InlineData(140f, 100f)]
    [InlineData(float.NaN, 0f)]
    public void Weights_stay_between_0_and_100(float set, float read)
    {
        var r = Renderer();
        r.SetBlendShapeWeight(0, set);
        Assert.Equal(read, r.GetBlendShapeWeight(0));
    }

    [Fact]
    public void Only_a_real_change_of_a_weight_asks_for_an_upload()
    {
        var r = Renderer();
        int v0 = r.WeightsVersion;
        // Neither call counts as a change: the weight is already 0, and index 5 lies beyond the
        // two shapes and is ignored without a throw.
        r.SetBlendShapeWeight(0, 0f);
        r.SetBlendShapeWeight(5, 40f);
        Assert.Equal(v0, r.WeightsVersion);

        r.SetBlendShapeWeight(1, 40f);
        r.SetBlendShapeWeight(1, 40f);
        Assert.Equal(v0 + 1, r.WeightsVersion);
    }

    [Fact]
    public void Morphing_adds_each_shape_by_its_weight_and_keeps_normals_unit_length()
    {
        var r = Renderer();
        r.SetBlendShapeWeight(0, 25f);
        r.SetBlendShapeWeight(1, 100f);
        var p = new Vector3[3];
        var n = new Vector3[3];

        r.Morph(p, n);

        // Vertex 1 starts at (1, 0, 0), and "up" at 25 adds a quarter of (0, 1, 0). "tilt" at 100
        // has zero position offsets and adds nothing.
        Assert.Equal(new Vector3(1f, 0.25f, 0f), p[1]);
        // The full tilt makes the normal (0, 0, 1) + (1, 0, 0) = (1, 0, 1), which is scaled back
        // to length 1, giving an X of about 0.7071.
        Assert.Equal(Vector3.Normalize(new Vector3(1f, 0f, 1f)).X, n[0].X, 5);
        Assert.Equal(1f, n[2].Length(), 5);
        Assert.Equal(Vector3.Zero, r.Mesh!.Vertices[0]); // the shared mesh is untouched
    }

    [Fact]
    public void Another_level_of_the_mesh_morphs_by_the_renderers_own_weights()
    {
        var r = Renderer();
        r.SetBlendShapeWeight(0, 50f);
        var level = Triangle();
        // Only this level has vertex 1 at x = 2. The expected (2, 0.5, 0) therefore takes its base
        // from the level passed in and its half lift from the renderer's weight of 50.
        level.Vertices[1] = new Vector3(2f, 0f, 0f);
        var p = new Vector3[3];
        var n = new Vector3[3];

        r.Morph(level, p, n);

        Assert.Equal(new Vector3(2f, 0.5f, 0f), p[1]);
    }
}
