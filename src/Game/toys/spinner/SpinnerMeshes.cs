using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.meshes;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.spinner;

/// <summary>The spinner's own meshes, built with the art kit's extrusion and lathe.</summary>
public static class SpinnerMeshes
{
    /// <summary>
    /// A fidget spinner's body: the lobed outline extruded to its thickness with rounded edges, flat
    /// faces at y = +/- thickness / 2, axis along +Y, first lobe on +X. The discs set into it come
    /// from <see cref="Bearings"/>.
    /// </summary>
    public static Mesh Body(SpinnerShape? shape = null, int lobeSteps = 28, int filletSteps = 12, int edgeSteps = 5)
    {
        var s = shape ?? new SpinnerShape();
        float e = Math.Clamp(s.EdgeRadius, 1e-4f, s.Thickness * 0.5f);
        float h = s.Thickness * 0.5f - e;
        var (points, normals) = SpinnerOutline.Build(s, e, lobeSteps, filletSteps);
        float span = 2f * (s.ArmLength + s.LobeRadius);
        var b = new MeshBuilder();
        MeshKit.RoundedExtrusion(b, points, normals, h, e, edgeSteps, span);
        int fewerLobe = MeshKit.Half(lobeSteps, 20), fewerFillet = MeshKit.Half(filletSteps, 6), fewerEdge = MeshKit.Half(edgeSteps, 3);
        return MeshKit.WithCoarser(b.Build("spinner"), fewerLobe < lobeSteps || fewerFillet < filletSteps || fewerEdge < edgeSteps,
            () => Body(s, fewerLobe, fewerFillet, fewerEdge));
    }

    /// <summary>The spinner's discs, one mesh: a weight in each lobe and a cap on the hub, each a
    /// little proud of both faces so they read as set into the body. Draw them in a second material.</summary>
    public static Mesh Bearings(SpinnerShape? shape = null, int segments = 32, int roundSteps = 4)
    {
        var s = shape ?? new SpinnerShape();
        var b = new MeshBuilder();
        var weight = MeshKit.RoundedDisc(s.BearingRadius, s.Thickness + 0.012f, 0.006f, roundSteps);
        for (int k = 0; k < s.Lobes; k++)
        {
            float angle = MathF.Tau * k / s.Lobes;
            b.Lathe(weight, segments, new Vector3(s.ArmLength * MathF.Cos(angle), 0f, s.ArmLength * MathF.Sin(angle)));
        }
        b.Lathe(MeshKit.RoundedDisc(s.HubRadius, s.Thickness + 0.03f, 0.012f, roundSteps), segments);
        int fewer = MeshKit.Half(segments, 12), fewerSteps = MeshKit.Half(roundSteps, 2);
        return MeshKit.WithCoarser(b.Build("spinner bearings"), fewer < segments || fewerSteps < roundSteps, () => Bearings(s, fewer, fewerSteps));
    }
}
