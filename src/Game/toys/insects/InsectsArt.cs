/*
 * Paints the bugs, their shadow, the squash stain, the lawn and the menu tile in code, and sets up
 * the droplet burst. A bug goes through PaintBug, which picks the body's proportions, lays down
 * legs and feelers, then hands over to the painter for its kind; Pose wraps the result as a sprite
 * and MenuIcon reuses it at the tile's scale. Bug measures are in world units from the body's
 * centre, multiplied by k to give pixels, with y growing downwards so that minus y is towards the
 * head. Later fills cover earlier ones, so the order of painting is what hides joints.
 */
using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Particles;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.insects;

/// <summary>
/// Bugs seen from above, head up (the way they walk): a ladybird, a beetle and a bee, each in two
/// poses of its six legs for the walk; the soft shadow a bug walks on, its squash stain and the lawn
/// they cross.
/// A bug's sprite is <see cref="BugSize"/>, centred on the body.
/// </summary>
public static class InsectsArt
{
    /// <summary>
    /// A kind added here would be painted as a bee until PaintBug gets cases for it, since both its
    /// switches send the rest to the bee. The lower-cased name also becomes part of the sprite's
    /// name.
    /// </summary>
    public enum Kind { Ladybird, Beetle, Bee }

    /// <summary>
    /// Sets both the canvas size and the scale given to ToSprite, so a bug's 220 by 242 pixels come
    /// out as BugSize in the world.
    /// </summary>
    private const float PixelsPerUnit = 110f;

    /// <summary>A bug's sprite in world units, legs and feelers included.</summary>
    public static readonly Vector2 BugSize = new(2f, 2.2f);

    private static readonly Color Shell = Color.Hex("#F0564F");
    private static readonly Color Beetle = Color.Hex("#3FA98C");
    private static readonly Color Honey = Color.Hex("#FFC93C");

    /// <summary>One of the two poses of the legs: each lifts the other three of the tripods.</summary>
    public static Sprite Pose(Kind kind, int pose)
    {
        const float k = PixelsPerUnit;
        var canvas = SpritePainter.Canvas((int)(BugSize.X * k), (int)(BugSize.Y * k));
        PaintBug(canvas, canvas.Centre, k, kind, pose);
        return canvas.ToSprite($"{kind.ToString().ToLowerInvariant()}{pose}", k);
    }

    /// <summary>A bug centred on <paramref name="c"/>, head up, <paramref name="k"/> pixels to the world unit.</summary>
    public static PaintCanvas PaintBug(PaintCanvas canvas, Vector2 c, float k, Kind kind, int pose)
    {
        // Nominal body width and length in world units. Hips, head and eyes are placed from them,
        // so they follow when a bug is reshaped.
        var (width, length) = kind switch
        {
            Kind.Ladybird => (0.9f, 1.0f),
            Kind.Beetle => (0.78f, 1.25f),
            _ => (0.74f, 1.1f),
        };
        // Legs and feelers go first so that the head and body painted afterwards cover the hips
        // and roots.
        PaintLegs(canvas, c, k, width, length, pose, kind == Kind.Bee ? 0.8f : 1f);
        var head = c - new Vector2(0f, 0.5f * length * k);
        PaintFeelers(canvas, head, k, kind == Kind.Bee ? 0.22f : 0.3f);
        switch (kind)
        {
            case Kind.Ladybird: PaintLadybird(canvas, c, k, width, length); break;
            case Kind.Beetle: PaintBeetle(canvas, c, k, width, length); break;
            default: PaintBee(canvas, c, k, width, length); break;
        }
        return canvas;
    }

