using System.Numerics;

namespace Fidgetarium.Game.toys.spinner;

/// <summary>
/// The silhouette of a fidget spinner: convex arcs round each lobe joined by concave fillet arcs
/// that touch both neighbours, so the edge is smooth all round. Points come counter-clockwise with
/// their outward normals; <c>inset</c> gives the same curve moved inward (used for rounded edges).
/// </summary>
internal static class SpinnerOutline
{
    public static (Vector2[] Points, Vector2[] Normals) Build(SpinnerShape shape, float inset, int lobeSteps, int filletSteps)
    {
        int n = shape.Lobes;
        float half = MathF.PI / n;
        float a = shape.LobeRadius, l = shape.ArmLength, w = shape.Waist;
        float f = FilletRadius(shape);
        float d = w + f;
        var points = new List<Vector2>();
        var normals = new List<Vector2>();
        for (int k = 0; k < n; k++)
        {
            var lobe = Polar(l, 2f * half * k);
            var before = Polar(d, 2f * half * k - half);
            var after = Polar(d, 2f * half * k + half);
            // Convex arc round the lobe, from the touch point of the fillet before to that of the one after.
            float from = Angle(before - lobe), to = Angle(after - lobe);
            if (to <= from) to += MathF.Tau;
            for (int i = 0; i < lobeSteps; i++)
            {
                var dir = Polar(1f, from + (to - from) * i / lobeSteps);
                points.Add(lobe + dir * (a - inset));
                normals.Add(dir);
            }
            // Concave fillet to the next lobe, turning the other way round its own centre.
            var next = Polar(l, 2f * half * (k + 1));
            float start = Angle(lobe - after), end = Angle(next - after);
            if (end >= start) end -= MathF.Tau;
            for (int i = 0; i < filletSteps; i++)
            {
                var dir = Polar(1f, start + (end - start) * i / filletSteps);
                points.Add(after + dir * (f + inset));
                normals.Add(-dir);
            }
        }
        return (points.ToArray(), normals.ToArray());
    }

    /// <summary>The fillet radius that makes the narrowest point between two lobes lie at the waist.</summary>
    public static float FilletRadius(SpinnerShape s)
    {
        float c = MathF.Cos(MathF.PI / s.Lobes);
        float a = s.LobeRadius, l = s.ArmLength, w = s.Waist;
        float f = (w * w + l * l - 2f * w * l * c - a * a) / (2f * (a - w + l * c));
        if (s.Lobes < 2 || !(a > 0f && a < l && w > 0f && w < l) || !(f > 0f) || float.IsInfinity(f))
            throw new ArgumentException("the lobes, arm and waist make no spinner: the lobes must stay clear of the centre and the waist lie between centre and lobes");
        return f;
    }

    private static Vector2 Polar(float r, float angle) => new(r * MathF.Cos(angle), r * MathF.Sin(angle));
    private static float Angle(Vector2 v) => MathF.Atan2(v.Y, v.X);
}
