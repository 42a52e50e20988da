/*
 * Draws the pictures of the tree toy from shapes and gradients, in canvas pixels whose y grows
 * downwards. The parts sharing the tree's canvas go through Layer, which makes the canvas, hands
 * it to a painter and turns the result into a sprite; the star, the glow and the switches make
 * canvases of their own size. Within each picture later fills cover earlier ones, so the order of
 * statements is the stacking order. Nothing is kept between calls, so the methods can run in any
 * order, and a repeated call paints again; TreeLightsScene holds the results in its Picture
 * fields. An off picture and its on partner take their positions from the same numbers, so
 * swapping them moves nothing.
 */
using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.treeLights;

/// <summary>
/// The tree and its lights, painted once per run on first use: pictures of <see cref="Width"/> by
/// <see cref="Height"/> pixels at 100 to the world unit laid over each other (the star and the glow on
/// canvases of their own, so little of them is empty). Two
/// garlands of bulbs (dim or lit), the star (dull or shining), a warm glow behind the tree and fairy
/// sparkles over it; and the four switches, each in its light's colour, off and on.
/// </summary>
public static class TreeArt
{
    /// <summary>
    /// The painters below use literal pixels measured on this canvas, such as 360 for the middle
    /// column, so a new width or height means moving those numbers too. TreeLightsScene also passes
    /// these sizes to Picture.Later, where they have to match the canvas really painted.
    /// </summary>
    public const int Width = 720;
    public const int Height = 980;
    /// <summary>
    /// At 100 pixels to the unit a switch is 1.7 units wide, which leaves a gap of 0.55 at the
    /// scene's spacing of 2.25.
    /// </summary>
    public const int SwitchSize = 170;

    /// <summary>The colours of the four sets on their switches: the garlands, the glow, the star, the fairy sparkles.</summary>
    public static readonly Color[] SetColours = [Palette.Cherry, Palette.Tangerine, Palette.Lemon, Palette.Bubblegum];

    /// <summary>
    /// These also colour the bulbs of the menu icon, in the same repeating order.
    /// </summary>
    private static readonly Color[] GarlandA = [Palette.Cherry, Palette.Lemon, Palette.Ocean, Palette.Bubblegum];
    private static readonly Color[] GarlandB = [Palette.Tangerine, Palette.Grape, Palette.Leaf, Palette.Lemon];

    /// <summary>The star's own pictures are small, centred where it sits on the tree: this far above the tree's middle.</summary>
    public static readonly System.Numerics.Vector3 StarAbove = new(0f, (0.5f * Height - 92f) / 100f, 0f);

    public const int StarSize = 280;
    public const int GlowWidth = 960;
    public const int GlowHeight = 1000;
    /// <summary>
    /// The one-argument constructor fills both coordinates, giving (140, 140), the middle of the
    /// star's square canvas.
    /// </summary>
    private static readonly Vector2 StarAt = new(0.5f * StarSize);

    // The garlands' wires, each a quadratic from one side of a tier to the other, drooping through a control point.
    private static readonly (Vector2 From, Vector2 Through, Vector2 To)[] WiresA =
        [(new(215f, 300f), new(360f, 400f), new(520f, 310f)), (new(95f, 690f), new(360f, 830f), new(640f, 700f))];
    /// <summary>
    /// These wires start at heights 495 and 585, between the 300 and 690 of the other garland, so
    /// the two sets do not lie on each other. A curve only leans towards its control point: the
    /// first one here is at y 556.25 halfway along, not 615.
    /// </summary>
    private static readonly (Vector2 From, Vector2 Through, Vector2 To)[] WiresB =
        [(new(150f, 495f), new(360f, 615f), new(575f, 500f)), (new(125f, 585f), new(330f, 720f), new(590f, 560f))];

    public static Sprite Tree() => Layer("tree", PaintTree);
    public static Sprite GarlandOff(int garland) => Layer($"garland {garland} off", c => PaintGarland(c, garland, lit: false));
    public static Sprite GarlandOn(int garland) => Layer($"garland {garland} on", c => PaintGarland(c, garland, lit: true));
    public static Sprite StarOff() => Star("star off", lit: false);
    public static Sprite StarOn() => Star("star on", lit: true);

