using System.Numerics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.art.presets;

/// <summary>Backdrops. They are smooth, so they are painted small and stretched by the host.</summary>
public static class BackgroundArt
{
    /// <summary>A soft vignette: <paramref name="centre"/> glowing a little above the middle, fading to
    /// <paramref name="edge"/> in the corners, with a few faint bokeh circles. 9:16 by default.</summary>
    public static Sprite Vignette(Color centre, Color edge, int width = 270, int height = 480, string name = "vignette")
    {
        var canvas = SpritePainter.Canvas(width, height);
        return PaintVignette(canvas, centre, edge).ToSprite(name, pixelsPerUnit: width / 1080f);
    }

    /// <summary>The vignette over the whole of <paramref name="canvas"/>.</summary>
    public static PaintCanvas PaintVignette(PaintCanvas canvas, Color centre, Color edge)
    {
        float width = canvas.Width, height = canvas.Height;
        var glow = new Vector2(width * 0.5f, height * 0.42f);
        canvas.Background(Paint.Radial(glow, 0.62f * height, Palette.Lighter(centre, 0.35f), edge));
        for (int i = 0; i < 9; i++)
        {
            var at = new Vector2(ArtNoise.At(i, 11) * width, ArtNoise.At(i, 12) * height);
            float r = (0.06f + 0.1f * ArtNoise.At(i, 13)) * width;
            canvas.Fill(Shape.Circle(at, r), Color.White.WithAlpha(0.1f + 0.08f * ArtNoise.At(i, 14)), soft: 0.25f * r);
        }
        return canvas;
    }
}
