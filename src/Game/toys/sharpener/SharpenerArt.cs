using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.sharpener;

/// <summary>
/// The sharpener's look: painters for a wall with a desk, the sharpener block
/// with its blade plate and entry sleeve, pencils of six colours (blunt for pushing, sharpened for the
/// cup) and the pencil cup; the scene keeps what they paint. Sprites are 100 pixels a world unit; a pencil's pivot is the top of its body.
/// </summary>
public static class SharpenerArt
{
    public const float PixelsPerUnit = 100f;

    public const float PencilWidth = 1.1f;

    /// <summary>A fresh pencil's length, and a sharpened one's: the sharpening took its share.</summary>
    public const float PencilLength = 7f;
    public const float SharpenedLength = 4.2f;

    /// <summary>The sharpener is drawn on a grid of <see cref="SharpenerScale"/> world units; its sprite is
    /// <see cref="SharpenerSize"/> of them, and its entry sleeve ends <see cref="SleeveDepth"/> world units below its middle.</summary>
    public const float SharpenerScale = 1.3f;
    public static readonly Vector2 SharpenerSize = new(4.2f, 3.3f);
    public const float SleeveDepth = 1.55f * SharpenerScale;

    /// <summary>The pencil colours, in colour index order.</summary>
    public static readonly Color[] Colours = [Palette.Cherry, Palette.Tangerine, Palette.Lemon, Palette.Leaf, Palette.Ocean, Palette.Grape];

    public static readonly Color Wood = Color.Hex("#F3C99A");
    private static readonly Color Steel = Color.Hex("#DAD6E6");

    /// <summary>Shaving colours per pencil colour: wood, and curls of the pencil's paint.</summary>
    public static readonly Color[][] Shavings = MakeShavings();

    /// <summary>The menu tile: a pencil going up into a sharpener, shavings falling.</summary>
    public static Sprite Icon(int size) => TileArt.Tile("sharpener icon", Palette.Peach, (canvas, c, r) =>
    {
        var pencil = Shape.Box(c + new Vector2(0f, 0.45f * r), new Vector2(0.34f * r, 1.3f * r), 0.05f * r);
        TileArt.PaintEmblem(canvas, pencil, Palette.Ocean);
        canvas.Fill(Shape.Box(c + new Vector2(0f, 0.98f * r), new Vector2(0.34f * r, 0.2f * r), 0.06f * r), Palette.Blush);
        var block = Shape.Box(c - new Vector2(0f, 0.42f * r), new Vector2(1.3f * r, 0.86f * r), 0.2f * r);
        TileArt.PaintEmblem(canvas, block, Palette.Mint);
        canvas.Fill(Shape.Box(c - new Vector2(0f, 0.42f * r), new Vector2(0.62f * r, 0.4f * r), 0.08f * r), Steel)
            .Fill(Shape.Circle(c - new Vector2(0f, 0.42f * r), 0.07f * r), Palette.InkFaint);
        for (int k = 0; k < 3; k++)
        {
            var at = c + new Vector2((k - 1) * 0.55f * r, 0.15f * r + 0.12f * k * r);
            canvas.Fill(Shape.Arc(at, 0.11f * r, 0.06f * r, 30f + 70f * k, 220f), k == 1 ? Palette.Ocean : Wood);
        }
    }, size);

    /// <summary>A pencil of colour index <paramref name="colour"/>: a sharpened one is placed by its tip's base, a blunt one by its top.</summary>
    public static Sprite Pencil(int colour, bool sharpened)
    {
        var (width, height, pivot) = PencilFrame(sharpened);
        var canvas = SpritePainter.Canvas(width, height);
        PaintPencil(canvas, Palette.Lighter(Colours[colour], 0.12f), sharpened);
        return canvas.ToSprite(PencilName(colour, sharpened), PixelsPerUnit, pivot);
    }

    public static string PencilName(int colour, bool sharpened) => $"pencil {colour}{(sharpened ? " sharp" : "")}";

