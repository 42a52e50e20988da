using System.Numerics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.art.presets;

/// <summary>
/// Soft shadows for 3D toys that stand face on to the camera: a blurred silhouette to lay on the
/// backdrop behind the toy, down and to the right as the key light from the upper left throws it.
/// Sizes are world units; at scale 1 the sprite's silhouette has that size, its blur outside it.
/// </summary>
public static class ShadowArt
{
    private const float PixelsPerUnit = 64f;

    /// <summary>The shadow of a box of <paramref name="size"/> with corners rounded by <paramref name="corner"/>.</summary>
    public static Sprite RoundedBox(string name, Vector2 size, float corner, float blur = 0.12f, float alpha = 0.45f) =>
        Paint(name, size, blur, alpha, (centre, ppu) => Shape.Box(centre, size * ppu, corner * ppu));

    /// <summary>The shadow of a disc of <paramref name="radius"/>.</summary>
    public static Sprite Disc(string name, float radius, float blur = 0.12f, float alpha = 0.45f) =>
        Paint(name, new Vector2(2f * radius), blur, alpha, (centre, ppu) => Shape.Circle(centre, radius * ppu));

    private static Sprite Paint(string name, Vector2 size, float blur, float alpha, Func<Vector2, float, Shape> silhouette)
    {
        var pixels = (size + new Vector2(4f * blur)) * PixelsPerUnit;
        var canvas = SpritePainter.Canvas((int)MathF.Ceiling(pixels.X), (int)MathF.Ceiling(pixels.Y));
        canvas.Shadow(silhouette(canvas.Centre, PixelsPerUnit), Vector2.Zero, blur * PixelsPerUnit, Palette.Shade.WithAlpha(alpha));
        return canvas.ToSprite(name, PixelsPerUnit);
    }
}
