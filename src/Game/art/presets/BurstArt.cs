/*
 * Paints in fractions of the canvas unit, so the flash keeps its proportions at any size: two
 * rings first, then ten rays with a dot in each gap.
 */
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.art.presets;

/// <summary>The flash of a pop: a soft ring with short rays around it, white so a renderer can tint it.</summary>
public static class BurstArt
{
    public static Sprite Pop(int size = 256, float pixelsPerUnit = 256f) =>
        PaintPop(SpritePainter.Canvas(size), Color.White).ToSprite("burst", pixelsPerUnit);

    public static PaintCanvas PaintPop(PaintCanvas canvas, Color color)
    {
        float s = canvas.Unit;
        var c = canvas.Centre;
        canvas
            .Fill(Shape.Ring(c, 0.3f * s, 0.05f * s), color.WithAlpha(color.A * 0.35f), soft: 0.06f * s)
            .Fill(Shape.Ring(c, 0.3f * s, 0.04f * s), color, soft: 0.008f * s);
        for (int i = 0; i < 10; i++)
        {
            // Rays sit at 18, 54 and so on to 342 degrees, and each dot falls 18 degrees on,
            // midway to the next ray. Even rays span 0.38 to 0.47, odd ones 0.4 to 0.44.
            float a = i * 36f + 18f;
            float inner = (i & 1) == 0 ? 0.38f : 0.4f, outer = (i & 1) == 0 ? 0.47f : 0.44f;
            var ray = Shape.Capsule(c + Turn.Direction(a) * (inner * s), c + Turn.Direction(a) * (outer * s), 0.018f * s);
            canvas.Fill(ray, color);
            canvas.Fill(Shape.Circle(c + Turn.Direction(a + 18f) * (0.43f * s), 0.012f * s), color.WithAlpha(color.A * 0.8f));
        }
        return canvas;
    }
}