    /// <summary>A pencil picture's size in pixels and the point it is placed by.</summary>
    public static (int Width, int Height, Vector2 Pivot) PencilFrame(bool sharpened)
    {
        float length = sharpened ? SharpenedLength : PencilLength;
        float tip = sharpened ? TipLength / length : 0f;
        return ((int)(PencilWidth * PixelsPerUnit), (int)(length * PixelsPerUnit), new Vector2(0.5f, 1f - tip));
    }

    private const float TipLength = 1.05f;

    /// <summary>A pencil pointing up: tip (or flat cut end), painted hexagonal body, steel band, eraser.</summary>
    private static void PaintPencil(PaintCanvas canvas, Color colour, bool sharpened)
    {
        float w = canvas.Width, h = canvas.Height, u = PixelsPerUnit;
        float left = 0.07f * w, right = 0.93f * w, bw = right - left, cx = 0.5f * w;
        float bodyTop = sharpened ? TipLength * u : 0.05f * u, bodyBottom = h - 1.25f * u, bandBottom = h - 0.8f * u;

        var body = Shape.Box(new Vector2(cx, 0.5f * (bodyTop + bodyBottom)), new Vector2(bw, bodyBottom - bodyTop));
        var eraser = Shape.Box(new Vector2(cx, 0.5f * (bandBottom + h - 0.05f * u)), new Vector2(bw * 0.96f, h - 0.05f * u - bandBottom), 0.3f * bw)
            .Union(Shape.Box(new Vector2(cx, bandBottom + 0.1f * u), new Vector2(bw * 0.96f, 0.2f * u)));
        var band = Shape.Box(new Vector2(cx, 0.5f * (bodyBottom + bandBottom)), new Vector2(bw * 1.02f, bandBottom - bodyBottom), 0.04f * bw);
        var silhouette = body.Union(eraser).Union(band);
        if (sharpened)
            silhouette = silhouette.Union(Shape.Triangle(new Vector2(left, bodyTop + 2f), new Vector2(right, bodyTop + 2f), new Vector2(cx, 0.02f * u)));

        canvas.Shadow(silhouette, new Vector2(0.05f * u, 0.05f * u), 0.05f * u, Palette.Shade.WithAlpha(0.25f));
        canvas.Fill(eraser, Paint.Linear(new Vector2(left, 0f), new Vector2(right, 0f), Palette.Lighter(Palette.Coral, 0.35f), Palette.Coral))
            .Rim(eraser, 0.1f * bw, Palette.Darker(Palette.Coral, 0.2f).WithAlpha(0.35f));

        // Three facets of the hexagonal body, the middle one catching the light.
        canvas.Fill(body, Palette.Darker(colour, 0.12f))
            .Fill(body & Shape.Box(new Vector2(cx, 0.5f * h), new Vector2(bw * 0.4f, h)), Palette.Lighter(colour, 0.3f))
            .Fill(body & Shape.Box(new Vector2(right - 0.15f * bw, 0.5f * h), new Vector2(bw * 0.3f, h)), colour)
            .Fill(body & Shape.Box(new Vector2(cx - 0.06f * bw, 0.5f * h), new Vector2(bw * 0.07f, h)), Color.White.WithAlpha(0.35f));

        canvas.Fill(band, Paint.Linear(new Vector2(left, 0f), new Vector2(right, 0f), Color.White, Steel));
        for (int k = 1; k <= 3; k++)
        {
            float y = bodyBottom + k * (bandBottom - bodyBottom) / 4f;
            canvas.Fill(Shape.Box(new Vector2(cx, y), new Vector2(bw, 0.025f * u)), Palette.Darker(Steel, 0.25f));
        }

        if (sharpened)
        {
            // The shaved wood cone, scalloped where the paint was cut, and the graphite point.
            var cone = Shape.Triangle(new Vector2(left, bodyTop + 2f), new Vector2(right, bodyTop + 2f), new Vector2(cx, 0.02f * u));
            canvas.Fill(cone, Paint.Linear(new Vector2(left, 0f), new Vector2(right, 0f), Palette.Lighter(Wood, 0.3f), Palette.Darker(Wood, 0.08f)));
            for (int k = 0; k < 3; k++)
            {
                float x = left + (k + 0.5f) * bw / 3f;
                canvas.Fill(Shape.Circle(new Vector2(x, bodyTop + 0.02f * u), bw / 6f) & body.Grow(0.02f * u), Palette.Lighter(Wood, 0.15f));
            }
            var lead = cone & Shape.Box(new Vector2(cx, 0.19f * u), new Vector2(w, 0.36f * u));
            canvas.Fill(lead, Palette.Ink);
        }
        else
        {
            canvas.Fill(Shape.Box(new Vector2(cx, 0.06f * u), new Vector2(bw, 0.1f * u), 0.02f * u), Palette.Lighter(Wood, 0.1f))
                .Fill(Shape.Ellipse(new Vector2(cx, 0.06f * u), new Vector2(0.09f * u, 0.035f * u)), Palette.Ink);
        }
        canvas.Outline(silhouette, 0.018f * u, Palette.Darker(colour, 0.4f).WithAlpha(0.45f));
    }

