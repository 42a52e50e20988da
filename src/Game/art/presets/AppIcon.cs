using System.Numerics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.art.presets;

/// <summary>The program's own icon (window, desktop entry, release): four big bubbles on a blush tile, one
/// popped, bold enough to read at 32 pixels.</summary>
public static class AppIcon
{
    public static Sprite Paint(int size) => TileArt.Tile("fidgetarium", Palette.Blush, (canvas, c, r) =>
    {
        float pitch = 0.92f * r, bubble = 0.42f * r;
        for (int row = 0; row < 2; row++)
            for (int column = 0; column < 2; column++)
            {
                var at = c + new Vector2(column - 0.5f, row - 0.5f) * pitch;
                if (row == 1 && column == 1) BubbleArt.PaintPopped(canvas, Palette.Grape, at, bubble);
                else BubbleArt.PaintWhole(canvas, Palette.Grape, at, bubble);
            }
    }, size);
}