    /// <summary>Six legs, three a side, each bent at the knee; a pose swings each tripod forward or back.</summary>
    private static void PaintLegs(PaintCanvas canvas, Vector2 c, float k, float width, float length, int pose, float reach)
    {
        for (int side = -1; side <= 1; side += 2)
            for (int pair = 0; pair < 3; pair++)
            {
                // Neighbouring legs alternate, and the two sides are offset by one. In pose 0 the
                // left front, left rear and right middle legs swing forward and the other three
                // back; pose 1 flips the parity, and with it all six.
                bool forward = ((pair + (side > 0 ? 1 : 0) + pose) & 1) == 0;
                float swing = forward ? -0.12f : 0.12f;
                float along = (-0.22f + 0.22f * pair) * length;
                var hip = c + new Vector2(side * 0.3f * width, along) * k;
                // The front pair leans forward, the rear pair back, and the swing only shifts
                // that: the front legs get -0.40 or -0.16, the middle -0.12 or 0.12, the rear 0.16
                // or 0.40.
                float spread = (pair - 1) * 0.28f + swing;
                // The knee takes only 0.8 of the spread over a wide sideways step, the foot the
                // full spread over a narrow one, which makes the bend. Reach scales both segments
                // but not the hip, so the bee's shorter legs stay attached.
                var knee = hip + new Vector2(side * 0.24f * reach, (0.8f * spread - 0.05f) * reach) * k;
                var foot = knee + new Vector2(side * 0.1f * reach, (spread + (pair - 1) * 0.1f) * reach) * k;
                canvas.Fill(Shape.Capsule(hip, knee, 0.045f * k), Palette.Ink)
                    .Fill(Shape.Capsule(knee, foot, 0.035f * k), Palette.Ink);
            }
    }

