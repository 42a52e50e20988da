using System.Numerics;
using Fidgetarium.Desktop.Drawing;
using Fidgetarium.Game.art;

namespace Fidgetarium.Desktop.Tests.Drawing;

/// <summary>Small meshes gathered into one: each part lands where its renderer would have drawn it, its
/// normals still square to its surface however it is scaled, its triangles pointing at its own vertices.</summary>
public sealed class MeshBatchTests
{
    [Fact]
    public void Parts_land_in_world_space_with_their_normals_square_to_the_surface_and_their_own_indices()
    {
        var disc = MeshKit.Disc(radius: 1f, segments: 12);
        var first = Matrix4x4.CreateTranslation(3f, 0f, 0f);
        // Squashed and tipped: a normal carried by the plain matrix would lean off the surface.
        var second = Matrix4x4.CreateRotationZ(0.7f) * Matrix4x4.CreateScale(2f, 0.5f, 1f) * Matrix4x4.CreateTranslation(0f, 5f, -1f);
        using var batch = new MeshBatch();
        batch.Add(disc.Vertices, disc.Normals, disc.Indices, first);
        batch.Add(disc.Vertices, disc.Normals, disc.Indices, second);

        int n = disc.Vertices.Length;
        Assert.Equal(2 * n, batch.VertexCount);
        Assert.Equal(2 * disc.Indices.Length, batch.IndexCount);
        for (int i = 0; i < n; i++)
        {
            Assert.Equal(Vector3.Transform(disc.Vertices[i], first), batch.Positions[i]);
            Assert.Equal(Vector3.Transform(disc.Vertices[i], second), batch.Positions[n + i]);
        }
        for (int t = disc.Indices.Length; t < batch.IndexCount; t += 3)
        {
            Vector3 a = batch.Positions[batch.Indices[t]], b = batch.Positions[batch.Indices[t + 1]], c = batch.Positions[batch.Indices[t + 2]];
            Assert.All(new[] { batch.Indices[t], batch.Indices[t + 1], batch.Indices[t + 2] }, i => Assert.InRange(i, n, 2 * n - 1));
            var normal = Vector3.Normalize(batch.Normals[batch.Indices[t]]);
            Assert.Equal(0f, Vector3.Dot(normal, Vector3.Normalize(b - a)), 4);
            Assert.Equal(0f, Vector3.Dot(normal, Vector3.Normalize(c - a)), 4);
        }

        batch.Clear();
        Assert.Equal(0, batch.IndexCount);
        Assert.True(batch.Fits(ushort.MaxValue + 1));
        Assert.False(batch.Fits(ushort.MaxValue + 2));
    }
}
