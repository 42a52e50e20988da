namespace Fidgetarium.Platform.Rendering;

/// <summary>
/// The look of a surface under the house lighting (a soft key light, ambient sky and ground, a rim
/// light). Shared by reference: renderers that hold the same material change together.
/// </summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; }

    /// <summary>Base colour; an alpha below 1 draws the surface see-through, after the solid ones.</summary>
    public Color Color { get; set; }

    /// <summary>0 is lit by the scene lights, 1 shows <see cref="Color"/> flat, as a glowing part does.</summary>
    public float Emission { get; set; }

    /// <summary>Strength of the soft highlight, 0 (matte) to 1 (glossy).</summary>
    public float Gloss { get; set; } = 0.35f;

    public override string ToString() => Name;
}
