using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Maths;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.behaviours;

/// <summary>Builds a squishy toy's face on its mesh: two eyes with a glint each, up and to the left where the
/// light comes from, a cheek under each and, if given, a little nose; every part a <see cref="SquashRider"/> of the mesh,
/// lying along the surface under it (a flat cheek on a rounded face would stand off it at the sides).</summary>
public static class SquishyFace
{
    /// <param name="eyes">Left then right, on the surface, in the mesh's local units.</param>
    /// <param name="facing">Outward from the face, for the glints and the flattening of the parts.</param>
    public static void Add(SkinnedMeshRenderer surface, Squash squash, Vector3[] eyes, Vector3[] cheeks, float eyeRadius, Vector3 facing,
        Vector3? nose = null)
    {
        var body = surface.Transform;
        var look = new Vector3(1f, 1f, 1f) - 0.3f * Vector3.Abs(facing);
        var glintAt = 0.75f * eyeRadius * Vector3.Normalize(facing + new Vector3(-0.45f, 0.5f, 0f));
        for (int side = 0; side < eyes.Length; side++)
        {
            Rider("eye", body, eyes[side], new Vector3(eyeRadius) * look * new Vector3(1f, 1.15f, 1f), FaceArt.Eye, surface, squash, facing);
            Rider("glint", body, eyes[side] + glintAt, new Vector3(0.3f * eyeRadius), FaceArt.Glint, surface, squash, facing);
        }
        foreach (var at in cheeks)
            Rider("cheek", body, at, new Vector3(1.2f * eyeRadius, 0.7f * eyeRadius, 1.2f * eyeRadius) * (Vector3.One - 0.65f * Vector3.Abs(facing)), FaceArt.Cheek, surface, squash, facing);
        if (nose is { } tip) Rider("nose", body, tip, new Vector3(0.45f * eyeRadius, 0.32f * eyeRadius, 0.45f * eyeRadius), FaceArt.Nose, surface, squash, facing);
    }

    private static void Rider(string name, Transform body, Vector3 at, Vector3 size, Material material, SkinnedMeshRenderer surface, Squash squash,
        Vector3 facing)
    {
        var part = new SceneObject(name, at, body);
        part.Transform.LocalScale = size;
        var normal = NormalNear(surface.Mesh!, at);
        part.Transform.LocalRotation = Rotations.FromTo(facing, normal);
        ToyStage.Look(part, FaceArt.Ball.Value, material);
        var rider = part.AddComponent<SquashRider>();
        rider.surface = surface;
        rider.squash = squash;
        rider.normal = normal;
    }

    /// <summary>The normal of the mesh's vertex nearest <paramref name="at"/>, at rest.</summary>
    private static Vector3 NormalNear(Mesh mesh, Vector3 at)
    {
        int nearest = 0;
        float best = float.MaxValue;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            float d = Vector3.DistanceSquared(mesh.Vertices[i], at);
            if (d >= best) continue;
            best = d;
            nearest = i;
        }
        return Vector3.Normalize(mesh.Normals[nearest]);
    }
}
