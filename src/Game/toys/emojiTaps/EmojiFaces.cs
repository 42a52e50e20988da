/*
 * Paints a set of emoji faces and hands them out as pictures that are painted only when needed.
 * All pairs each name with a feature painter and wraps the two in a Picture; painting one runs
 * Face, which makes a canvas, lays down the head with PaintHead, calls the painter over it and
 * turns the result into a sprite. The painters build on shared helpers for eyes, mouths and
 * cheeks, and place features as fractions of the head's radius, so they keep no state between
 * calls. Calls on the canvas layer in order, so a later shape covers an earlier one. The menu icon
 * calls PaintHead too, on its own canvas.
 */
using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.emojiTaps;

/// <summary>
/// Our own emoji faces, painted from signed distances: a round sunny face with a soft shadow, a
/// rounded rim and a gloss, and features in ink. Each face is a sprite of <see cref="Pixels"/>
/// square, <see cref="WorldSize"/> world units across at scale 1.
/// </summary>
public static class EmojiFaces
{
    /// <summary>
    /// Features scale with the head's radius, itself a fraction of this, so changing it alters
    /// sharpness and memory but neither the layout nor the size in the world.
    /// </summary>
    public const int Pixels = 256;
    /// <summary>
    /// With 256 pixels this gives about 222.6 pixels per world unit. The head spans 0.88 of the
    /// picture, so about 1.01 units.
    /// </summary>
    public const float WorldSize = 1.15f;

    private static readonly Color Skin = Palette.Lemon;
    private static readonly Color Ink = Palette.Ink;
    private static readonly Color Mouth = Palette.Darker(Palette.Cherry, 0.45f);
    private static readonly Color Tongue = Palette.Lighter(Palette.Cherry, 0.25f);
    private static readonly Color Cheek = Palette.Coral.WithAlpha(0.45f);

    /// <summary>Every face, in a fixed order, each painted on first use; all but the first and the last, the faces the
    /// board opens with, come only with taps and are pictures shown later.</summary>
    public static Picture[] All()
    {
        (string Name, Action<PaintCanvas, Vector2, float> Features)[] faces =
        [
            ("smile", Smile), ("grin", Grin), ("wink", Wink), ("love", Love), ("surprise", Surprise), ("cool", Cool),
            ("silly", Silly), ("sleepy", Sleepy), ("starry", Starry), ("kiss", Kiss), ("shy", Shy), ("calm", Calm),
        ];
        // The two branches must keep to the faces the scene opens with: it gives its figures index
        // 0 and the last index, here smile and calm. Reordering the list changes which faces those
        // are. A later picture states its name, size and density before it is painted, so these
        // must match what Face produces.
        return [.. faces.Select((f, i) => i == 0 || i == faces.Length - 1
            ? new Picture(() => Face(f.Name, f.Features))
            : Picture.Later("emoji " + f.Name, Pixels, Pixels, () => Face(f.Name, f.Features), Pixels / WorldSize))];
    }

    /// <summary>The face's disc and shading under the features, on <paramref name="canvas"/> at <paramref name="c"/>, radius <paramref name="r"/> pixels.</summary>
    public static PaintCanvas PaintHead(PaintCanvas canvas, Vector2 c, float r)
    {
        var head = Shape.Circle(c, r);
        // The shadow goes first so that the disc covers all but its lower rim. The radial paint is
        // centred up and to the left; the farthest point of the head is about 1.46 r from there,
        // so a reach of 1.5 r brings the darker colour almost fully to the lower right edge.
        return canvas
            .Shadow(head, new Vector2(0.02f * r, 0.07f * r), 0.07f * r, Palette.Shade.WithAlpha(0.3f))
            .Fill(head, Paint.Radial(c - new Vector2(0.3f * r, 0.35f * r), 1.5f * r, Palette.Lighter(Skin, 0.6f), Color.Lerp(Skin, Palette.Tangerine, 0.55f)))
            .Rim(head, 0.16f * r, Palette.Tangerine.WithAlpha(0.4f))
            .Highlight(head, 0.5f);
    }

    private static Sprite Face(string name, Action<PaintCanvas, Vector2, float> features)
    {
        var canvas = SpritePainter.Canvas(Pixels);
        // Sits 2.56 pixels above the middle to leave room for the shadow below. With r at 112.64
        // the head ends near y 238 of 256, and its shadow is shifted down by about 7.9 pixels
        // more.
        var c = canvas.Centre - new Vector2(0f, 0.01f * Pixels);
        float r = 0.44f * Pixels;
        PaintHead(canvas, c, r);
        features(canvas, c, r);
        return canvas.ToSprite("emoji " + name, Pixels / WorldSize);
    }

