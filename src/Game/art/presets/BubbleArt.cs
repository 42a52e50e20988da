using System.Numerics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.art.presets;

/// <summary>Bubble-wrap bubbles: a whole one is a glossy dome, a popped one a flattened, crinkled film.
/// Both fill a square sprite with the bubble's disc at about 80% of the side, on transparency.</summary>
public static class BubbleArt
{
    public static Sprite Whole(int size = 160, float pixelsPerUnit = 160f)
    {
        var canvas = SpritePainter.Canvas(size);
        return PaintWhole(canvas, Palette.Sky, canvas.Centre, 0.4f * size).ToSprite("bubble-whole", pixelsPerUnit);
    }

    public static Sprite Popped(int size = 160, float pixelsPerUnit = 160f)
    {
        var canvas = SpritePainter.Canvas(size);
        return PaintPopped(canvas, Palette.Sky, canvas.Centre, 0.4f * size).ToSprite("bubble-popped", pixelsPerUnit);
    }

    /// <summary>A whole dome in <paramref name="tint"/> of radius <paramref name="r"/> at <paramref name="c"/>;
    /// its shadow reaches about a quarter radius further.</summary>
    public static PaintCanvas PaintWhole(PaintCanvas canvas, Color tint, Vector2 c, float r)
    {
        float s = r / 0.4f;
        var dome = Shape.Circle(c, r);
        var light = c + new Vector2(-0.3f, -0.35f) * r;
        return canvas
            .Shadow(dome, new Vector2(0.02f, 0.05f) * s, 0.06f * s, Palette.Shade.WithAlpha(0.28f))
            .Fill(dome, Paint.Radial(light, 1.45f * r, Palette.Lighter(tint, 0.8f).WithAlpha(0.97f), Palette.Darker(tint, 0.06f).WithAlpha(0.93f)))
            .Rim(dome, 0.22f * r, Palette.Darker(tint, 0.45f).WithAlpha(0.35f))
            .Fill(Shape.Arc(c, 0.76f * r, 0.07f * r, -80f, 60f), Color.White.WithAlpha(0.45f), soft: 0.025f * r)
            .Outline(dome, 0.035f * r, Palette.Darker(tint, 0.3f).WithAlpha(0.45f))
            .Highlight(dome, 0.9f);
    }

    /// <summary>A popped, crinkled film in <paramref name="tint"/> of radius <paramref name="r"/> at <paramref name="c"/>.</summary>
    public static PaintCanvas PaintPopped(PaintCanvas canvas, Color tint, Vector2 c, float r)
    {
        float s = r / 0.4f;
        var film = Shape.Wobble(c, 0.92f * r, 0.05f, seed: 1);
        var collapsed = Shape.Wobble(c + new Vector2(0.03f, 0.02f) * r, 0.6f * r, 0.07f, seed: 2);
        canvas
            .Shadow(film, new Vector2(0f, 0.015f) * s, 0.02f * s, Palette.Shade.WithAlpha(0.16f))
            .Fill(film, Paint.Linear(c - new Vector2(r, r), c + new Vector2(r, r),
                Palette.Lighter(tint, 0.72f).WithAlpha(0.82f), Palette.Lighter(tint, 0.4f).WithAlpha(0.78f)))
            .Rim(film, 0.12f * r, Palette.Darker(tint, 0.3f).WithAlpha(0.2f))
            // Where the dome was: a sunken, wrinkled ring.
            .Fill(collapsed, Palette.Lighter(tint, 0.25f).WithAlpha(0.35f))
            .Outline(collapsed.Moved(new Vector2(0.025f, 0.03f) * r), 0.035f * r, Palette.Darker(tint, 0.45f).WithAlpha(0.2f))
            .Outline(collapsed, 0.04f * r, Color.White.WithAlpha(0.55f));
        var inside = Shape.Circle(c, 0.86f * r);
        // Creases: short bent folds, a bright ridge beside a faint dark valley.
        for (int i = 0; i < 9; i++)
        {
            float angle = 360f * ArtNoise.At(i, 3);
            float along = (0.15f + 0.65f * ArtNoise.At(i, 4)) * r;
            float length = (0.22f + 0.2f * ArtNoise.At(i, 6)) * r;
            var mid = c + Turn.Direction(angle) * along;
            var dir = Turn.Direction(angle + 90f + ArtNoise.Signed(i, 7) * 35f);
            var from = mid - dir * (length * 0.5f);
            var to = mid + dir * (length * 0.5f);
            var bend = mid + Turn.Direction(angle) * (ArtNoise.Signed(i, 5) * 0.12f * r);
            var dip = Shape.Curve(from, bend, to, 0.03f * r).Moved(new Vector2(0.03f, 0.03f) * r) & inside;
            var ridge = Shape.Curve(from, bend, to, 0.035f * r) & inside;
            canvas.Fill(dip, Palette.Darker(tint, 0.5f).WithAlpha(0.18f)).Fill(ridge, Color.White.WithAlpha(0.5f));
        }
        return canvas
            .Outline(film, 0.03f * r, Palette.Darker(tint, 0.3f).WithAlpha(0.35f))
            .Highlight(film, 0.2f);
    }
}
