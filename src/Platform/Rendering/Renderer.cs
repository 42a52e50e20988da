using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.Rendering;

/// <summary>Something the host draws at its object's place in the world.</summary>
public abstract class Renderer : Component
{
    private Material? material;
    private int sortingOrder;

    /// <summary>The surface look; null draws with the renderer's own defaults (white for meshes).</summary>
    public Material? Material
    {
        get => material;
        set => ScreenChanges.Set(ref material, value);
    }

    /// <summary>Among see-through things (sprites, effects, translucent meshes) higher orders draw on top;
    /// equal orders draw farther first.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set => ScreenChanges.Set(ref sortingOrder, value);
    }
}
