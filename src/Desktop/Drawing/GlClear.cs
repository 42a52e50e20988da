using System.Runtime.InteropServices;
using Color = Fidgetarium.Platform.Rendering.Color;

namespace Fidgetarium.Desktop.Drawing;

/// <summary>
/// Clears colour, depth and stencil together with one call to the GL. Raylib's clear leaves the
/// stencil, and Mesa's software renderer clears the depth of a packed depth-and-stencil buffer
/// alone pixel by pixel, at about the cost of drawing over the whole window.
/// </summary>
internal static unsafe class GlClear
{
    private const uint ColourBit = 0x4000, DepthBit = 0x100, StencilBit = 0x400;

    private static readonly delegate* unmanaged<uint, void> clear = (delegate* unmanaged<uint, void>)NativeLibrary.GetExport(
        NativeLibrary.Load(OperatingSystem.IsWindows() ? "opengl32.dll" : "libGL.so.1"), "glClear");

    /// <summary>Clears the current framebuffer (within the scissor box, when one is on) to <paramref name="colour"/>.</summary>
    public static void All(Color colour)
    {
        var c = RaylibConvert.Opaque(colour);
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Raylib_cs.Rlgl.ClearColor(c.R, c.G, c.B, c.A);
        clear(ColourBit | DepthBit | StencilBit);
    }
}