    /// <summary>A rounded block with a steel blade plate and a sleeve below where the pencil goes in.</summary>
    public static Sprite PaintSharpener()
    {
        float u = PixelsPerUnit * SharpenerScale;
        var canvas = SpritePainter.Canvas((int)(SharpenerSize.X * u), (int)(SharpenerSize.Y * u));
        float w = canvas.Width, cx = 0.5f * w, cy = 1.35f * u;
        var block = Shape.Box(new Vector2(cx, cy), new Vector2(3.7f * u, 2.35f * u), 0.55f * u);
        float sleeveTop = cy + 1.0f * u, sleeveBottom = 0.5f * canvas.Height + SleeveDepth * PixelsPerUnit;
        var sleeve = Shape.Box(new Vector2(cx, 0.5f * (sleeveTop + sleeveBottom)), new Vector2(1.3f * u, sleeveBottom - sleeveTop), 0.14f * u);
        var body = Palette.Mint;

        canvas.Shadow(block.Union(sleeve), new Vector2(0.16f * u, 0.18f * u), 0.18f * u, Palette.Shade.WithAlpha(0.3f))
            .Fill(sleeve, Paint.Linear(new Vector2(cx - 0.65f * u, 0f), new Vector2(cx + 0.65f * u, 0f),
                Palette.Darker(body, 0.05f), Palette.Darker(body, 0.25f)))
            .Fill(Shape.Ellipse(new Vector2(cx, sleeveBottom - 0.07f * u), new Vector2(0.55f * u, 0.07f * u)), Palette.Darker(body, 0.5f))
            .Fill(block, Paint.Linear(new Vector2(0f, cy - 1.2f * u), new Vector2(0f, cy + 1.2f * u), Palette.Lighter(body, 0.45f), body))
            .Rim(block, 0.3f * u, Palette.Darker(body, 0.25f).WithAlpha(0.45f))
            .Highlight(block, 0.5f);

        var plate = Shape.Box(new Vector2(cx, cy + 0.05f * u), new Vector2(2.1f * u, 1.2f * u), 0.22f * u);
        canvas.Shadow(plate, new Vector2(0f, 0.05f * u), 0.06f * u, Palette.Shade.WithAlpha(0.25f))
            .Fill(plate, Paint.Linear(new Vector2(cx - u, cy - 0.6f * u), new Vector2(cx + u, cy + 0.6f * u), Color.White, Steel))
            .Rim(plate, 0.1f * u, Palette.Darker(Steel, 0.3f).WithAlpha(0.4f));
        var screw = Shape.Circle(new Vector2(cx, cy + 0.05f * u), 0.2f * u);
        canvas.Fill(screw, Paint.Linear(new Vector2(cx - 0.2f * u, cy - 0.2f * u), new Vector2(cx + 0.2f * u, cy + 0.3f * u), Steel,
                Palette.Darker(Steel, 0.2f)))
            .Fill(Shape.Box(new Vector2(cx, cy + 0.05f * u), new Vector2(0.28f * u, 0.05f * u), 0.02f * u, degrees: -30f), Palette.InkSoft);
        return canvas.ToSprite("sharpener", PixelsPerUnit);
    }

