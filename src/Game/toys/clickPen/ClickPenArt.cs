using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.meshes;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.clickPen;

/// <summary>
/// The click pen's look, made once per run on first use: a glossy plastic barrel with a ribbed grip and a tapered
/// nose, a chrome ring between them, a metal clip, the button at the back and the metal tip that clicks out of the
/// nose, on a soft desk. World units; the pen's round parts have their axis along +Y, the button's end up and the tip's
/// end down, its middle at y 0.
/// </summary>
public static class ClickPenArt
{
    public const float Radius = 0.28f;

    /// <summary>Along the axis: the barrel's back shoulder, the ring between barrel and grip, the grip's end and the nose's end.</summary>
    public const float BackY = 2.78f;
    public const float RingY = -0.7f;
    public const float GripEndY = -2.3f;
    public const float NoseY = -3.08f;

    public const float ButtonRadius = 0.13f;
    public const float ButtonLength = 0.6f;

    /// <summary>The button's middle at rest: it stands 0.42 out of the back.</summary>
    public const float ButtonRestY = BackY + 0.42f - 0.5f * ButtonLength;

    /// <summary>How far the button goes in at the bottom of its travel.</summary>
    public const float ButtonTravel = 0.3f;

    /// <summary>The tip's base when it is in (its point just inside the nose), and how far it clicks out.</summary>
    public const float TipInY = NoseY + TipLength - 0.03f;
    public const float TipTravel = 0.3f;
    public const float TipLength = 0.32f;

    /// <summary>The whole pen with its tip out, end to end.</summary>
    public const float Length = BackY + 0.42f - (NoseY - TipTravel + 0.03f);

    public static readonly Made<Mesh> Barrel = new(() => Turned("pen barrel", BarrelOutline(), 40));
    public static readonly Made<Mesh> Grip = new(() => Turned("pen grip", GripOutline(), 40));
    public static readonly Made<Mesh> Nose = new(() => Turned("pen nose", NoseOutline(), 40));
    public static readonly Made<Mesh> Ring = new(() => MeshKit.Torus(Radius - 0.005f, 0.028f, segments: 40, sides: 8));
    public static readonly Made<Mesh> Tip = new(() => Turned("pen tip", TipOutline(), 16));
    public static readonly Made<Mesh> Button = new(() => MeshKit.RoundedCylinder(ButtonRadius, ButtonLength, 0.06f, segments: 28, roundSteps: 3));

    /// <summary>The clip along the barrel's top (its -X side, which the pen turns up): a strip from a root block at the
    /// back to a little bead that presses on the barrel.</summary>
    public static readonly Made<Mesh> Clip = new(() => MeshKit.Merge("pen clip",
        (MeshKit.RoundedBox(new Vector3(0.07f, 2.3f, 0.15f), 0.03f, steps: 2), Matrix4x4.CreateTranslation(-Radius - 0.085f, 1.62f, 0f)),
        (MeshKit.RoundedBox(new Vector3(0.16f, 0.34f, 0.21f), 0.05f, steps: 2), Matrix4x4.CreateTranslation(-Radius - 0.03f, 2.58f, 0f)),
        (MeshKit.Sphere(0.07f, rings: 8, segments: 12), Matrix4x4.CreateTranslation(-Radius - 0.04f, 0.5f, 0f))));

    public static readonly Material Plastic = new("pen barrel", Palette.Coral) { Gloss = 0.9f };
    public static readonly Material Rubber = new("pen grip", Palette.Darker(Palette.Coral, 0.3f)) { Gloss = 0.15f };
    public static readonly Material ButtonPlastic = new("pen button", Palette.Cream) { Gloss = 0.85f };
    public static readonly Material Metal = new("pen metal", Color.Hex("#B4BACB")) { Gloss = 1f };

    public static readonly Picture Desk = new(() => BackgroundArt.Vignette(Palette.Cream, Palette.Mint, name: "click pen desk"));
    public static readonly Picture Shadow = new(() => ShadowArt.RoundedBox("click pen shadow", new Vector2(Length - 0.2f, 2f * Radius), Radius, blur: 0.16f, alpha: 0.5f));

