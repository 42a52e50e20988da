/*
 * Paints the pictures of the eating toy with the art kit. Food picks a painter by index and
 * Painted runs it on a fresh canvas, handing over the canvas, its centre and the food's radius in
 * pixels. The painters give lengths as shares of that radius, so the cookie painter also serves
 * the menu tile. Within a painter the order of calls is the order of layers, later ones covering
 * earlier ones, and the scatter is drawn from ArtNoise by item index and a channel number.
 * EatingScene wraps the foods and the table in pictures and copies the foods before bites are cut.
 */
using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Particles;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.eating;

/// <summary>
/// Three round treats seen from above on a plate on a picnic cloth: a chocolate-chip cookie, a
/// sprinkled doughnut and a little pizza. Each food sprite is <see cref="FoodDiameter"/> across plus
/// room for its soft shadow, centred; bites are cut into it by <see cref="FoodBites"/>.
/// </summary>
public static class EatingArt
{
    /// <summary>
    /// EatingScene also takes the food's collider radius and the showcase finger's path from this,
    /// so the touch area follows the picture. The outlines are drawn at 0.97 of the half width.
    /// </summary>
    public const float FoodDiameter = 5.4f;
    /// <summary>
    /// The bite stamp is sized from the food sprite's pixels per unit: 0.8 units at 80 makes a bite
    /// radius of 64 pixels.
    /// </summary>
    private const float PixelsPerUnit = 80f;
    /// <summary>
    /// World units on each side, 28 pixels at 80 a unit. With a food radius of 216 pixels, a
    /// shadow's drop (0.05 r) and softness (0.06 r) come to about 24, so it is not cut off at the
    /// sprite's edge.
    /// </summary>
    private const float ShadowRoom = 0.35f;

    // Warm food colours, picked to sit with the house pastels.
    private static readonly Color Biscuit = Color.Hex("#E7B074");
    private static readonly Color Chocolate = Color.Hex("#7A4A3A");
    private static readonly Color Dough = Color.Hex("#EDBE84");
    private static readonly Color Crust = Color.Hex("#E9B066");
    private static readonly Color Tomato = Color.Hex("#F0715E");
    private static readonly Color Cheese = Color.Hex("#FFE08A");

    /// <summary>The colour each food shows where it is bitten, in the order of <see cref="Foods"/>.</summary>
    public static readonly Color[] Insides = [Color.Hex("#F6D7A6"), Color.Hex("#FAE6C6"), Color.Hex("#FBE3A4")];

    /// <summary>Food <paramref name="index"/> of the cycle: the cookie, the doughnut, the pizza.</summary>
    public static Sprite Food(int index) => index switch
    {
        0 => Painted("cookie", PaintCookie),
        1 => Painted("doughnut", PaintDoughnut),
        _ => Painted("pizza", PaintPizza),
    };

    /// <summary>
    /// Goes with the cases of Food and the entries of Insides. An index past the last named case
    /// paints the pizza, so a larger count alone would only repeat it.
    /// </summary>
    public const int FoodCount = 3;

    private static Sprite Painted(string name, Action<PaintCanvas, Vector2, float> food)
    {
        const float k = PixelsPerUnit;
        // About 488 pixels square: (5.4 + 2 x 0.35) x 80.
        var canvas = SpritePainter.Canvas((int)MathF.Ceiling((FoodDiameter + 2f * ShadowRoom) * k));
        food(canvas, canvas.Centre, 0.5f * FoodDiameter * k);
        return canvas.ToSprite(name, k);
    }

    /// <summary>
    /// Painted takes a painter of exactly three parameters, and a method with an optional fourth
    /// would not convert to that delegate.
    /// </summary>
    private static void PaintCookie(PaintCanvas canvas, Vector2 c, float r) => PaintCookie(canvas, c, r, null);

