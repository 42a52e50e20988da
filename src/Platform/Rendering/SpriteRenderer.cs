namespace Fidgetarium.Platform.Rendering;

/// <summary>
/// Draws a sprite at its object's place in the world, in the plane of the object's local x and y,
/// tinted by <see cref="Color"/> (and by the material's colour when one is set).
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private Sprite? sprite;
    private Color color = Color.White;
    private bool flipX;
    private System.Numerics.Vector4? clipXY;

    public Sprite? Sprite
    {
        get => sprite;
        set => ScreenChanges.Set(ref sprite, value);
    }

    /// <summary>Tint and alpha; white and 1 show the sprite as painted.</summary>
    public Color Color
    {
        get => color;
        set => ScreenChanges.Set(ref color, value);
    }

    public bool FlipX
    {
        get => flipX;
        set => ScreenChanges.Set(ref flipX, value);
    }

    /// <summary>The world box (least x, least y, most x, most y) the sprite shows inside, for a mark lying on a
    /// surface that faces along z: what falls outside is not drawn. Null shows all of it.</summary>
    public System.Numerics.Vector4? ClipXY
    {
        get => clipXY;
        set
        {
            // Compared here: the default comparer of a nullable is made on first use, inside a frame of play.
            if (clipXY == value) return;
            clipXY = value;
            ScreenChanges.Mark();
        }
    }
}
