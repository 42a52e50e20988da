namespace Fidgetarium.Platform.Rendering;

/// <summary>
/// The look of a surface under the house lighting (a soft key light, ambient sky and ground, a rim
/// light). Shared by reference: renderers that hold the same material change together.
/// </summary>
public sealed class Material
{
    private Color color;
    private float emission;
    private float gloss = 0.35f;

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; }

    /// <summary>Base colour; an alpha below 1 draws the surface see-through, after the solid ones.</summary>
    public Color Color
    {
        get => color;
        set => ScreenChanges.Set(ref color, value);
    }

    /// <summary>0 is lit by the scene lights, 1 shows <see cref="Color"/> flat, as a glowing part does.</summary>
    public float Emission
    {
        get => emission;
        set => ScreenChanges.Set(ref emission, value);
    }

    /// <summary>Strength of the soft highlight, 0 (matte) to 1 (glossy).</summary>
    public float Gloss
    {
        get => gloss;
        set => ScreenChanges.Set(ref gloss, value);
    }

    public override string ToString() => Name;
}