    private static void PaintFeelers(PaintCanvas canvas, Vector2 head, float k, float reach)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            var root = head + new Vector2(side * 0.08f, -0.05f) * k;
            var tip = head + new Vector2(side * 0.24f, -reach - 0.1f) * k;
            // The middle point is only 0.05 out while the tip is 0.24 out, so the feeler rises
            // before it bends away to the side.
            canvas.Fill(Shape.Curve(root, head + new Vector2(side * 0.05f, -reach) * k, tip, 0.03f * k), Palette.Ink)
                .Fill(Shape.Circle(tip, 0.045f * k), Palette.Ink);
        }
    }

    /// <summary>
    /// Sizes are half axes. The centre lies 0.05 inside the front end of the nominal length: for
    /// the ladybird the head spans 0.274 to 0.626 ahead of the centre, and the body, starting at
    /// 0.41, hides its rear. Callers must therefore fill the head before what lies behind it.
    /// </summary>
    private static Shape Head(Vector2 c, float k, float length, float size) =>
        Shape.Ellipse(c - new Vector2(0f, (0.5f * length - 0.05f) * k), new Vector2(size, 0.8f * size) * k);

    private static void PaintEyes(PaintCanvas canvas, Vector2 c, float k, float length, float spread)
    {
        // Just past the nominal front end, which falls on the front half of the head. Called last
        // by each painter so that no fill or highlight covers the eyes; the pupils sit 0.01
        // further forward than the whites.
        var at = c - new Vector2(0f, (0.5f * length + 0.02f) * k);
        for (int side = -1; side <= 1; side += 2)
            canvas.Fill(Shape.Circle(at + new Vector2(side * spread, 0f) * k, 0.045f * k), Color.White)
                .Fill(Shape.Circle(at + new Vector2(side * spread, -0.01f) * k, 0.022f * k), Palette.Ink);
    }

    private static void PaintLadybird(PaintCanvas canvas, Vector2 c, float k, float width, float length)
    {
        var body = Shape.Ellipse(c + new Vector2(0f, 0.05f * k), new Vector2(0.5f * width, 0.46f * length) * k);
        var head = Head(c, k, length, 0.22f);
        canvas.Fill(head, Palette.Ink)
            .Fill(body, Paint.Radial(c - new Vector2(0.15f, 0.15f) * k, 0.6f * k, Palette.Lighter(Shell, 0.3f), Palette.Darker(Shell, 0.1f)))
            .Rim(body, 0.08f * k, Palette.Darker(Shell, 0.35f).WithAlpha(0.5f));
        // Intersecting with the body trims the line's round ends, which would otherwise poke past
        // the shell.
        canvas.Fill(Shape.Capsule(c - new Vector2(0f, 0.4f * length * k), c + new Vector2(0f, 0.5f * length * k), 0.018f * k) & body, Palette.Ink.WithAlpha(0.85f));
        // Mirrored pairs in world units that do not scale with width or length; the intersection
        // with the body keeps them on the shell if it is made narrower.
        Vector2[] spots = [new(-0.2f, -0.12f), new(0.2f, -0.12f), new(-0.27f, 0.14f), new(0.27f, 0.14f), new(-0.12f, 0.3f), new(0.12f, 0.3f)];
        foreach (var s in spots) canvas.Fill(Shape.Circle(c + s * k, 0.075f * k) & body, Palette.Ink);
        // The dark front band spans 0.45 to 0.29 ahead of the centre but the shell starts at 0.41,
        // so it too is clipped. The highlight follows the markings so that the gloss lies over
        // them.
        canvas.Fill(Shape.Ellipse(c - new Vector2(0f, 0.37f * length * k), new Vector2(0.3f, 0.08f) * k) & body, Palette.Ink.WithAlpha(0.9f))
            .Highlight(body, 0.7f);
        PaintEyes(canvas, c, k, length, 0.1f);
    }

    private static void PaintBeetle(PaintCanvas canvas, Vector2 c, float k, float width, float length)
    {
        var body = Shape.Ellipse(c + new Vector2(0f, 0.12f * k), new Vector2(0.5f * width, 0.4f * length) * k);
        // Bridges head and body: it reaches from 0.55 to 0.20 ahead of the centre, overlapping the
        // head, which ends at 0.43, and the body, which begins at 0.38. Filling head, thorax, then
        // body hides both joins.
        var thorax = Shape.Ellipse(c - new Vector2(0f, 0.3f * length * k), new Vector2(0.36f * width, 0.14f * length) * k);
        var head = Head(c, k, length, 0.18f);
        canvas.Fill(head, Palette.Darker(Beetle, 0.55f))
            .Fill(thorax, Paint.Radial(c - new Vector2(0.05f, 0.35f) * k, 0.3f * k, Palette.Lighter(Beetle, 0.2f), Palette.Darker(Beetle, 0.3f)))
            .Fill(body, Paint.Linear(c - new Vector2(0.4f, 0f) * k, c + new Vector2(0.4f, 0f) * k, Palette.Lighter(Beetle, 0.35f), Palette.Darker(Beetle, 0.25f)))
            .Rim(body, 0.07f * k, Palette.Darker(Beetle, 0.45f).WithAlpha(0.5f))
            .Fill(Shape.Capsule(c - new Vector2(0f, 0.18f * length * k), c + new Vector2(0f, 0.52f * length * k), 0.015f * k) & body, Palette.Darker(Beetle, 0.55f))
            .Fill(Shape.Arc(c + new Vector2(-0.18f, 0.1f) * k, 0.22f * k, 0.03f * k, 100f, 70f), Color.White.WithAlpha(0.55f), soft: 0.015f * k)
            .Highlight(body, 0.6f);
        PaintEyes(canvas, c, k, length, 0.08f);
    }

    private static void PaintBee(PaintCanvas canvas, Vector2 c, float k, float width, float length)
    {
        var body = Shape.Ellipse(c + new Vector2(0f, 0.1f * k), new Vector2(0.5f * width, 0.42f * length) * k);
        var head = Head(c, k, length, 0.2f);
        // The larger wings go under the body, which covers their inner ends; multiplying offset
        // and tilt by side mirrors them.
        for (int side = -1; side <= 1; side += 2)
        {
            var wing = Shape.Ellipse(c + new Vector2(side * 0.36f, -0.08f) * k, new Vector2(0.3f, 0.17f) * k, side * 30f);
            canvas.Fill(wing, Color.White.WithAlpha(0.6f)).Outline(wing, 0.02f * k, Palette.Sky.WithAlpha(0.8f));
        }
        canvas.Fill(head, Palette.Ink)
            .Fill(body, Paint.Radial(c - new Vector2(0.1f, 0.05f) * k, 0.55f * k, Palette.Lighter(Honey, 0.35f), Honey));
        // Stripe centres fall at 0.02, 0.22 and 0.42 behind the centre, each 0.09 deep. The boxes
        // are as wide as the whole body and are cut to its curve by the intersection.
        for (int i = 0; i < 3; i++)
        {
            float y = (-0.08f + 0.2f * i) * k;
            canvas.Fill(Shape.Box(c + new Vector2(0f, y + 0.1f * k), new Vector2(width * k, 0.09f * k)) & body, Palette.Ink.WithAlpha(0.92f));
        }
        canvas.Rim(body, 0.07f * k, Palette.Darker(Honey, 0.35f).WithAlpha(0.45f)).Highlight(body, 0.55f);
        // The smaller pair lies over the finished body, further forward, and is half transparent
        // so that the honey and stripes show through.
        for (int side = -1; side <= 1; side += 2)
        {
            var wing = Shape.Ellipse(c + new Vector2(side * 0.24f, -0.2f) * k, new Vector2(0.22f, 0.12f) * k, side * 20f);
            canvas.Fill(wing, Color.White.WithAlpha(0.5f)).Outline(wing, 0.015f * k, Color.White.WithAlpha(0.9f));
        }
        PaintEyes(canvas, c, k, length, 0.1f);
    }

    /// <summary>The soft shadow under a bug, <see cref="BugSize"/> like the bug, to lie under its picture.</summary>
    public static Sprite Shadow()
    {
        const float k = PixelsPerUnit;
        // Same canvas and scale as Pose, so shadow and bug line up when placed at one point; the
        // ellipse itself sits 0.06 lower.
        var canvas = SpritePainter.Canvas((int)(BugSize.X * k), (int)(BugSize.Y * k));
        var c = canvas.Centre + new Vector2(0f, 0.06f * k);
        return canvas.Fill(Shape.Ellipse(c, new Vector2(0.5f, 0.6f) * k), Palette.Shade.WithAlpha(0.32f), soft: 0.16f * k).ToSprite("bug shadow", k);
    }

    /// <summary>The wet mark a squash leaves: a yellow-green blob with a few drops about it, faded by its renderer.</summary>
    public static Sprite Stain()
    {
        const float k = 90f;
        var canvas = SpritePainter.Canvas((int)(1.8f * k));
        var c = canvas.Centre;
        var blob = Shape.Wobble(c, 0.5f * k, 0.16f, 3);
        // Six drops about 60 degrees apart, starting 0.55 out, just beyond the blob's 0.5 radius.
        // Angle, distance and size each use their own second noise argument so that they vary
        // separately. The smooth union makes one shape, which then gets a single rim and outline.
        for (int i = 0; i < 6; i++)
            blob = blob.Union(Shape.Circle(c + Turn.Direction(60f * i + 25f * ArtNoise.Signed(i, 101)) * (0.55f + 0.2f * ArtNoise.At(i, 102)) * k,
                (0.05f + 0.05f * ArtNoise.At(i, 103)) * k), smooth: 0.06f * k);
        canvas.Fill(blob, Paint.Radial(c, 0.75f * k, Color.Hex("#FBEE8C"), Color.Hex("#C8D85A")), soft: 0.015f * k)
            .Rim(blob, 0.1f * k, Color.Hex("#8FA83A").WithAlpha(0.6f))
            .Outline(blob, 0.025f * k, Color.Hex("#7E9632").WithAlpha(0.5f))
            .Highlight(blob, 0.6f);
        return canvas.ToSprite("splat stain", k);
    }

    /// <summary>A squash's droplets, flung out flat and quickly gone.</summary>
    public static ParticleBurst Droplets()
    {
        var splat = EffectArt.Splat(Color.Hex("#D8DE5A"));
        // Seen from above there is no downward direction on the screen, so the drops must not
        // fall.
        splat.Gravity = System.Numerics.Vector3.Zero;
        splat.RemoveWhenDone = false;
        return splat;
    }

    /// <summary>A lawn seen from above: soft grass in two greens, clover and a few daisies; the screen's 10.8 by 19.2 units.</summary>
    public static Sprite Lawn()
    {
        var canvas = SpritePainter.Canvas(324, 576);
        // 324 pixels over 10.8 units gives k = 30, and 576 / 30 is the 19.2 height; a new canvas
        // size must keep that ratio to cover the screen.
        float w = canvas.Width, h = canvas.Height, k = w / 10.8f;
        // A corner is about 330 pixels from the middle and the radius is 432, so the edges stop
        // short of the full darker green.
        canvas.Background(Paint.Radial(new Vector2(0.5f * w, 0.5f * h), 0.75f * h, Palette.Lighter(Palette.Sage, 0.3f), Palette.Darker(Palette.Sage, 0.05f)));
        for (int i = 0; i < 26; i++)
        {
            var at = new Vector2(ArtNoise.At(i, 111) * w, ArtNoise.At(i, 112) * h);
            canvas.Fill(Shape.Wobble(at, (0.5f + 0.6f * ArtNoise.At(i, 113)) * k, 0.2f, i), Palette.Mint.WithAlpha(0.35f), soft: 0.2f * k);
        }
        for (int i = 0; i < 12; i++)
        {
            var at = new Vector2(ArtNoise.At(i, 114) * w, ArtNoise.At(i, 115) * h);
            // Three hearts 120 degrees apart around the clover's middle, each turned about its own
            // centre by the same step so that they all face the middle alike.
            for (int leaf = 0; leaf < 3; leaf++)
                canvas.Fill(Shape.Heart(at + Turn.Direction(90f + 120f * leaf) * 0.09f * k, 0.2f * k).Turned(-120f * leaf, at + Turn.Direction(90f + 120f * leaf) * 0.09f * k),
                    Palette.Darker(Palette.Sage, 0.12f).WithAlpha(0.8f));
        }
        for (int i = 0; i < 9; i++)
        {
            var at = new Vector2(ArtNoise.At(i, 116) * w, ArtNoise.At(i, 117) * h);
            // Each petal's long axis follows its direction, reaching from 0.02 to 0.18 out. The
            // yellow middle, 0.05 in radius, is filled afterwards to cover the inner ends.
            for (int petal = 0; petal < 8; petal++)
                canvas.Fill(Shape.Ellipse(at + Turn.Direction(45f * petal) * 0.1f * k, new Vector2(0.08f, 0.035f) * k, 45f * petal), Color.White.WithAlpha(0.9f));
            canvas.Fill(Shape.Circle(at, 0.05f * k), Palette.Lemon);
        }
        return canvas.ToSprite("lawn", k);
    }

    /// <summary>The menu tile: a ladybird walking up.</summary>
    public static Sprite MenuIcon(int size) => TileArt.Tile("insects", Palette.Sage, (canvas, c, r) =>
    {
        // Stands in for pixels per unit: a world unit becomes 0.9 r, so the bug and its shadow
        // scale with the tile.
        float k = 0.9f * r;
        var at = c + new Vector2(0f, 0.08f * r);
        canvas.Fill(Shape.Ellipse(at + new Vector2(0f, 0.1f * k), new Vector2(0.5f, 0.58f) * k), Palette.Shade.WithAlpha(0.3f), soft: 0.12f * k);
        PaintBug(canvas, at, k, Kind.Ladybird, 0);
    }, size);
}
