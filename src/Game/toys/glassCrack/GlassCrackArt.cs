using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Painting;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.glassCrack;

/// <summary>
/// The glass crack's look, made once per run on first use: a phone in a soft case, its lit screen
/// with a wallpaper and app tiles, a crack star to stamp on it, and the desk it lies on. World units;
/// the phone lies face up towards the camera (+Z).
/// </summary>
public static class GlassCrackArt
{
    public static readonly Vector3 PhoneSize = new(2.3f, 4.5f, 0.24f);
    public const float PhoneCorner = 0.32f;
    public static readonly Vector2 ScreenSize = new(2.02f, 4.18f);
    public const float CrackSize = 1.3f;

    /// <summary>Pixels of the crack picture, and of the glass's paint, per world unit.</summary>
    public const float CrackPixelsPerUnit = CrackPixels / CrackSize;

    private const int CrackPixels = 256;

    /// <summary>How far a crack's rays reach from its middle, in world units.</summary>
    public const float CrackReach = 0.48f * CrackSize;

    // Before the pictures that use them: static fields are set in the order written.
    private static readonly Color ScreenTop = Palette.Darker(Palette.Sky, 0.3f);
    private static readonly Color ScreenBottom = Palette.Darker(Palette.Lavender, 0.45f);

    public static readonly Made<Mesh> Phone = new(() => MeshKit.RoundedBox(PhoneSize, PhoneCorner, steps: 6));
    public static readonly Material CaseMaterial = new("phone case", Palette.Blush) { Gloss = 0.45f };

    public static readonly Picture Screen = new(() => PaintScreen());
    public static readonly Picture Crack = new(() => PaintCrack());

    /// <summary>The crack as it is laid into the glass's paint once newer cracks take its place.</summary>
    public static readonly Made<PaintPicture> CrackPaint = new(() => PaintPicture.Of(Crack.Sprite));
    public static readonly Picture Shadow = new(() => ShadowArt.RoundedBox("phone shadow", new Vector2(PhoneSize.X, PhoneSize.Y), PhoneCorner, blur: 0.18f, alpha: 0.42f));
    public static readonly Picture Desk = new(() => BackgroundArt.Vignette(Palette.Cream, Palette.Peach, name: "desk"));

    /// <summary>The menu tile: a phone with a crack on its screen.</summary>
    public static Sprite Icon(int size) => TileArt.Tile("glass crack icon", Palette.Peach, (canvas, c, r) =>
    {
        var body = Shape.Box(c, new Vector2(1.05f, 1.8f) * r, 0.2f * r);
        TileArt.PaintEmblem(canvas, body, Palette.Blush);
        var glass = Shape.Box(c, new Vector2(0.88f, 1.6f) * r, 0.12f * r);
        canvas.Fill(glass, Paint.Linear(c - new Vector2(0f, 0.8f * r), c + new Vector2(0f, 0.8f * r), ScreenTop, ScreenBottom));
        PaintCrackLines(canvas, c + new Vector2(0.1f, -0.2f) * r, 0.55f * r, seed: 3);
    }, size);

