using System.Numerics;
using Fidgetarium.Platform.Particles;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.art.presets;

/// <summary>
/// White pictures of the particle shapes, for the host to tint with each particle's colour and draw
/// at its size (the picture's side is the particle's size). Painted once, on first use or while the
/// window opens, and shared.
/// </summary>
public static class ParticleArt
{
    private const int Side = 64;
    /// <summary>One picture per shape, in the order of <see cref="ParticleShape"/>.</summary>
    public static readonly Picture[] Pictures = Enum.GetValues<ParticleShape>().Select(s => new Picture(() => PaintShape(s))).ToArray();

    public static Sprite For(ParticleShape shape) => Pictures[(int)shape].Sprite;

    private static Sprite PaintShape(ParticleShape shape)
    {
        var canvas = SpritePainter.Canvas(Side);
        var c = canvas.Centre;
        float s = Side;
        switch (shape)
        {
            case ParticleShape.Confetti:
                canvas.Fill(Shape.Box(c, new Vector2(0.9f, 0.45f) * s, 0.06f * s), Color.White);
                break;
            case ParticleShape.Shard:
                canvas.Fill(Shape.Triangle(c + new Vector2(0f, -0.46f) * s, c + new Vector2(0.3f, 0.4f) * s,
                    c + new Vector2(-0.22f, 0.3f) * s), Color.White);
                break;
            case ParticleShape.Ring:
                canvas.Fill(Shape.Ring(c, 0.4f * s, 0.1f * s), Color.White);
                break;
            default:
                canvas.Fill(Shape.Circle(c, 0.44f * s), Paint.Radial(c, 0.46f * s, Color.White, Color.White.WithAlpha(0.55f)));
                break;
        }
        return canvas.ToSprite("particle-" + shape.ToString().ToLowerInvariant(), Side);
    }
}
