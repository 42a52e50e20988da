using System.Numerics;
using System.Runtime.CompilerServices;

namespace Fidgetarium.Game.art.shapes;

/// <summary>The classic two-arc heart, exact; built in a y-up unit frame with its point at the origin.</summary>
internal sealed class HeartShape(Vector2 centre, float width) : Shape
{
    // The unit heart spans x in [-0.6036, 0.6036] and y in [0, 1.1036].
    private const float UnitWidth = 1.2071f;
    private const float UnitHeight = 1.1036f;
    private readonly float scale = UnitWidth / width;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public override float Distance(Vector2 p)
    {
        var q = new Vector2(MathF.Abs(p.X - centre.X) * scale, (centre.Y - p.Y) * scale + UnitHeight * 0.5f);
        float d;
        if (q.X + q.Y > 1f)
            d = Vector2.Distance(q, new Vector2(0.25f, 0.75f)) - MathF.Sqrt(2f) / 4f;
        else
        {
            float a = Vector2.DistanceSquared(q, new Vector2(0f, 1f));
            float b = Vector2.DistanceSquared(q, new Vector2(0.5f * MathF.Max(q.X + q.Y, 0f)));
            d = MathF.Sqrt(MathF.Min(a, b)) * MathF.Sign(q.X - q.Y);
        }
        return d / scale;
    }

    public override PixelRect Bounds => PixelRect.Around(centre, new Vector2(width, width * UnitHeight / UnitWidth) * 0.5f);
}