    /// <summary>
    /// Turns face units into canvas pixels: the head's middle is (0, 0), its edge is at distance 1,
    /// x grows to the right and y downwards. With r at 112.64, (0.33, -0.18) lies about 37 pixels
    /// right of the middle and 20 above it.
    /// </summary>
    private static Vector2 At(Vector2 c, float r, float x, float y) => c + new Vector2(x, y) * r;

    private static void Eyes(PaintCanvas canvas, Vector2 c, float r, float height = 0.16f)
    {
        foreach (float side in Sides)
        {
            // Only the eye's place is mirrored by side; the white glint is shifted right and up in
            // both eyes, so the light seems to come from one direction.
            var eye = At(c, r, 0.33f * side, -0.18f);
            canvas.Fill(Shape.Ellipse(eye, new Vector2(0.09f, height) * r), Ink)
                .Fill(Shape.Circle(eye + new Vector2(0.03f, -0.06f) * r, 0.035f * r), Color.White.WithAlpha(0.9f));
        }
    }

    /// <summary>An eye closed in a smile, arched up (∩), or closed in rest, hanging down (∪).</summary>
    private static Shape ClosedEye(Vector2 c, float r, float side, bool arched) => arched
        ? Shape.Arc(At(c, r, 0.33f * side, -0.12f), 0.12f * r, 0.07f * r, 20f, 140f)
        : Shape.Arc(At(c, r, 0.33f * side, -0.24f), 0.12f * r, 0.07f * r, 200f, 140f);

    /// <summary>A smile of radius <paramref name="width"/> whose lowest point is <paramref name="bottom"/> below the middle.</summary>
    private static Shape SmileLine(Vector2 c, float r, float width, float bottom = 0.4f) =>
        Shape.Arc(At(c, r, 0f, bottom - width), width * r, 0.075f * r, 220f, 100f);

    /// <summary>A wide open mouth, flat on top and round below, a tongue at its bottom.</summary>
    private static void OpenMouth(PaintCanvas canvas, Vector2 c, float r, float width = 0.5f, float depth = 0.42f)
    {
        // The box begins at this height and reaches down, so intersecting it with the ellipse
        // keeps the lower half alone. Tongue and teeth are intersected with the same mouth shape,
        // which keeps them inside its outline whatever width and depth are passed.
        var top = At(c, r, 0f, 0.16f);
        var mouth = Shape.Ellipse(top, new Vector2(width, depth) * r) & Shape.Box(top + new Vector2(0f, depth * r), new Vector2(2.2f * width * r, 2f * depth * r));
        canvas.Fill(mouth, Mouth)
            .Fill(Shape.Ellipse(top + new Vector2(0f, 0.9f * depth * r), new Vector2(0.55f * width, 0.35f * depth) * r) & mouth, Tongue)
            .Fill(Shape.Box(top + new Vector2(0f, 0.06f * r), new Vector2(1.3f * width * r, 0.1f * r), 0.04f * r) & mouth, Color.White.WithAlpha(0.95f));
    }

    /// <summary>
    /// The strength multiplies the cheek colour's own alpha of 0.45, so it may exceed 1: Shy passes
    /// 1.6 and gets 0.72. Above about 2.2 the product would pass full opacity.
    /// </summary>
    private static void Cheeks(PaintCanvas canvas, Vector2 c, float r, float alpha = 1f)
    {
        foreach (float side in Sides)
            canvas.Fill(Shape.Ellipse(At(c, r, 0.56f * side, 0.14f), new Vector2(0.15f, 0.09f) * r), Cheek.WithAlpha(Cheek.A * alpha), soft: 0.06f * r);
    }

    private static readonly float[] Sides = [-1f, 1f];

    private static void Smile(PaintCanvas canvas, Vector2 c, float r)
    {
        Eyes(canvas, c, r);
        Cheeks(canvas, c, r, 0.7f);
        canvas.Fill(SmileLine(c, r, 0.5f), Ink);
    }

    private static void Grin(PaintCanvas canvas, Vector2 c, float r)
    {
        foreach (float side in Sides) canvas.Fill(ClosedEye(c, r, side, arched: true), Ink);
        Cheeks(canvas, c, r);
        OpenMouth(canvas, c, r);
    }

    private static void Wink(PaintCanvas canvas, Vector2 c, float r)
    {
        // The open eye repeats the measures that Eyes uses, since Eyes paints both sides and only
        // the left one is wanted here.
        var open = At(c, r, -0.33f, -0.18f);
        canvas.Fill(Shape.Ellipse(open, new Vector2(0.09f, 0.16f) * r), Ink)
            .Fill(Shape.Circle(open + new Vector2(0.03f, -0.06f) * r, 0.035f * r), Color.White.WithAlpha(0.9f))
            .Fill(ClosedEye(c, r, 1f, arched: true), Ink);
        Cheeks(canvas, c, r, 0.8f);
        // The box cuts the tongue flat at 0.39 r below the middle. The smile passes there at about
        // 0.37 r and is painted afterwards, so its stroke hides the cut.
        canvas.Fill(Shape.Ellipse(At(c, r, 0.16f, 0.4f), new Vector2(0.11f, 0.13f) * r) - Shape.Box(At(c, r, 0.16f, 0.24f), new Vector2(0.4f * r, 0.3f * r)), Tongue)
            .Fill(SmileLine(c, r, 0.42f), Ink);
    }