    /// <summary>The cup is drawn on a grid of this many world units.</summary>
    public const float CupScale = 1.25f;

    /// <summary>The cup: its front (body and lip) drawn over its pencils, its dark inside behind them.</summary>
    public static Sprite PaintCup(bool back)
    {
        float u = PixelsPerUnit * CupScale;
        var canvas = SpritePainter.Canvas((int)(2.2f * u), (int)(2.4f * u));
        float cx = 1.1f * u, top = 0.35f * u, bottom = 2.2f * u;
        var rim = Shape.Ellipse(new Vector2(cx, top), new Vector2(0.95f * u, 0.25f * u));
        var colour = Palette.Lavender;
        if (back)
        {
            canvas.Fill(rim, Palette.Darker(colour, 0.45f));
            return canvas.ToSprite("cup back", PixelsPerUnit);
        }
        var body = Shape.Box(new Vector2(cx, 0.5f * (top + bottom)), new Vector2(1.9f * u, bottom - top), 0.2f * u)
            .Union(Shape.Ellipse(new Vector2(cx, bottom - 0.1f * u), new Vector2(0.95f * u, 0.2f * u))) - rim;
        canvas.Shadow(body, new Vector2(0.1f * u, 0.08f * u), 0.1f * u, Palette.Shade.WithAlpha(0.3f))
            .Fill(body, Paint.Linear(new Vector2(cx - u, 0f), new Vector2(cx + u, 0f), Palette.Lighter(colour, 0.4f), Palette.Darker(colour, 0.05f)))
            .Rim(body, 0.14f * u, Palette.Darker(colour, 0.25f).WithAlpha(0.4f))
            .Fill(rim.Shell(0.08f * u) - Shape.Box(new Vector2(cx, top - 0.15f * u), new Vector2(2f * u, 0.3f * u)), Palette.Lighter(colour, 0.5f));
        for (int k = 0; k < 3; k++)
            canvas.Fill(Shape.Circle(new Vector2(cx + (k - 1) * 0.5f * u, 1.35f * u), 0.12f * u), Palette.Lighter(Palette.Butter, 0.2f));
        return canvas.ToSprite("cup", PixelsPerUnit);
    }

    /// <summary>Share of the backdrop's height, from the top, at which the desk begins.</summary>
    public const float DeskShare = 0.81f;

    /// <summary>A warm wall with a desk top across the lower part, painted small and stretched over the view.</summary>
    public static Sprite PaintBackdrop()
    {
        var canvas = SpritePainter.Canvas(270, 480);
        float w = canvas.Width, h = canvas.Height, desk = DeskShare * h;
        canvas.Background(Paint.Radial(new Vector2(0.5f * w, 0.3f * h), 0.8f * h, Palette.Lighter(Palette.Butter, 0.6f), Palette.Peach));
        // Wallpaper: rows of soft dots, every other row shifted.
        for (int row = 0; row * 24f < desk; row++)
            for (int col = -1; col * 30f < w + 30f; col++)
            {
                var at = new Vector2(col * 30f + (row % 2) * 15f, 12f + row * 24f);
                canvas.Fill(Shape.Circle(at, 3.2f), Color.White.WithAlpha(0.35f), soft: 1f);
            }
        var top = Shape.Box(new Vector2(0.5f * w, desk + 0.5f * (h - desk) + 2f), new Vector2(w + 4f, h - desk + 4f));
        canvas.Fill(top, Paint.Linear(new Vector2(0f, desk), new Vector2(0f, h), Palette.Lighter(Wood, 0.1f), Palette.Darker(Wood, 0.12f)))
            .Fill(Shape.Box(new Vector2(0.5f * w, desk + 1.5f), new Vector2(w + 4f, 3f)), Palette.Lighter(Wood, 0.5f));
        return canvas.ToSprite("sharpener backdrop", w / 10.8f);
    }

    private static Color[][] MakeShavings()
    {
        var colours = new Color[Colours.Length][];
        for (int i = 0; i < colours.Length; i++) colours[i] = [Wood, Palette.Lighter(Wood, 0.3f), Colours[i]];
        return colours;
    }
}
