using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Particles;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.cars;

/// <summary>
/// Little toy cars seen from above, nose up (the way they drive), each on a soft shadow, and the
/// play mat they crash on. A car's sprite is <see cref="CarSize"/> plus room for its shadow, placed by a
/// point behind its middle, so cars stacked at one place and turned at random fan out into a loose heap.
/// </summary>
public static class CarsArt
{
    public enum Body { Sedan, Van, Racer }

    private const float PixelsPerUnit = 110f;

    /// <summary>Width and length of a car in world units, wheels included.</summary>
    public static readonly Vector2 CarSize = new(1.95f, 3.45f);

    private const float ShadowRoom = 0.45f;

    private static readonly Color Glass = Color.Hex("#CFE8F7");

    /// <summary>A car whose middle stands <paramref name="ahead"/> world units in front of the point it is placed by.</summary>
    public static Sprite Car(string name, Body body, Color colour, float ahead)
    {
        const float k = PixelsPerUnit;
        var canvas = SpritePainter.Canvas((int)((CarSize.X + 2f * ShadowRoom) * k), (int)((CarSize.Y + 2f * ShadowRoom) * k));
        PaintCar(canvas, canvas.Centre, k, body, colour);
        return canvas.ToSprite(name, k, new Vector2(0.5f, 0.5f - ahead * k / canvas.Height));
    }

    /// <summary>A car centred on <paramref name="c"/>, nose up and then turned by <paramref name="degrees"/>
    /// (counter-clockwise as seen), <paramref name="k"/> pixels to the world unit. Its shadow falls straight down.</summary>
    public static PaintCanvas PaintCar(PaintCanvas canvas, Vector2 c, float k, Body body, Color colour, float degrees = 0f)
    {
        var car = new Turned(c, degrees);
        float w = CarSize.X * k, l = CarSize.Y * k;
        float bodyWidth = 0.86f * w, bodyLength = body == Body.Van ? 0.98f * l : 0.94f * l;
        var shell = Shape.Box(c, new Vector2(bodyWidth, bodyLength), (body == Body.Van ? 0.22f : 0.36f) * bodyWidth);
        if (body == Body.Racer)
            shell = Shape.Box(c + new Vector2(0f, 0.08f * l), new Vector2(bodyWidth, 0.8f * l), 0.3f * bodyWidth)
                .Union(Shape.Box(c - new Vector2(0f, 0.3f * l), new Vector2(0.55f * bodyWidth, 0.34f * l), 0.25f * bodyWidth), smooth: 0.12f * w);
        shell = car.Shape(shell);

        canvas.Shadow(shell, new Vector2(0f, 0.025f * l), 0.14f * w, Palette.Shade.WithAlpha(0.16f));
        foreach (float along in new[] { -0.3f, 0.3f })
            foreach (float side in new[] { -1f, 1f })
            {
                canvas.Fill(car.Shape(Shape.Box(c + new Vector2(side * 0.44f * w, along * l), new Vector2(0.2f * w, 0.19f * l), 0.06f * w)), Palette.Ink)
                    .Fill(car.Shape(Shape.Box(c + new Vector2(side * 0.47f * w, along * l - 0.03f * l), new Vector2(0.06f * w, 0.08f * l), 0.03f * w)), Palette.InkSoft);
            }

        var light = Palette.Lighter(colour, 0.4f);
        canvas
            .Fill(shell, Paint.Linear(car.Point(c - new Vector2(0.5f * bodyWidth, 0f)), car.Point(c + new Vector2(0.5f * bodyWidth, 0f)), light, Palette.Darker(colour, 0.05f)))
            .Rim(shell, 0.12f * w, Palette.Darker(colour, 0.3f).WithAlpha(0.45f))
            .Outline(shell, 0.02f * w, Palette.Darker(colour, 0.4f).WithAlpha(0.5f));

        // Lamps: warm at the nose, red at the tail.
        float nose = c.Y - 0.5f * bodyLength, tail = c.Y + 0.5f * bodyLength;
        float lampSpread = body == Body.Racer ? 0.14f : 0.27f;
        foreach (float side in new[] { -1f, 1f })
        {
            canvas.Fill(car.Shape(Shape.Ellipse(new Vector2(c.X + side * lampSpread * w, nose + 0.035f * l), new Vector2(0.08f * w, 0.025f * l))), Palette.Butter);
            canvas.Fill(car.Shape(Shape.Box(new Vector2(c.X + side * 0.28f * w, tail - 0.02f * l), new Vector2(0.16f * w, 0.025f * l), 0.01f * w)), Palette.Cherry);
        }

        switch (body)
        {
            case Body.Sedan: PaintCabin(canvas, car, c + new Vector2(0f, 0.04f * l), new Vector2(0.68f * w, 0.44f * l), colour, k); break;
            case Body.Van: PaintCabin(canvas, car, c + new Vector2(0f, 0.03f * l), new Vector2(0.72f * w, 0.74f * l), colour, k); break;
            case Body.Racer: PaintRacer(canvas, car, c, w, l, colour); break;
        }
        return canvas.Highlight(shell, 0.45f);
    }