    /// <summary>A warm light behind the whole tree, on a canvas of its own wider than the tree's, so it fades out
    /// before its edges; its middle is the tree's.</summary>
    public static Sprite Glow()
    {
        var canvas = SpritePainter.Canvas(GlowWidth, GlowHeight);
        var middle = canvas.Centre;
        // The radius of 470 stays within the 480 pixels from the middle to the side edges, and
        // both gradients end at alpha 0, so no hard border shows. The smaller white light goes on
        // second to brighten the core.
        canvas.Fill(Shape.Circle(middle, 470f), Paint.Radial(middle, 470f, Palette.Butter, Palette.Peach.WithAlpha(0f)), soft: 8f)
            .Fill(Shape.Circle(middle, 330f), Paint.Radial(middle, 330f, Color.White.WithAlpha(0.55f), Palette.Butter.WithAlpha(0f)), soft: 8f);
        return canvas.ToSprite("tree glow", pixelsPerUnit: 100f);
    }

    /// <summary>Little four-point sparkles strewn over the tree, each in a soft halo.</summary>
    public static Sprite Fairy() => Layer("fairy lights", c =>
    {
        for (int k = 0; k < 26; k++)
        {
            // Height is picked first because the sideways reach depends on it: the tree widens
            // downwards. A noise value of 0 gives y 150 and a reach of about 51 pixels either side
            // of x 360; a value of 0.5 gives y 470 and a reach of 165.
            float y = 150f + 640f * ArtNoise.At(k, 41);
            float half = 40f + 250f * (y - 120f) / 700f;
            var at = new Vector2(360f + half * (2f * ArtNoise.At(k, 42) - 1f), y);
            float r = 7f + 6f * ArtNoise.At(k, 43);
            // The halo goes under the sparkle and reaches 3.2 r, beyond the sparkle's points at
            // 1.8 r.
            c.Fill(Shape.Circle(at, 3.2f * r), Paint.Radial(at, 3.2f * r, Color.White.WithAlpha(0.55f), Palette.Bubblegum.WithAlpha(0f)), soft: r);
            c.Fill(Sparkle(at, r), Color.White);
        }
    });

    /// <summary>Switch <paramref name="set"/>: a rounded key with a rocker, lit in its colour when on.</summary>
    public static Sprite Switch(int set, bool on)
    {
        var canvas = SpritePainter.Canvas(SwitchSize);
        float s = SwitchSize;
        // Lifting the middle by 0.02 of the size leaves more room below the plate, where its
        // shadow falls.
        var c = canvas.Centre - new Vector2(0f, 0.02f * s);
        var plate = Shape.Box(c, new Vector2(0.86f * s), 0.22f * s);
        // The index must be 0 to 3; anything else throws here, before the icon is chosen.
        var colour = SetColours[set];
        canvas.Shadow(plate, new Vector2(0f, 0.04f * s), 0.05f * s, Palette.Shade.WithAlpha(0.3f))
            .Fill(plate, Paint.Linear(c - new Vector2(0f, 0.43f * s), c + new Vector2(0f, 0.43f * s), Color.White, Palette.Cream))
            .Rim(plate, 0.06f * s, Palette.Darker(Palette.Cream, 0.25f).WithAlpha(0.4f));
        var track = Shape.Capsule(c + new Vector2(-0.2f * s, 0.17f * s), c + new Vector2(0.2f * s, 0.17f * s), 0.12f * s);
        // Painted before the track, so that only the part reaching beyond the track shows as a
        // glow around it.
        if (on) canvas.Fill(track.Grow(0.05f * s), colour.WithAlpha(0.35f), soft: 0.05f * s);
        canvas.Fill(track, on ? colour : Palette.InkFaint).Rim(track, 0.04f * s, Palette.Darker(on ? colour : Palette.InkFaint, 0.25f).WithAlpha(0.5f));
        // The knob sits on one of the track's two end points, right for on and left for off: 34
        // pixels from the middle at a size of 170.
        var knob = Shape.Circle(c + new Vector2((on ? 0.2f : -0.2f) * s, 0.17f * s), 0.1f * s);
        canvas.Shadow(knob, new Vector2(0f, 0.015f * s), 0.02f * s, Palette.Shade.WithAlpha(0.35f)).Fill(knob, Color.White).Highlight(knob, 0.4f);
        PaintSetIcon(canvas, set, c - new Vector2(0f, 0.15f * s), 0.13f * s, on ? colour : Palette.InkSoft);
        return canvas.ToSprite($"switch {set} {(on ? "on" : "off")}", pixelsPerUnit: 100f);
    }

