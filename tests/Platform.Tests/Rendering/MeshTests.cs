/*
 * Pins down how a mesh hands out its coarser level. WithCoarser takes a factory that first runs
 * when Coarser is read, and concurrent readers then share its one result. A mesh given no factory
 * answers with itself, and a level whose blend shapes don't match is rejected on that read.
 */
using System.Numerics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Platform.Tests.Rendering;

public sealed class MeshTests
{
    private static Mesh Triangle(string name, params BlendShape[] shapes) =>
        new(name, [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [0, 1, 2], blendShapes: shapes);

    [Fact]
    public void A_coarser_level_is_made_once_on_first_ask_and_shared_by_every_thread()
    {
        int made = 0;
        var level = Triangle("coarse");
        var mesh = Triangle("fine").WithCoarser(() =>
        {
            Interlocked.Increment(ref made);
            // Keeps the factory busy long enough for the other readers to arrive while it runs, so
            // a second run would show in the count.
            Thread.Sleep(20);
            return level;
        });
        Assert.Equal(0, made);
        Assert.True(mesh.HasCoarser);

        var seen = new Mesh[8];
        Parallel.For(0, seen.Length, new ParallelOptions { MaxDegreeOfParallelism = seen.Length }, i => seen[i] = mesh.Coarser);

        Assert.Equal(1, made);
        Assert.All(seen, m => Assert.Same(level, m));
    }

    [Fact]
    public void A_mesh_without_a_coarser_level_is_its_own_and_a_level_must_keep_the_blend_shapes()
    {
        var plain = Triangle("plain");
        Assert.Same(plain, plain.Coarser);
        Assert.False(plain.HasCoarser);

        var pressed = new BlendShape("pressed", new Vector3[3], []);
        var mismatched = Triangle("soft", pressed).WithCoarser(() => Triangle("hard"));
        Assert.Throws<InvalidOperationException>(() => mismatched.Coarser);
        // This level carries the matching shape, so the throw comes from giving a second coarser
        // level to a mesh that has one.
        Assert.Throws<InvalidOperationException>(() => mismatched.WithCoarser(() => Triangle("again", pressed)));
    }
}