    private static Sprite PaintScreen()
    {
        const float ppu = 120f;
        var canvas = SpritePainter.Canvas((int)(ScreenSize.X * ppu), (int)(ScreenSize.Y * ppu));
        var size = canvas.Size;
        var glass = Shape.Box(canvas.Centre, size - new Vector2(2f), 0.16f * ppu);
        canvas.Fill(glass, Paint.Linear(new Vector2(0f, 0f), new Vector2(0f, size.Y), ScreenTop, ScreenBottom));
        for (int i = 0; i < 6; i++)
        {
            var at = new Vector2(ArtNoise.At(i, 31) * size.X, ArtNoise.At(i, 32) * size.Y);
            float r = (0.12f + 0.16f * ArtNoise.At(i, 33)) * size.X;
            canvas.Fill(Shape.Circle(at, r) & glass, Color.White.WithAlpha(0.06f + 0.05f * ArtNoise.At(i, 34)), soft: 0.3f * r);
        }
        // Four rows of app tiles under a clock bar, in the house pastels.
        float tile = 0.36f * ppu, gap = (size.X - 4f * tile) / 5f;
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++)
            {
                var at = new Vector2(gap + tile * 0.5f + col * (tile + gap), 0.26f * size.Y + row * (tile + 1.6f * gap));
                var app = Shape.Box(at, new Vector2(tile), 0.26f * tile);
                var colour = Palette.Pastels[(row * 4 + col * 3) % Palette.Pastels.Length];
                canvas.Shadow(app, new Vector2(0f, 2f), 3f, Palette.Shade.WithAlpha(0.3f)).Fill(app, colour).Highlight(app, 0.3f);
            }
        canvas.Fill(Shape.Box(new Vector2(size.X * 0.5f, 0.1f * size.Y), new Vector2(0.3f * size.X, 0.07f * size.Y), 0.035f * size.Y), Color.White.WithAlpha(0.7f));
        canvas.Fill(Shape.Box(new Vector2(size.X * 0.5f, 0.965f * size.Y), new Vector2(0.3f * size.X, 0.012f * size.Y), 0.006f * size.Y), Color.White.WithAlpha(0.6f));
        // A soft sheen across the glass.
        canvas.Fill(Shape.Polygon([new(0f, 0f), new(0.55f * size.X, 0f), new(0f, 0.45f * size.Y)]) & glass, Color.White.WithAlpha(0.07f));
        return canvas.ToSprite("phone screen", ppu);
    }

    private static Sprite PaintCrack()
    {
        var canvas = SpritePainter.Canvas(CrackPixels);
        PaintCrackLines(canvas, canvas.Centre, CrackReach / CrackSize * CrackPixels, seed: 7);
        return canvas.ToSprite("crack", CrackPixelsPerUnit);
    }

    /// <summary>Jagged rays from an impact point, a few branches and a ring of short cross cracks.</summary>
    private static void PaintCrackLines(PaintCanvas canvas, Vector2 centre, float reach, int seed)
    {
        Shape? lines = null;
        void Add(Shape s) => lines = lines is null ? s : lines | s;
        const int rays = 8;
        var ringPoints = new Vector2[rays];
        for (int k = 0; k < rays; k++)
        {
            float angle = 360f * (k + 0.4f * ArtNoise.At(k, seed)) / rays;
            float length = reach * (0.6f + 0.4f * ArtNoise.At(k, seed + 1));
            var from = centre;
            for (int step = 1; step <= 4; step++)
            {
                float bend = (ArtNoise.At(k * 7 + step, seed + 2) - 0.5f) * 28f;
                var to = centre + Turn.Direction(angle + bend) * (length * step / 4f);
                float width = reach * (0.022f - 0.004f * step);
                Add(Shape.Capsule(from, to, width));
                if (step == 2)
                {
                    ringPoints[k] = to;
                    if (ArtNoise.At(k, seed + 3) > 0.45f)
                        Add(Shape.Capsule(to, to + Turn.Direction(angle + 40f * (ArtNoise.At(k, seed + 4) - 0.5f) + 35f) * (0.3f * length), 0.008f * reach));
                }
                from = to;
            }
        }
        for (int k = 0; k < rays; k++)
            if (ArtNoise.At(k, seed + 5) > 0.3f) Add(Shape.Capsule(ringPoints[k], ringPoints[(k + 1) % rays], 0.008f * reach));
        var crack = lines!;
        canvas.Shadow(crack, new Vector2(1f, 1.5f), 1.5f, Palette.Ink.WithAlpha(0.45f))
            .Fill(crack, Color.White.WithAlpha(0.92f))
            .Fill(Shape.Circle(centre, 0.05f * reach), Color.White.WithAlpha(0.9f), soft: 0.03f * reach);
    }
}