    /// <summary>A cookie, less <paramref name="bite"/> when one is given (the menu tile's), edged with its inside.</summary>
    public static void PaintCookie(PaintCanvas canvas, Vector2 c, float r, Shape? bite)
    {
        var cookie = Shape.Wobble(c, 0.97f * r, 0.035f, 7);
        // Cut before anything is painted, so the shadow, fill and rim follow the bitten outline,
        // and the details clipped to the cookie below stay out of the bite.
        if (bite is not null) cookie = cookie.Minus(bite);
        canvas
            .Shadow(cookie, new Vector2(0f, 0.05f * r), 0.06f * r, Palette.Shade.WithAlpha(0.3f))
            .Fill(cookie, Paint.Radial(c - new Vector2(0.2f, 0.25f) * r, 1.2f * r, Palette.Lighter(Biscuit, 0.3f), Palette.Darker(Biscuit, 0.12f)))
            .Rim(cookie, 0.16f * r, Palette.Darker(Biscuit, 0.35f).WithAlpha(0.5f));
        // Baked spots, darker, and flecks of sugar, lighter.
        for (int i = 0; i < 10; i++)
        {
            // The square root spreads the spots evenly over the disc instead of crowding the
            // middle: noise of 0.25 lands at half the reach, 0.4 r.
            var at = c + Turn.Direction(360f * ArtNoise.At(i, 71)) * (r * 0.8f * MathF.Sqrt(ArtNoise.At(i, 72)));
            canvas.Fill(Shape.Circle(at, (0.1f + 0.08f * ArtNoise.At(i, 73)) * r) & cookie, Palette.Darker(Biscuit, 0.18f).WithAlpha(0.35f), soft: 0.06f * r);
        }
        for (int i = 0; i < 24; i++)
        {
            var at = c + Turn.Direction(360f * ArtNoise.At(i, 77)) * (r * 0.85f * MathF.Sqrt(ArtNoise.At(i, 78)));
            canvas.Fill(Shape.Circle(at, 0.012f * r) & cookie, Color.White.WithAlpha(0.6f));
        }
        // Chips come after spots and flecks so that they lie on top; the index also goes into
        // Wobble, to vary their outlines.
        for (int i = 0; i < 14; i++)
        {
            var at = c + Turn.Direction(360f * ArtNoise.At(i, 74)) * (r * 0.8f * MathF.Sqrt(ArtNoise.At(i, 75)));
            var chip = Shape.Wobble(at, (0.07f + 0.05f * ArtNoise.At(i, 76)) * r, 0.1f, i) & cookie;
            canvas.Shadow(chip, new Vector2(0f, 0.015f * r), 0.015f * r, Palette.Shade.WithAlpha(0.3f))
                .Fill(chip, Paint.Radial(at - new Vector2(0.02f, 0.02f) * r, 0.12f * r, Palette.Lighter(Chocolate, 0.25f), Chocolate));
        }
        // The cookie already lacks the bite, so clipping the grown bite to it leaves just a band
        // 0.06 r wide. Painted after the chips, it crosses those at the edge too.
        if (bite is not null) canvas.Fill(bite.Grow(0.06f * r) & cookie, Insides[0], soft: 0.02f * r);
        canvas.Highlight(cookie, 0.25f);
    }

