namespace Fidgetarium.Platform.Rendering;

/// <summary>
/// Draws a sprite at its object's place in the world, in the plane of the object's local x and y,
/// tinted by <see cref="Color"/> (and by the material's colour when one is set).
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    /// <summary>Tint and alpha; white and 1 show the sprite as painted.</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }
}
