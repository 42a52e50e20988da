namespace Fidgetarium.Platform.Rendering;

/// <summary>Draws a mesh lit and shaded with its material, with a soft contact shadow beneath.</summary>
public class MeshRenderer : Renderer
{
    private Mesh? mesh;
    private bool castsShadow = true;

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            ScreenChanges.Set(ref mesh, value);
            OnMeshSet();
        }
    }

    /// <summary>After every setting of <see cref="Mesh"/>.</summary>
    private protected virtual void OnMeshSet() { }

    /// <summary>Draws a soft shadow blob under the mesh's bounds.</summary>
    public bool CastsShadow
    {
        get => castsShadow;
        set => ScreenChanges.Set(ref castsShadow, value);
    }
}