    /// <summary>The menu tile: the tree with its lights on.</summary>
    public static Sprite Icon(int size) => TileArt.Tile("tree lights icon", Palette.Mint, (canvas, c, r) =>
    {
        var tiers = Shape.Triangle(c + new Vector2(-0.75f * r, 0.6f * r), c + new Vector2(0.75f * r, 0.6f * r), c + new Vector2(0f, -0.55f * r), 0.1f * r)
            | Shape.Triangle(c + new Vector2(-0.55f * r, 0.05f * r), c + new Vector2(0.55f * r, 0.05f * r), c + new Vector2(0f, -0.95f * r), 0.1f * r);
        // The trunk comes before the tiers, which hide its upper end.
        canvas.Fill(Shape.Box(c + new Vector2(0f, 0.72f * r), new Vector2(0.22f * r, 0.3f * r), 0.05f * r), Palette.Darker(Palette.Peach, 0.35f));
        TileArt.PaintEmblem(canvas, tiers, Palette.Leaf);
        Vector2[] bulbs = [new(-0.4f, 0.35f), new(-0.1f, 0.45f), new(0.25f, 0.4f), new(0.5f, 0.3f), new(-0.25f, -0.2f), new(0.1f, -0.1f), new(0.3f, -0.25f)];
        for (int i = 0; i < bulbs.Length; i++)
        {
            var at = c + bulbs[i] * r;
            // Seven bulbs share four colours, so the fifth (i = 4) starts again at the first
            // colour.
            var colour = GarlandA[i % GarlandA.Length];
            canvas.Fill(Shape.Circle(at, 0.13f * r), colour.WithAlpha(0.35f), soft: 0.06f * r).Fill(Shape.Circle(at, 0.06f * r), Palette.Lighter(colour, 0.3f));
        }
        // Just above the upper tier's tip at -0.95 r, so the star covers the point.
        var star = c + new Vector2(0f, -1f * r);
        canvas.Fill(Shape.Circle(star, 0.3f * r), Palette.Lemon.WithAlpha(0.4f), soft: 0.1f * r)
            .Fill(Shape.Star(star, 0.22f * r, 0.1f * r, 5, corner: 0.02f * r), Palette.Lemon);
    }, size);

    private static Sprite Layer(string name, Action<PaintCanvas> paint)
    {
        // A new canvas for each call; the common size is what lets the scene put these layers at
        // one position and have them line up.
        var canvas = SpritePainter.Canvas(Width, Height);
        paint(canvas);
        return canvas.ToSprite(name, pixelsPerUnit: 100f);
    }

