using System.Runtime.InteropServices;

namespace Fidgetarium.Desktop.Drawing;

/// <summary>
/// Hands the triangles drawn so far to the renderer before the frame ends. A software renderer shades
/// on its raster threads only what it was handed, and until then they wait while the window's thread sets
/// up triangles, which is most of a 3D toy's frame: handed the backdrop first and the meshes every so many
/// triangles, they shade beside it. On a GPU it would only split the driver's work, so it is off there.
/// </summary>
/// <param name="enabled">Whether handoffs happen (<see cref="RenderProfile.RasterHandoff"/>).</param>
internal sealed unsafe class RasterHandoff(bool enabled)
{
    /// <summary>Triangles set up between handoffs. Fewer start the shading sooner, but each handoff starts the
    /// renderer on a new batch of its whole window: on llvmpipe 750 cost more than they saved, and 1,500 to 2,500 did best.</summary>
    public const int Triangles = 2500;

    private static readonly Lazy<nint> Flush = new(() => NativeLibrary.GetExport(
        NativeLibrary.Load(OperatingSystem.IsWindows() ? "opengl32.dll" : "libGL.so.1"), "glFlush"));

    private int since;

    public bool Enabled => enabled;

    /// <summary>A frame begins: nothing counted yet.</summary>
    public void Start() => since = 0;

    /// <summary>Hands over what was drawn; Raylib's own batch must be drawn first by the caller.</summary>
    public void Now()
    {
        since = 0;
        if (enabled) ((delegate* unmanaged<void>)Flush.Value)();
    }

    /// <summary>Counts <paramref name="triangles"/> more drawn, handing over once enough were.</summary>
    public void Drawn(int triangles)
    {
        since += triangles;
        if (since >= Triangles) Now();
    }
}