    private static void Love(PaintCanvas canvas, Vector2 c, float r)
    {
        foreach (float side in Sides)
        {
            var heart = Shape.Heart(At(c, r, 0.33f * side, -0.16f), 0.36f * r);
            // The gradient is anchored to the face rather than to the heart, so both hearts shade
            // alike from top to bottom.
            canvas.Shadow(heart, new Vector2(0f, 0.02f * r), 0.02f * r, Palette.Shade.WithAlpha(0.25f))
                .Fill(heart, Paint.Linear(At(c, r, 0f, -0.35f), At(c, r, 0f, 0f), Palette.Lighter(Palette.Cherry, 0.2f), Palette.Darker(Palette.Cherry, 0.05f)))
                .Highlight(heart, 0.6f);
        }
        OpenMouth(canvas, c, r, width: 0.42f, depth: 0.34f);
    }

    private static void Surprise(PaintCanvas canvas, Vector2 c, float r)
    {
        foreach (float side in Sides)
        {
            var eye = At(c, r, 0.32f * side, -0.16f);
            // Layers run from white to pupil to glint. The pupil sits 0.02 r low and reaches 0.11
            // r from the eye's middle, so a white ring stays round it within 0.15 r. The last arc
            // is a brow, peaking 0.47 r above the face's middle.
            canvas.Fill(Shape.Circle(eye, 0.15f * r), Color.White)
                .Fill(Shape.Circle(eye + new Vector2(0f, 0.02f * r), 0.09f * r), Ink)
                .Fill(Shape.Circle(eye + new Vector2(0.03f, -0.02f) * r, 0.03f * r), Color.White)
                .Fill(Shape.Arc(At(c, r, 0.32f * side, -0.3f), 0.17f * r, 0.06f * r, 45f, 90f), Ink);
        }
        var mouth = Shape.Ellipse(At(c, r, 0f, 0.42f), new Vector2(0.14f, 0.18f) * r);
        canvas.Fill(mouth, Mouth).Fill(Shape.Ellipse(At(c, r, 0f, 0.5f), new Vector2(0.08f, 0.07f) * r) & mouth, Tongue);
    }

    private static void Cool(PaintCanvas canvas, Vector2 c, float r)
    {
        Span<Vector2> lenses = [At(c, r, -0.32f, -0.16f), At(c, r, 0.32f, -0.16f)];
        // Lenses, bridge and arms are joined into one shape before painting, so the shadow and
        // gradient treat them as a single object and no overlap shows as a seam.
        var glasses = Shape.Box(lenses[0], new Vector2(0.5f, 0.34f) * r, 0.14f * r) | Shape.Box(lenses[1], new Vector2(0.5f, 0.34f) * r, 0.14f * r)
            | Shape.Capsule(At(c, r, -0.1f, -0.22f), At(c, r, 0.1f, -0.22f), 0.04f * r)
            | Shape.Capsule(At(c, r, -0.62f, -0.24f), At(c, r, -0.85f, -0.32f), 0.035f * r)
            | Shape.Capsule(At(c, r, 0.62f, -0.24f), At(c, r, 0.85f, -0.32f), 0.035f * r);
        canvas.Shadow(glasses, new Vector2(0f, 0.04f * r), 0.04f * r, Palette.Shade.WithAlpha(0.25f))
            .Fill(glasses, Paint.Linear(At(c, r, 0f, -0.35f), At(c, r, 0f, 0f), Palette.Lighter(Ink, 0.15f), Palette.Darker(Ink, 0.3f)));
        foreach (var lens in lenses)
            canvas.Fill(Shape.Box(lens + new Vector2(-0.1f, -0.07f) * r, new Vector2(0.16f, 0.05f) * r, 0.025f * r, -20f), Color.White.WithAlpha(0.55f));
        // The right end is 0.1 r higher than the left, which makes the smile lopsided.
        canvas.Fill(Shape.Curve(At(c, r, -0.25f, 0.38f), At(c, r, 0.05f, 0.5f), At(c, r, 0.32f, 0.28f), 0.075f * r), Ink);
    }

