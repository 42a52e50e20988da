using System.Numerics;
using System.Runtime.CompilerServices;

namespace Fidgetarium.Game.art.shapes;

/// <summary>
/// A circle whose radius wavers with angle (three fixed harmonics, phases from a seed): splats,
/// films, blobs. The distance is the radial gap divided by the slope of the rim, close to exact for
/// the small wobbles it is meant for.
/// </summary>
internal sealed class WobbleShape : Shape
{
    private static readonly int[] Harmonics = [5, 9, 14];
    private static readonly float[] Weights = [0.5f, 0.3f, 0.2f];
    private readonly Vector2 centre;
    private readonly float radius, amount;
    private readonly float[] phases = new float[3];

    public WobbleShape(Vector2 centre, float radius, float amount, int seed)
    {
        this.centre = centre;
        this.radius = radius;
        this.amount = amount * radius;
        for (int i = 0; i < phases.Length; i++) phases[i] = MathF.Tau * ArtNoise.At(seed, 8 + i);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        var q = p - centre;
        float len = q.Length();
        float a = MathF.Atan2(q.Y, q.X);
        float wave = 0f, slope = 0f;
        for (int i = 0; i < Harmonics.Length; i++)
        {
            var (s, c) = MathF.SinCos(Harmonics[i] * a + phases[i]);
            wave += Weights[i] * s;
            slope += Weights[i] * Harmonics[i] * c;
        }
        float rim = radius + amount * wave;
        float tangent = amount * slope / MathF.Max(len, 1f);
        return (len - rim) / MathF.Sqrt(1f + tangent * tangent);
    }

    public override PixelRect Bounds => PixelRect.Around(centre, new Vector2(radius + amount));
}
