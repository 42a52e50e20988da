using System.Numerics;
using Fidgetarium.Platform.Input;

namespace Fidgetarium.Game.shell.menu;

/// <summary>
/// Where the menu's tiles go: square tiles in reading order, <see cref="Columns"/> to a row across the
/// screen's width, each over its name. Virtual screen units; a tile's offset runs from the container's
/// top middle to the tile's top middle, y up.
/// </summary>
public readonly record struct TileGrid(int Columns)
{
    public const float SideMargin = 50f;
    public const float Gap = 40f;

    /// <summary>Room above the first row and below the last.</summary>
    public const float Padding = 40f;

    /// <summary>A tile's side, whole units, so its picture is painted at one pixel a unit.</summary>
    public int TileSize => (int)((Screen.Width - 2f * SideMargin - (Columns - 1) * Gap) / Columns);

    public float LabelSize => Math.Clamp(0.15f * TileSize, 36f, 52f);

    /// <summary>From one row's top to the next: the tile, its name under it and a gap.</summary>
    public float RowHeight => TileSize + 1.6f * LabelSize + Gap;

    public int Rows(int tiles) => (tiles + Columns - 1) / Columns;

    /// <summary>The container's height for <paramref name="tiles"/> tiles.</summary>
    public float Height(int tiles) => 2f * Padding + Rows(tiles) * RowHeight - Gap;

    public Vector2 Offset(int index)
    {
        int row = index / Columns, column = index % Columns;
        float pitch = TileSize + Gap;
        return new Vector2((column - 0.5f * (Columns - 1)) * pitch, -Padding - row * RowHeight);
    }
}