    private static void PaintTree(PaintCanvas c)
    {
        // The trunk spans y 785 to 915. The tub, starting at 880, covers its foot, and the lowest
        // tier, ending at 820, covers its top.
        var trunk = Shape.Box(new Vector2(360f, 850f), new Vector2(92f, 130f), 22f);
        c.Fill(trunk, Paint.Linear(new Vector2(320f, 0f), new Vector2(400f, 0f), Color.Lerp(Palette.Peach, Palette.Ink, 0.3f), Color.Lerp(Palette.Peach, Palette.Ink, 0.45f)));
        var tub = Shape.Polygon([new Vector2(230f, 880f), new Vector2(490f, 880f), new Vector2(455f, 975f), new Vector2(265f, 975f)], 16f);
        c.Shadow(tub, new Vector2(0f, 6f), 10f, Palette.Shade.WithAlpha(0.25f));
        TileArt.PaintEmblem(c, tub, Palette.Coral);
        c.Fill(Shape.Box(new Vector2(360f, 890f), new Vector2(290f, 34f), 16f), Palette.Lighter(Palette.Coral, 0.35f));

        (Vector2 A, Vector2 B, Vector2 Top)[] tiers =
        [
            (new(40f, 820f), new(680f, 820f), new(360f, 420f)),
            (new(100f, 610f), new(620f, 610f), new(360f, 250f)),
            (new(170f, 420f), new(550f, 420f), new(360f, 95f)),
        ];
        // Lowest tier first, so each higher one overlaps the tip of the tier beneath and drops its
        // shadow on it. The green gets lighter going up, by 0, 0.12 and 0.24.
        for (int i = 0; i < tiers.Length; i++)
        {
            var (a, b, top) = tiers[i];
            var tier = Shape.Triangle(a, b, top, corner: 36f);
            var green = Palette.Lighter(Palette.Leaf, 0.12f * i);
            c.Shadow(tier, new Vector2(0f, 14f), 16f, Palette.Darker(Palette.Leaf, 0.6f).WithAlpha(0.35f))
                .Fill(tier, Paint.Linear(new Vector2(a.X, top.Y), new Vector2(b.X, a.Y), Palette.Lighter(green, 0.3f), Palette.Darker(green, 0.12f)))
                .Rim(tier, 18f, Palette.Darker(Palette.Leaf, 0.35f).WithAlpha(0.3f));
            // A soft scalloped hem along each tier's foot.
            for (float x = a.X + 60f; x < b.X - 40f; x += 62f)
                c.Fill(Shape.Circle(new Vector2(x, a.Y - 16f), 24f), Palette.Darker(green, 0.08f).WithAlpha(0.55f), soft: 4f);
        }
        // The baubles belong to the tree's own picture, so no switch changes them. Each takes the
        // colour at its own index, so the colour list must be at least as long as this one.
        Vector2[] baubles = [new(240f, 740f), new(470f, 760f), new(560f, 690f), new(300f, 540f), new(450f, 470f), new(330f, 330f)];
        Color[] colours = [Palette.Lilac, Palette.Sky, Palette.Butter, Palette.Blush, Palette.Lavender, Palette.Peach];
        for (int i = 0; i < baubles.Length; i++)
        {
            var ball = Shape.Circle(baubles[i], 17f);
            c.Shadow(ball, new Vector2(2f, 4f), 4f, Palette.Shade.WithAlpha(0.3f));
            TileArt.PaintEmblem(c, ball, colours[i]);
        }
        for (int k = 0; k < 18; k++)
        {
            // White dots are spread by the same widening rule as the fairy sparkles, with slightly
            // different limits and other noise arguments. At y 150 they reach about 41 pixels from
            // the middle column.
            float y = 150f + 640f * ArtNoise.At(k, 51);
            float half = 30f + 260f * (y - 120f) / 700f;
            var at = new Vector2(360f + half * (2f * ArtNoise.At(k, 52) - 1f), y);
            c.Fill(Shape.Circle(at, 4f + 3f * ArtNoise.At(k, 53)), Color.White.WithAlpha(0.7f), soft: 1.5f);
        }
    }

    private static void PaintGarland(PaintCanvas c, int garland, bool lit)
    {
        // Garland 0 takes the first set of wires and colours; any other number takes the second.
        var wires = garland == 0 ? WiresA : WiresB;
        var colours = garland == 0 ? GarlandA : GarlandB;
        // The count runs on across both wires, so the colours do not restart: the second wire
        // begins at n = 6, which is colour index 2 of 4.
        int n = 0;
        foreach (var (from, through, to) in wires)
        {
            c.Fill(Shape.Curve(from, through, to, 3.5f), Palette.Darker(Palette.Leaf, 0.55f).WithAlpha(0.8f));
            const int bulbs = 6;
            for (int k = 0; k < bulbs; k++, n++)
            {
                // The half step keeps bulbs off the wire's ends, with t running from 1/12 to
                // 11/12.
                float t = (k + 0.5f) / bulbs;
                // The quadratic Bézier formula with the wire's own three points, so the bulbs hang
                // on the drawn curve. The first bulb of garland 0 has t = 1/12 and lands near
                // (239, 315); its glass is centred 22 pixels lower.
                var on = (1 - t) * (1 - t) * from + 2 * (1 - t) * t * through + t * t * to;
                var colour = colours[n % colours.Length];
                var middle = on + new Vector2(0f, 22f);
                var bulb = Shape.Ellipse(middle, new Vector2(12f, 17f));
                c.Fill(Shape.Box(on + new Vector2(0f, 5f), new Vector2(12f, 11f), 3f), Palette.InkSoft);
                if (lit)
                {
                    c.Fill(Shape.Circle(middle, 52f), Paint.Radial(middle, 52f, colour.WithAlpha(0.6f), colour.WithAlpha(0f)), soft: 10f)
                        .Fill(bulb, Paint.Radial(middle - new Vector2(4f, 6f), 20f, Color.White, Palette.Lighter(colour, 0.15f)));
                }
                else
                    c.Fill(bulb, Color.Lerp(colour, Palette.InkFaint, 0.6f)).Highlight(bulb, 0.35f);
            }
        }
    }

