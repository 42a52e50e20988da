using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Runtime;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.shell.menu;

/// <summary>
/// The keyboard focus ring: a soft grape outline with a glow, painted once per shape it hugs (a tile, a
/// round button, a settings card), and the <see cref="FocusTarget"/> that wears it.
/// </summary>
public static class FocusArt
{
    /// <summary>How far the ring stands off the shape it hugs, in virtual units.</summary>
    public const float Gap = 14f;
    private const float Width = 9f;
    private const float Glow = 16f;

    private static readonly Dictionary<(int W, int H, int R), Picture> rings = new();

    /// <summary>Makes <paramref name="element"/> reachable by keys, its ring around a rounded box of
    /// <paramref name="shape"/> with corners of <paramref name="radius"/>, centred <paramref name="offset"/> from its middle.</summary>
    public static FocusTarget Target(Platform.Objects.SceneObject element, Vector2 shape, float radius, Vector2 offset = default)
    {
        var target = element.AddComponent<FocusTarget>();
        var ring = Ring(shape, radius);
        target.Ring = ring.Sprite;
        target.RingSize = shape + new Vector2(2f * (Gap + Width + Glow));
        target.RingOffset = offset;
        return target;
    }

    /// <summary>The ring's picture, one pixel a unit, for a shape of that size and corner radius. It shows only once a
    /// key is pressed, so it is painted once the window's first frame shows (or when first drawn, if sooner).</summary>
    public static Picture Ring(Vector2 shape, float radius)
    {
        var key = ((int)shape.X, (int)shape.Y, (int)radius);
        Picture? made = null;
        lock (rings)
        {
            if (!rings.TryGetValue(key, out var picture))
            {
                var (w, h) = Pixels(shape);
                rings[key] = picture = made = Picture.Later("focus ring", w, h, () => Paint(shape, radius), pixelsPerUnit: 1f);
            }
            if (made is null) return picture;
        }
        ProgramRun.AfterFirstFrame(() => made.Prepare());
        return made;
    }

    private static (int W, int H) Pixels(Vector2 shape)
    {
        const float pad = Gap + Width + Glow;
        return ((int)MathF.Ceiling(shape.X + 2f * pad), (int)MathF.Ceiling(shape.Y + 2f * pad));
    }

    private static Sprite Paint(Vector2 shape, float radius)
    {
        var (w, h) = Pixels(shape);
        var canvas = SpritePainter.Canvas(w, h);
        var c = new Vector2(w / 2f, h / 2f);
        var outer = Shape.Box(c, shape + new Vector2(2f * (Gap + Width)), radius + Gap + Width);
        var inner = Shape.Box(c, shape + new Vector2(2f * Gap), radius + Gap);
        var band = outer - inner;
        canvas
            .Fill(band, Palette.Grape.WithAlpha(0.35f), soft: Glow)
            .Fill(band, Palette.Grape)
            .Fill(Shape.Box(c, shape + new Vector2(2f * Gap + 3f), radius + Gap) - inner, Color.White.WithAlpha(0.8f));
        return canvas.ToSprite("focus ring", pixelsPerUnit: 1f);
    }
}
