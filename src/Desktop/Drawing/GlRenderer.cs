using System.Runtime.InteropServices;

namespace Fidgetarium.Desktop.Drawing;

/// <summary>
/// Which OpenGL renderer draws the window, asked once the window's context exists. A software
/// renderer (Mesa's llvmpipe on a machine without a GPU driver, a virtual display) pays for every
/// pixel on the CPU, so the host draws at the window's own resolution there.
/// </summary>
internal static unsafe class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    private static readonly string[] SoftwareNames =
        ["llvmpipe", "softpipe", "swrast", "SwiftShader", "Software Rasterizer", "GDI Generic", "Basic Render"];

    /// <summary>The renderer's name as the driver gives it; "unknown" when it cannot be asked.</summary>
    public static string Name()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var gl) || !NativeLibrary.TryGetExport(gl, "glGetString", out var getString))
            return "unknown";
        var name = ((delegate* unmanaged<uint, byte*>)getString)(GlRendererName);
        return name is null ? "unknown" : Marshal.PtrToStringUTF8((nint)name) ?? "unknown";
    }

    public static bool IsSoftware(string name)
    {
        foreach (var s in SoftwareNames)
            if (name.Contains(s, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>How much larger than the window the frame is drawn: none on a software renderer.</summary>
    public static float SupersamplingFor(string name) => IsSoftware(name) ? 1f : 1.5f;
}
