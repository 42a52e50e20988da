using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.meshes;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.cactus;

/// <summary>
/// A cactus's ribbed body: a profile (radius and height along a share t from 0 at the foot to 1 at the top)
/// turned about +Y, its radius swelling into <c>ribs</c> rounded ribs by <c>depth</c> of itself, the ribs
/// fading out towards the top so they meet there. Normals come from the surface itself. Its coarser
/// level halves the rows up the body and keeps five columns to a rib, so the ribs stay round.
/// </summary>
internal static class RibbedLathe
{
    public static Mesh Build(string name, Func<float, Vector2> profile, int ribs, float depth, int rows = 28, int segments = 64)
    {
        var b = new MeshBuilder();
        for (int j = 0; j <= segments; j++)
        {
            float u = j / (float)segments;
            for (int i = 0; i <= rows; i++)
            {
                float t = i / (float)rows;
                var p = At(profile, ribs, depth, u, t);
                const float h = 1e-3f;
                var alongU = At(profile, ribs, depth, u + h, t) - At(profile, ribs, depth, u - h, t);
                var alongT = At(profile, ribs, depth, u, MathF.Min(t + h, 1f)) - At(profile, ribs, depth, u, MathF.Max(t - h, 0f));
                var normal = Vector3.Cross(alongT, alongU);
                // At the top the ring shrinks to a point: face straight up there.
                if (normal.LengthSquared() < 1e-12f || t >= 1f) normal = Vector3.UnitY;
                if (Vector3.Dot(normal, new Vector3(p.X, 0f, p.Z)) < 0f && t < 1f) normal = -normal;
                b.Vertex(p, normal, new Vector2(u, 1f - t));
            }
        }
        int column = rows + 1;
        for (int j = 0; j < segments; j++)
            for (int i = 0; i < rows; i++)
            {
                int a = j * column + i;
                b.Quad(a, a + column, a + column + 1, a + 1);
            }
        int fewerRows = MeshKit.Half(rows, 8), fewerSegments = MeshKit.Half(segments, 5 * ribs);
        return MeshKit.WithCoarser(b.Build(name), fewerRows < rows || fewerSegments < segments,
            () => Build(name, profile, ribs, depth, fewerRows, fewerSegments));
    }

    /// <summary>Where the crest of rib <paramref name="rib"/> is at share <paramref name="t"/> up the body.</summary>
    public static Vector3 OnRib(Func<float, Vector2> profile, int ribs, float depth, int rib, float t) =>
        At(profile, ribs, depth, rib / (float)ribs, t);

    private static Vector3 At(Func<float, Vector2> profile, int ribs, float depth, float u, float t)
    {
        var rz = profile(Math.Clamp(t, 0f, 1f));
        float fade = 1f - MathF.Pow(Math.Clamp(t, 0f, 1f), 6f);
        float rib = 0.5f + 0.5f * MathF.Cos(MathF.Tau * ribs * u);
        float r = rz.X * (1f + depth * fade * (rib * rib - 0.5f));
        var (sin, cos) = MathF.SinCos(MathF.Tau * u);
        return new Vector3(r * cos, rz.Y, r * sin);
    }
}