    public static void PaintDoughnut(PaintCanvas canvas, Vector2 c, float r)
    {
        var ring = Shape.Circle(c, 0.97f * r).Minus(Shape.Circle(c, 0.24f * r));
        // Bare dough shows on both sides of the icing, roughly from 0.24 r to 0.36 r and from 0.84
        // r to 0.97 r.
        var icing = Shape.Wobble(c, 0.84f * r, 0.05f, 3).Minus(Shape.Wobble(c, 0.36f * r, 0.08f, 4));
        canvas
            .Shadow(ring, new Vector2(0f, 0.05f * r), 0.06f * r, Palette.Shade.WithAlpha(0.3f))
            .Fill(ring, Paint.Radial(c, r, Palette.Lighter(Dough, 0.2f), Palette.Darker(Dough, 0.15f)))
            .Rim(ring, 0.12f * r, Palette.Darker(Dough, 0.3f).WithAlpha(0.45f))
            .Shadow(icing, new Vector2(0f, 0.02f * r), 0.03f * r, Palette.Shade.WithAlpha(0.25f))
            .Fill(icing, Paint.Radial(c - new Vector2(0.25f, 0.3f) * r, 1.2f * r, Palette.Lighter(Palette.Bubblegum, 0.45f), Palette.Bubblegum))
            .Rim(icing, 0.08f * r, Palette.Darker(Palette.Bubblegum, 0.2f).WithAlpha(0.35f));
        Color[] sprinkles = [Palette.Lemon, Palette.Ocean, Palette.Leaf, Color.White, Palette.Tangerine, Palette.Grape];
        for (int i = 0; i < 34; i++)
        {
            // Sprinkles are not clipped; this range, 0.45 to 0.78 of the radius, is what keeps
            // their middles on the icing.
            float along = 0.45f + 0.33f * ArtNoise.At(i, 81);
            var at = c + Turn.Direction(360f * ArtNoise.At(i, 82)) * (along * r);
            var dir = Turn.Direction(360f * ArtNoise.At(i, 83)) * 0.045f * r;
            canvas.Fill(Shape.Capsule(at - dir, at + dir, 0.018f * r), sprinkles[i % sprinkles.Length]);
        }
        canvas.Highlight(icing, 0.4f);
    }

    public static void PaintPizza(PaintCanvas canvas, Vector2 c, float r)
    {
        var pizza = Shape.Wobble(c, 0.97f * r, 0.02f, 9);
        var sauce = Shape.Wobble(c, 0.8f * r, 0.03f, 10);
        canvas
            .Shadow(pizza, new Vector2(0f, 0.05f * r), 0.06f * r, Palette.Shade.WithAlpha(0.3f))
            .Fill(pizza, Paint.Radial(c, r, Palette.Lighter(Crust, 0.25f), Palette.Darker(Crust, 0.12f)))
            .Rim(pizza, 0.1f * r, Palette.Darker(Crust, 0.3f).WithAlpha(0.5f))
            .Fill(sauce, Tomato)
            .Rim(sauce, 0.05f * r, Palette.Darker(Tomato, 0.2f).WithAlpha(0.4f));
        for (int i = 0; i < 12; i++)
        {
            // Cheese is not clipped to the sauce: a middle at up to 0.6 r plus a blob of up to
            // 0.28 r can run past 0.8 r onto the crust.
            var at = c + Turn.Direction(360f * ArtNoise.At(i, 91)) * (r * 0.6f * MathF.Sqrt(ArtNoise.At(i, 92)));
            canvas.Fill(Shape.Wobble(at, (0.2f + 0.08f * ArtNoise.At(i, 93)) * r, 0.15f, 20 + i), Cheese.WithAlpha(0.95f), soft: 0.01f * r);
        }
        for (int i = 0; i < 7; i++)
        {
            var at = c + Turn.Direction(i * 360f / 7f + 20f * ArtNoise.Signed(i, 94)) * (0.52f * r) + (i == 0 ? Vector2.Zero : Vector2.Zero);
            var slice = Shape.Circle(at, 0.13f * r);
            canvas.Shadow(slice, new Vector2(0f, 0.012f * r), 0.015f * r, Palette.Shade.WithAlpha(0.3f))
                .Fill(slice, Paint.Radial(at - new Vector2(0.03f, 0.03f) * r, 0.15f * r, Palette.Lighter(Palette.Cherry, 0.15f), Palette.Darker(Palette.Cherry, 0.2f)));
        }
        var middle = Shape.Circle(c, 0.13f * r);
        canvas.Fill(middle, Paint.Radial(c, 0.15f * r, Palette.Lighter(Palette.Cherry, 0.15f), Palette.Darker(Palette.Cherry, 0.2f)));
        for (int i = 0; i < 5; i++)
        {
            // Leaves span at most 0.23 r to 0.37 r, in the gap between the middle slice (to 0.13
            // r) and the ring of slices (from 0.39 r).
            var at = c + Turn.Direction(i * 72f + 36f) * (0.3f * r);
            canvas.Fill(Shape.Ellipse(at, new Vector2(0.07f, 0.035f) * r, i * 72f + 36f), Palette.Leaf);
        }
        canvas.Highlight(pizza, 0.2f);
    }

