using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Particles;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.bubbles;

/// <summary>
/// Soap bubbles: a film clear in the middle and milky towards its rim, a faint rainbow sheen running
/// round inside the rim, a thin bright edge and the reflection of a window. Each sprite is a little
/// larger than its bubble, which is <see cref="BubbleSprite"/>'s diameter across, centred.
/// </summary>
public static class BubblesArt
{
    private const float PixelsPerUnit = 110f;

    /// <summary>Hues of the sheen, in the order they run round the rim.</summary>
    private static readonly Color[] Sheen =
        [Palette.Ocean, Palette.Leaf, Palette.Lemon, Palette.Tangerine, Palette.Bubblegum, Palette.Grape];

    /// <summary>A bubble <paramref name="diameter"/> world units across; <paramref name="variant"/> turns its sheen.</summary>
    public static Sprite BubbleSprite(string name, float diameter, int variant)
    {
        const float k = PixelsPerUnit;
        var canvas = SpritePainter.Canvas((int)MathF.Ceiling(diameter * 1.06f * k));
        PaintBubble(canvas, canvas.Centre, 0.5f * diameter * k, 360f * ArtNoise.At(variant, 21));
        return canvas.ToSprite(name, k);
    }

    public static PaintCanvas PaintBubble(PaintCanvas canvas, Vector2 c, float r, float sheenTurn)
    {
        var ball = Shape.Circle(c, r);
        canvas.Fill(ball, Paint.Radial(c, r, Color.White.WithAlpha(0.03f), Palette.Lavender.WithAlpha(0.3f)));
        for (int i = 0; i < Sheen.Length; i++)
            canvas.Fill(Shape.Arc(c, 0.83f * r, 0.2f * r, sheenTurn + i * 60f, 80f) & ball, Sheen[i].WithAlpha(0.17f), soft: 0.14f * r);
        return canvas
            .Rim(ball, 0.1f * r, Palette.Lighter(Palette.Grape, 0.3f).WithAlpha(0.35f))
            .Outline(ball.Grow(-0.015f * r), 0.03f * r, Color.White.WithAlpha(0.75f))
            // The window: a bright curved pane upper left and its faint echo lower right.
            .Fill(Shape.Arc(c, 0.7f * r, 0.11f * r, 112f, 52f), Color.White.WithAlpha(0.8f), soft: 0.04f * r)
            .Fill(Shape.Circle(c + new Vector2(-0.2f, -0.72f) * r, 0.065f * r), Color.White.WithAlpha(0.85f), soft: 0.02f * r)
            .Fill(Shape.Arc(c, 0.74f * r, 0.06f * r, -82f, 44f), Color.White.WithAlpha(0.45f), soft: 0.03f * r);
    }

    /// <summary>A soft sky from pale blue to lilac with soft blurred glows, the screen's 10.8 by 19.2 world units.</summary>
    public static Sprite Backdrop()
    {
        var canvas = SpritePainter.Canvas(270, 480);
        float w = canvas.Width, h = canvas.Height;
        canvas.Background(Paint.Linear(Vector2.Zero, new Vector2(0f, h), Palette.Lighter(Palette.Sky, 0.2f), Palette.Lighter(Palette.Lilac, 0.25f)));
        for (int i = 0; i < 12; i++)
        {
            var at = new Vector2(ArtNoise.At(i, 31) * w, ArtNoise.At(i, 32) * h);
            float r = (0.05f + 0.12f * ArtNoise.At(i, 33)) * w;
            canvas.Fill(Shape.Circle(at, r), Color.White.WithAlpha(0.1f + 0.08f * ArtNoise.At(i, 34)), soft: 0.3f * r);
        }
        return canvas.ToSprite("bubbles backdrop", w / 10.8f);
    }

    /// <summary>A pop: droplets of film flung out evenly, so they open into a ring, and fading fast.</summary>
    public static ParticleBurst Droplets() => new()
    {
        Count = 36,
        Speed = new(4.8f, 6.2f),
        Lifetime = new(0.4f, 0.6f),
        Drag = 4.5f,
        Gravity = new Vector3(0f, -1.5f, 0f),
        SizeStart = 0.23f,
        SizeEnd = 0.05f,
        ColorEnd = Color.White.WithAlpha(0.3f),
        Colors = [Color.White, Color.White, Palette.Lighter(Palette.Ocean, 0.4f), Palette.Lighter(Palette.Bubblegum, 0.4f), Palette.Lighter(Palette.Leaf, 0.4f)],
        Shape = ParticleShape.Dot,
    };

    /// <summary>The menu tile: three bubbles of three sizes rising.</summary>
    public static Sprite MenuIcon(int size) => TileArt.Tile("bubbles", Palette.Lilac, (canvas, c, r) =>
    {
        (Vector2 At, float Radius, float Turn)[] bubbles = [(new(-0.38f, 0.34f), 0.62f, 10f), (new(0.45f, -0.05f), 0.48f, 130f), (new(-0.15f, -0.62f), 0.34f, 250f)];
        foreach (var (at, radius, turn) in bubbles)
        {
            // A touch more rim than in the sky, so the clear film reads on a small tile.
            PaintBubble(canvas, c + at * r, radius * r, turn)
                .Outline(Shape.Circle(c + at * r, radius * r), 0.03f * r, Palette.Darker(Palette.Lilac, 0.25f).WithAlpha(0.6f));
        }
    }, size);
}