    /// <summary>The menu tile: the pen lying aslant, its tip out.</summary>
    public static Sprite Icon(int size) => TileArt.Tile("click pen icon", Palette.Mint, (canvas, c, r) =>
    {
        var along = Vector2.Normalize(new Vector2(1f, -1f));
        var across = new Vector2(-along.Y, along.X);
        Vector2 At(float a, float b = 0f) => c + r * (a * along + b * across);
        const float w = 0.19f;
        var metal = Color.Hex("#B4BACB");
        canvas.Fill(Shape.Capsule(At(-1.12f), At(-1.32f), 0.035f * r), Palette.Darker(metal, 0.2f));
        var body = Shape.Capsule(At(-0.72f), At(0.95f), w * r) | Shape.Polygon([At(-0.72f, w), At(-0.72f, -w), At(-1.13f, -0.06f), At(-1.13f, 0.06f)], 0.04f * r);
        TileArt.PaintEmblem(canvas, body, Palette.Coral);
        var grip = body & Shape.Box(At(-0.47f), new Vector2(0.5f * r), 0f, 45f);
        canvas.Fill(grip, Palette.Darker(Palette.Coral, 0.22f));
        for (int k = 0; k < 4; k++)
        {
            float a = -0.66f + 0.12f * k;
            canvas.Fill(Shape.Capsule(At(a, -w), At(a, w), 0.014f * r) & body, Palette.Darker(Palette.Coral, 0.35f));
        }
        canvas.Fill(Shape.Capsule(At(-0.2f, -w), At(-0.2f, w), 0.018f * r) & body, metal);
        TileArt.PaintEmblem(canvas, Shape.Capsule(At(0.98f), At(1.2f), 0.09f * r), Palette.Cream);
        TileArt.PaintEmblem(canvas, Shape.Capsule(At(0.15f, -0.09f), At(0.9f, -0.09f), 0.05f * r), metal);
    }, size);

    /// <summary>The barrel from the rim round the button's hole, over the rounded back shoulder and down to the ring.</summary>
    private static Vector2[] BarrelOutline()
    {
        var points = new List<Vector2> { new(ButtonRadius + 0.02f, BackY) };
        for (int k = 0; k <= 4; k++)
        {
            float a = MathF.PI * 0.5f * (1f - k / 4f);
            points.Add(new Vector2(Radius - 0.08f + 0.08f * MathF.Cos(a), BackY - 0.08f + 0.08f * MathF.Sin(a)));
        }
        points.Add(new Vector2(Radius, RingY));
        return [.. points];
    }

    /// <summary>The grip from the ring to the nose, with soft ribs.</summary>
    private static Vector2[] GripOutline()
    {
        const int ribs = 11, steps = ribs * 4;
        var points = new Vector2[steps + 1];
        for (int k = 0; k <= steps; k++)
        {
            float t = k / (float)steps;
            float rib = 0.5f - 0.5f * MathF.Cos(MathF.Tau * ribs * t);
            points[k] = new Vector2(Radius + 0.006f + 0.016f * rib, RingY + (GripEndY - RingY) * t);
        }
        return points;
    }

    /// <summary>The nose tapering from the grip to the small flat end the tip comes through.</summary>
    private static Vector2[] NoseOutline()
    {
        const int steps = 10;
        var points = new List<Vector2>();
        for (int k = 0; k <= steps; k++)
        {
            float t = k / (float)steps;
            // A little fuller than a straight cone, as moulded noses are.
            float r = 0.08f + (Radius - 0.08f) * (1f - t * t);
            points.Add(new Vector2(r, GripEndY + (NoseY - GripEndY) * t));
        }
        points.Add(new Vector2(0.05f, NoseY - 0.005f));
        return [.. points];
    }

    /// <summary>The refill's tip: a short sleeve narrowing to the ball at its point, its base at y 0, and behind the base
    /// the refill's end, long enough to stay in the nose when the spring throws the tip out past its travel.</summary>
    private static Vector2[] TipOutline() =>
    [
        new(0f, 0.3f), new(0.045f, 0.3f), new(0.05f, 0f), new(0.05f, -0.12f), new(0.035f, -0.22f), new(0.018f, -TipLength + 0.012f), new(0.008f, -TipLength + 0.003f), new(0f, -TipLength),
    ];

    /// <summary>A lathe of an outline running from the top down, each point's normal square to the outline there, outward.</summary>
    private static Mesh Turned(string name, Vector2[] points, int segments)
    {
        var profile = new ProfilePoint[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var along = points[Math.Min(i + 1, points.Length - 1)] - points[Math.Max(i - 1, 0)];
            profile[i] = new ProfilePoint(points[i], Vector2.Normalize(new Vector2(-along.Y, along.X)));
        }
        return MeshKit.Lathe(name, profile, segments);
    }
}
