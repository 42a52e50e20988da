using System.Numerics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.art;

/// <summary>
/// Keys in a grid, <see cref="Columns"/> by <see cref="Rows"/>, <see cref="Pitch"/> apart, numbered row by row
/// from the top left, about the grid's middle (y up). The rings the keys stand in are one mesh: a board of
/// twelve draws one ring mesh instead of twelve, which a software renderer pays for draw by draw.
/// </summary>
public readonly record struct KeyGrid(int Columns, int Rows, float Pitch)
{
    public int Count => Columns * Rows;

    /// <summary>The centre of key <paramref name="index"/>.</summary>
    public Vector2 At(int index) =>
        new((index % Columns - (Columns - 1) * 0.5f) * Pitch, ((Rows - 1) * 0.5f - index / Columns) * Pitch);

    /// <summary>A copy of <paramref name="ring"/> under every key, flattened to <paramref name="flatten"/> of its height,
    /// in a frame whose x-z plane is the grid's (grid y along -z) at height <paramref name="y"/>.</summary>
    public Mesh Rings(string name, Mesh ring, float y, float flatten)
    {
        var parts = new (Mesh, Matrix4x4)[Count];
        for (int i = 0; i < parts.Length; i++)
        {
            var at = At(i);
            parts[i] = (ring, Matrix4x4.CreateScale(1f, flatten, 1f) * Matrix4x4.CreateTranslation(at.X, y, -at.Y));
        }
        return MeshKit.Merge(name, parts);
    }
}