    /// <summary>Turns what is drawn of one car about its middle.</summary>
    private readonly struct Turned(Vector2 about, float degrees)
    {
        public Shape Shape(Shape s) => s.Turned(degrees, about);
        public Vector2 Point(Vector2 p) => about + Turn.By(p - about, degrees);
    }

    /// <summary>The roof between a windscreen in front and a rear window.</summary>
    private static void PaintCabin(PaintCanvas canvas, Turned car, Vector2 at, Vector2 size, Color colour, float k)
    {
        var cabin = car.Shape(Shape.Box(at, size, 0.25f * size.X));
        canvas.Fill(cabin, Palette.Lighter(Glass, 0.1f)).Outline(cabin, 0.02f * k, Palette.Darker(colour, 0.3f).WithAlpha(0.4f));
        float front = at.Y - 0.5f * size.Y, back = at.Y + 0.5f * size.Y;
        var roof = car.Shape(Shape.Box(at + new Vector2(0f, 0.04f * size.Y), new Vector2(0.78f * size.X, size.Y - 0.42f * size.X), 0.18f * size.X));
        canvas
            .Shadow(roof, new Vector2(0f, 0.02f * k), 0.04f * k, Palette.Shade.WithAlpha(0.2f))
            .Fill(roof, Paint.Linear(car.Point(at - new Vector2(0.4f * size.X, 0f)), car.Point(at + new Vector2(0.4f * size.X, 0f)),
                Palette.Lighter(colour, 0.55f), Palette.Lighter(colour, 0.15f)))
            .Fill(car.Shape(Shape.Capsule(new Vector2(at.X - 0.22f * size.X, front + 0.1f * size.X), new Vector2(at.X - 0.05f * size.X, front + 0.06f * size.X), 0.03f * size.X)),
                Color.White.WithAlpha(0.8f))
            .Fill(car.Shape(Shape.Capsule(new Vector2(at.X + 0.1f * size.X, back - 0.08f * size.X), new Vector2(at.X + 0.22f * size.X, back - 0.1f * size.X), 0.025f * size.X)),
                Color.White.WithAlpha(0.6f));
    }

    /// <summary>An open cockpit with a helmet, a stripe down the middle and a wide spoiler at the tail.</summary>
    private static void PaintRacer(PaintCanvas canvas, Turned car, Vector2 c, float w, float l, Color colour)
    {
        canvas.Fill(car.Shape(Shape.Box(c, new Vector2(0.14f * w, 0.9f * l), 0.05f * w)), Color.White.WithAlpha(0.85f));
        var spoiler = car.Shape(Shape.Box(c + new Vector2(0f, 0.43f * l), new Vector2(0.98f * w, 0.08f * l), 0.03f * l));
        canvas
            .Shadow(spoiler, new Vector2(0f, 0.01f * l), 0.02f * l, Palette.Shade.WithAlpha(0.3f))
            .Fill(spoiler, Palette.Darker(colour, 0.25f))
            .Fill(car.Shape(Shape.Ellipse(c + new Vector2(0f, 0.08f * l), new Vector2(0.24f * w, 0.16f * l))), Palette.Darker(colour, 0.45f));
        var helmetAt = c + new Vector2(0f, 0.1f * l);
        canvas.Fill(car.Shape(Shape.Circle(helmetAt, 0.17f * w)), Paint.Radial(car.Point(helmetAt + new Vector2(-0.05f * w, -0.04f * l)), 0.2f * w, Color.White, Palette.Lemon))
            .Fill(car.Shape(Shape.Box(c + new Vector2(0f, 0.055f * l), new Vector2(0.22f * w, 0.045f * l), 0.02f * w)), Palette.Ink.WithAlpha(0.7f));
    }

    /// <summary>World y of the road loop's middle: low enough that the counter under the bar clears its top.</summary>
    public const float TrackMiddleY = -1.6f;

