namespace Fidgetarium.Platform.Rendering;

/// <summary>Draws a mesh lit and shaded with its material, with a soft contact shadow beneath.</summary>
public class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    /// <summary>Draws a soft shadow blob under the mesh's bounds.</summary>
    public bool CastsShadow { get; set; } = true;
}