    private static Sprite Star(string name, bool lit)
    {
        var canvas = SpritePainter.Canvas(StarSize);
        PaintStar(canvas, lit);
        return canvas.ToSprite(name, pixelsPerUnit: 100f);
    }

    private static void PaintStar(PaintCanvas c, bool lit)
    {
        // One outline serves both states, so the star keeps its shape and place when lit.
        var star = Shape.Star(StarAt, 62f, 27f, 5, corner: 8f);
        if (lit)
        {
            c.Fill(Shape.Circle(StarAt, 120f), Paint.Radial(StarAt, 120f, Palette.Lemon.WithAlpha(0.7f), Palette.Butter.WithAlpha(0f)), soft: 20f);
            for (int k = 0; k < 8; k++)
            {
                // Eight rays, 45 degrees apart from 22.5 to 337.5. They run from 70 to 100 pixels
                // out, clear of the star's points at 62 and inside the halo of 120.
                var dir = Turn.Direction(22.5f + 45f * k);
                c.Fill(Shape.Capsule(StarAt + dir * 70f, StarAt + dir * 100f, 3.5f), Palette.Lemon.WithAlpha(0.8f), soft: 2f);
            }
            c.Fill(star, Paint.Radial(StarAt - new Vector2(10f, 10f), 70f, Color.White, Palette.Lemon)).Rim(star, 8f, Palette.Tangerine.WithAlpha(0.4f));
        }
        else
        {
            c.Shadow(star, new Vector2(0f, 4f), 6f, Palette.Shade.WithAlpha(0.3f));
            TileArt.PaintEmblem(c, star, Color.Lerp(Palette.Butter, Palette.InkFaint, 0.45f));
        }
    }

    /// <summary>The icon of set <paramref name="set"/>: a bulb, a glowing sun, a star, a sparkle.</summary>
    private static void PaintSetIcon(PaintCanvas canvas, int set, Vector2 at, float r, Color colour)
    {
        // In the sun, Minus applies to the spiked star alone, before the union, so the disc stays
        // whole. The hole of 0.68 r is wider than the star's inner radius of 0.62 r, which parts
        // the rays from one another and from the disc of 0.5 r.
        var icon = set switch
        {
            0 => Shape.Ellipse(at + new Vector2(0f, 0.15f * r), new Vector2(0.55f * r, 0.75f * r)) | Shape.Box(at - new Vector2(0f, 0.7f * r), new Vector2(0.6f * r, 0.4f * r), 0.1f * r),
            1 => Shape.Circle(at, 0.5f * r) | Shape.Star(at, 1.05f * r, 0.62f * r, 8, corner: 0.06f * r).Minus(Shape.Circle(at, 0.68f * r)),
            2 => Shape.Star(at, r, 0.45f * r, 5, corner: 0.08f * r),
            _ => Sparkle(at, 0.55f * r),
        };
        canvas.Fill(icon, colour);
    }

    /// <summary>A four-pointed twinkle, <paramref name="r"/> to its points' roots.</summary>
    private static Shape Sparkle(Vector2 at, float r) =>
        Shape.Star(at, 1.8f * r, 0.45f * r, 4, corner: 0.1f * r);
}
