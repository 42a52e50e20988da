namespace Fidgetarium.Desktop.Drawing;

/// <summary>
/// How the frame is drawn, chosen once by renderer and handed down to what draws. A software renderer pays for
/// every pixel and triangle on the CPU, so there textures carry no smaller levels (the frame is drawn at the
/// window's own size, pictures shrink at most about twofold, and a trilinear lookup costs a fifth more a pixel),
/// meshes are drawn at their coarser level (the window is small enough that half the steps still draw smooth
/// outlines), and the backdrops and every few thousand triangles are handed to its raster threads early. The
/// picture is the same either way, within a little at the edges: the window tests compare the two.
/// </summary>
/// <param name="Mipmaps">Textures carry their smaller levels and are filtered trilinearly.</param>
/// <param name="CoarserMeshes">Meshes are drawn at their coarser level.</param>
/// <param name="RasterHandoff">Opaque backdrops go first and drawn triangles are handed over early (<see cref="Drawing.RasterHandoff"/>).</param>
internal readonly record struct RenderProfile(bool Mipmaps, bool CoarserMeshes, bool RasterHandoff)
{
    /// <summary>Everything drawn at its best, as a GPU affords.</summary>
    public static readonly RenderProfile Full = new(Mipmaps: true, CoarserMeshes: false, RasterHandoff: false);

    /// <summary>What a software renderer affords.</summary>
    public static readonly RenderProfile Lean = new(Mipmaps: false, CoarserMeshes: true, RasterHandoff: true);

    public static RenderProfile For(string rendererName) => GlRenderer.IsSoftware(rendererName) ? Lean : Full;
}