    private static void Silly(PaintCanvas canvas, Vector2 c, float r)
    {
        var big = At(c, r, -0.32f, -0.18f);
        canvas.Fill(Shape.Circle(big, 0.17f * r), Color.White)
            .Fill(Shape.Circle(big + new Vector2(0.04f, 0.03f) * r, 0.09f * r), Ink)
            .Fill(ClosedEye(c, r, 1f, arched: true), Ink);
        var smile = SmileLine(c, r, 0.48f);
        var tongue = Shape.Capsule(At(c, r, 0.1f, 0.38f), At(c, r, 0.12f, 0.58f), 0.15f * r);
        // The darker crease lies on the tongue, and the smile is painted last so that its line
        // crosses over both.
        canvas.Fill(tongue, Tongue)
            .Fill(Shape.Capsule(At(c, r, 0.11f, 0.42f), At(c, r, 0.12f, 0.6f), 0.02f * r), Palette.Darker(Tongue, 0.2f))
            .Fill(smile, Ink);
        Cheeks(canvas, c, r, 0.6f);
    }

    private static void Sleepy(PaintCanvas canvas, Vector2 c, float r)
    {
        foreach (float side in Sides) canvas.Fill(ClosedEye(c, r, side, arched: false), Ink);
        Cheeks(canvas, c, r, 0.5f);
        canvas.Fill(Shape.Ellipse(At(c, r, 0f, 0.42f), new Vector2(0.1f, 0.08f) * r), Mouth);
        // This is the letter's top left corner, and also the fixed point when the letter is scaled
        // below. The copy is 0.65 as large, then moves right and up to about (0.79, -0.86),
        // outside the head but still on the canvas.
        var z = At(c, r, 0.55f, -0.7f);
        float s = 0.16f * r;
        var letter = Shape.Capsule(z, z + new Vector2(s, 0f), 0.03f * r) | Shape.Capsule(z + new Vector2(s, 0f), z + new Vector2(0f, s), 0.03f * r)
            | Shape.Capsule(z + new Vector2(0f, s), z + new Vector2(s, s), 0.03f * r);
        canvas.Fill(letter, Palette.Ocean).Fill(letter.Scaled(0.65f, z).Moved(new Vector2(0.24f, -0.16f) * r), Palette.Ocean.WithAlpha(0.75f));
    }

    private static void Starry(PaintCanvas canvas, Vector2 c, float r)
    {
        foreach (float side in Sides)
        {
            // Five points with one straight up; the top tip lies 0.37 r above the face's middle,
            // exactly where the gradient below starts.
            var star = Shape.Star(At(c, r, 0.33f * side, -0.17f), 0.2f * r, 0.09f * r, 5, 90f, 0.02f * r);
            canvas.Shadow(star, new Vector2(0f, 0.02f * r), 0.02f * r, Palette.Shade.WithAlpha(0.25f))
                .Fill(star, Paint.Linear(At(c, r, 0f, -0.37f), At(c, r, 0f, 0f), Palette.Lighter(Palette.Bubblegum, 0.3f), Palette.Darker(Palette.Bubblegum, 0.1f)))
                .Highlight(star, 0.6f);
        }
        OpenMouth(canvas, c, r, width: 0.46f, depth: 0.38f);
    }

    private static void Kiss(PaintCanvas canvas, Vector2 c, float r)
    {
        foreach (float side in Sides) canvas.Fill(ClosedEye(c, r, side, arched: false), Ink);
        Cheeks(canvas, c, r);
        // Angles run anticlockwise from the right, so 270 with a sweep of 180 draws a right half
        // circle. The two arcs, 0.16 r apart with radii of 0.08 r, meet at 0.38 r and form a shape
        // like a 3.
        var lips = Shape.Arc(At(c, r, 0f, 0.3f), 0.08f * r, 0.07f * r, 270f, 180f) | Shape.Arc(At(c, r, 0f, 0.46f), 0.08f * r, 0.07f * r, 270f, 180f);
        canvas.Fill(lips, Ink);
        var heart = Shape.Heart(At(c, r, 0.55f, 0.5f), 0.26f * r);
        canvas.Fill(heart, Palette.Cherry).Highlight(heart, 0.5f);
    }

    private static void Shy(PaintCanvas canvas, Vector2 c, float r)
    {
        foreach (float side in Sides)
            canvas.Fill(Shape.Ellipse(At(c, r, 0.3f * side, -0.08f), new Vector2(0.07f, 0.09f) * r), Ink);
        Cheeks(canvas, c, r, 1.6f);
        // The small radius bends the same 100 degree arc into a short smile, with its lowest point
        // at 0.34 r instead of the default 0.4 r.
        canvas.Fill(SmileLine(c, r, 0.22f, 0.34f), Ink);
    }

    private static void Calm(PaintCanvas canvas, Vector2 c, float r)
    {
        foreach (float side in Sides) canvas.Fill(ClosedEye(c, r, side, arched: false), Ink);
        Cheeks(canvas, c, r, 0.8f);
        canvas.Fill(SmileLine(c, r, 0.36f), Ink);
    }
}
