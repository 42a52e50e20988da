namespace Fidgetarium.Game.art;

/// <summary>
/// Paints sprites from signed distances at start-up, so the game ships no image files. A picture is
/// a few layered calls on a <see cref="art.Canvas"/>:
/// <code>SpritePainter.Canvas(256, 256).Shadow(s, offset, 12f, shade).Fill(s, paint).Highlight(s).ToSprite("bubble", 256f)</code>
/// </summary>
public static class SpritePainter
{
    public static PaintCanvas Canvas(int width, int height) => new(width, height);

    /// <summary>A square canvas.</summary>
    public static PaintCanvas Canvas(int size) => new(size, size);
}