    /// <summary>A picnic cloth of soft gingham with a plate where the food lies, at <paramref name="plateY"/>
    /// world units; the screen's 10.8 by 19.2 units.</summary>
    public static Sprite Table(float plateY)
    {
        var canvas = SpritePainter.Canvas(324, 576);
        // 324 pixels over 10.8 units gives 30 pixels a unit, and 576 / 30 gives the 19.2 units of
        // height.
        float w = canvas.Width, h = canvas.Height, k = w / 10.8f;
        canvas.Background(Palette.Cream);
        float band = 0.9f * k;
        // Every second band is filled, and the bands overrun the canvas so their ends stay out of
        // sight. Where they cross the bands of the next loop, two layers of 0.45 build up to about
        // 0.7, which makes the gingham check.
        for (int i = 0; i * band < w + band; i += 2)
            canvas.Fill(Shape.Box(new Vector2((i + 0.5f) * band, 0.5f * h), new Vector2(band, h + 4f)), Palette.Blush.WithAlpha(0.45f));
        for (int i = 0; i * band < h + band; i += 2)
            canvas.Fill(Shape.Box(new Vector2(0.5f * w, (i + 0.5f) * band), new Vector2(w + 4f, band)), Palette.Blush.WithAlpha(0.45f));
        // World y runs up from the middle, canvas y down from the top: a plateY of -1.2 gives (9.6
        // + 1.2) x 30 = 324 pixels.
        var plateAt = new Vector2(0.5f * w, (9.6f - plateY) * k);
        // A radius of 3.6 units against the food's 2.7 leaves 0.9 units of plate showing around
        // it.
        var plate = Shape.Circle(plateAt, 3.6f * k);
        canvas
            .Shadow(plate, new Vector2(0f, 0.15f * k), 0.25f * k, Palette.Shade.WithAlpha(0.3f))
            .Fill(plate, Paint.Radial(plateAt, 3.6f * k, Color.White, Color.Hex("#F1ECF4")))
            .Fill(Shape.Ring(plateAt, 3.05f * k, 0.1f * k), Palette.Lavender.WithAlpha(0.5f), soft: 0.06f * k)
            .Rim(Shape.Circle(plateAt, 2.9f * k), 0.3f * k, Palette.Shade.WithAlpha(0.08f))
            .Outline(plate, 0.04f * k, Palette.InkFaint.WithAlpha(0.6f))
            .Highlight(plate, 0.35f);
        return canvas.ToSprite("picnic table", k);
    }

    /// <summary>A bite: warm crumbs that jump a little and fall.</summary>
    public static ParticleBurst Crumbs() => new()
    {
        Count = 18,
        Speed = new(1.5f, 3.8f),
        Lifetime = new(0.45f, 0.8f),
        Drag = 2f,
        Gravity = new Vector3(0f, -7f, 0f),
        SizeStart = 0.13f,
        SizeEnd = 0.09f,
        SizeScale = new(0.5f, 1.4f),
        ColorEnd = Color.White.WithAlpha(0.5f),
        Colors = [Biscuit, Palette.Darker(Biscuit, 0.25f), Insides[0], Dough, Crust],
        Shape = ParticleShape.Dot,
    };

    /// <summary>The menu tile: a cookie with a bite out of it.</summary>
    public static Sprite MenuIcon(int size) => TileArt.Tile("eating", Palette.Peach, (canvas, c, r) =>
    {
        // About 1.06 r from the tile's centre, close to the cookie's edge at about 1.02 r, so the
        // bite opens outwards instead of making a hole.
        var at = c + new Vector2(0.8f, -0.7f) * r;
        var bite = Shape.Circle(at, 0.4f * r);
        for (int i = 0; i < 5; i++) bite = bite.Union(Shape.Circle(at + Turn.Direction(160f + i * 27f) * 0.4f * r, 0.12f * r));
        PaintCookie(canvas, c, 1.05f * r, bite);
    }, size);
}
