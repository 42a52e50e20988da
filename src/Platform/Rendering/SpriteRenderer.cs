using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.Rendering;

/// <summary>Draws a sprite at its object's place in the world, tinted by <see cref="Color"/>.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }

    /// <summary>Tint and alpha; white and 1 show the sprite as painted.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Higher orders draw on top; equal orders draw farther first.</summary>
    public int SortingOrder { get; set; }

    public bool FlipX { get; set; }
}