    /// <summary>A play mat: soft grass, a rounded road loop with its dashes round the middle, a pond and a few
    /// bushes; the screen's 10.8 by 19.2 units.</summary>
    public static Sprite PlayMat()
    {
        var canvas = SpritePainter.Canvas(324, 576);
        float w = canvas.Width, h = canvas.Height, k = w / 10.8f;
        canvas.Background(Paint.Radial(new Vector2(0.5f * w, 0.55f * h), 0.7f * h, Palette.Lighter(Palette.Mint, 0.25f), Palette.Darker(Palette.Sage, 0.04f)));
        var middle = new Vector2(0.5f * w, (9.6f - TrackMiddleY) * k);
        var half = new Vector2(3.9f * k, 5.5f * k);
        var road = Shape.Box(middle, 2f * half, 2.4f * k);
        var ring = road.Shell(1.4f * k);
        canvas
            .Shadow(ring, new Vector2(0f, 0.05f * k), 0.1f * k, Palette.Shade.WithAlpha(0.15f))
            .Fill(ring, Palette.Lighter(Palette.Lavender, 0.2f))
            .Outline(road.Grow(0.7f * k), 0.08f * k, Color.White.WithAlpha(0.8f))
            .Outline(road.Grow(-0.7f * k), 0.08f * k, Color.White.WithAlpha(0.8f));
        for (int i = 0; i < 30; i++)
        {
            var p = OnRoundedBox(middle, half, 2.4f * k, i / 30f);
            var q = OnRoundedBox(middle, half, 2.4f * k, (i + 0.4f) / 30f);
            canvas.Fill(Shape.Capsule(p, q, 0.06f * k), Color.White.WithAlpha(0.75f));
        }
        var pondAt = middle + new Vector2(-1.7f, 3.3f) * k;
        var pond = Shape.Wobble(pondAt, 0.95f * k, 0.08f, 5);
        canvas.Fill(pond, Paint.Radial(pondAt, 1f * k, Palette.Lighter(Palette.Sky, 0.4f), Palette.Sky))
            .Outline(pond, 0.08f * k, Color.White.WithAlpha(0.7f));
        Vector2[] bushes = [new(1.8f, -3.7f), new(2.2f, -3.0f), new(-2.1f, -3.6f), new(2f, 3.5f), new(-4.8f, 6.6f), new(4.7f, 7.6f), new(-4.7f, -7.8f)];
        for (int i = 0; i < bushes.Length; i++)
        {
            var at = middle + bushes[i] * k;
            var bush = Shape.Wobble(at, (0.38f + 0.18f * ArtNoise.At(i, 53)) * k, 0.12f, i);
            canvas.Shadow(bush, new Vector2(0f, 0.08f * k), 0.1f * k, Palette.Shade.WithAlpha(0.2f))
                .Fill(bush, Paint.Radial(at - new Vector2(0.1f, 0.1f) * k, 0.6f * k, Palette.Lighter(Palette.Leaf, 0.35f), Palette.Leaf))
                .Highlight(bush, 0.35f);
        }
        return canvas.ToSprite("play mat", k);
    }

    /// <summary>A point <paramref name="share"/> of the way round a rounded box's outline (half extents <paramref name="half"/>).</summary>
    private static Vector2 OnRoundedBox(Vector2 c, Vector2 half, float corner, float share)
    {
        float sx = half.X - corner, sy = half.Y - corner;
        float arc = 0.5f * MathF.PI * corner;
        float[] runs = [2f * sx, arc, 2f * sy, arc, 2f * sx, arc, 2f * sy, arc];
        float total = 0f;
        foreach (float r in runs) total += r;
        float d = share * total;
        // Top edge left to right, then the corners and edges clockwise on the canvas.
        Vector2[] starts = [new(-sx, -half.Y), default, new(half.X, -sy), default, new(sx, half.Y), default, new(-half.X, sy), default];
        Vector2[] dirs = [Vector2.UnitX, default, Vector2.UnitY, default, -Vector2.UnitX, default, -Vector2.UnitY, default];
        Vector2[] centres = [default, new(sx, -sy), default, new(sx, sy), default, new(-sx, sy), default, new(-sx, -sy)];
        float[] from = [0f, -90f, 0f, 0f, 0f, 90f, 0f, 180f];
        for (int i = 0; i < runs.Length; i++)
        {
            if (d > runs[i]) { d -= runs[i]; continue; }
            if (i % 2 == 0) return c + starts[i] + dirs[i] * d;
            float a = (from[i] + 90f * d / runs[i]) * MathF.PI / 180f;
            return c + centres[i] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * corner;
        }
        return c + starts[0];
    }

    /// <summary>A crash: pale shards and stars flung flat across the mat.</summary>
    public static ParticleBurst CrashBits() => new()
    {
        Count = 16,
        Speed = new(3f, 6f),
        Lifetime = new(0.3f, 0.55f),
        Drag = 4f,
        Gravity = Vector3.Zero,
        SizeStart = 0.24f,
        SizeEnd = 0.1f,
        Colors = [Color.White, Palette.Lemon, Palette.Lighter(Palette.Tangerine, 0.2f)],
        Shape = ParticleShape.Shard,
        Spin = new(-720f, 720f),
    };

    /// <summary>The menu tile: a red car crossing a blue van.</summary>
    public static Sprite MenuIcon(int size) => TileArt.Tile("cars", Palette.Mint, (canvas, c, r) =>
    {
        float k = 0.45f * r;
        PaintCar(canvas, c + new Vector2(0.25f * r, 0.05f * r), k, Body.Van, Palette.Ocean, -30f);
        PaintCar(canvas, c + new Vector2(-0.2f * r, -0.02f * r), k, Body.Sedan, Palette.Cherry, 35f);
    }, size);
}
