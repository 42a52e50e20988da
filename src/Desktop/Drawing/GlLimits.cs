using System.Runtime.InteropServices;

namespace Fidgetarium.Desktop.Drawing;

/// <summary>
/// The largest picture the GL driver can make: its texture, renderbuffer and viewport sides, asked once the
/// window's context exists. A window or render target past them is not refused by every driver: some
/// crash instead.
/// </summary>
public readonly record struct GlLimits(int MaxTextureSize, int MaxRenderbufferSize, int MaxViewportWidth, int MaxViewportHeight)
{
    private const uint MaxTextureSizeName = 0x0D33, MaxRenderbufferSizeName = 0x84E8, MaxViewportDimsName = 0x0D3A;

    /// <summary>What OpenGL 3.3 promises every driver can do (its smallest allowed limits).</summary>
    public static readonly GlLimits Least = new(1024, 1024, 1024, 1024);

    /// <summary>The longest side, in pixels, of a render texture (texture and renderbuffer both).</summary>
    public int MaxTargetSide => Math.Min(MaxTextureSize, MaxRenderbufferSize);

    /// <summary>The largest window, in pixels: its framebuffer is drawn through one viewport and, on some drivers,
    /// is a texture itself.</summary>
    public int MaxWindowWidth => Math.Min(MaxTargetSide, MaxViewportWidth);
    public int MaxWindowHeight => Math.Min(MaxTargetSide, MaxViewportHeight);

    /// <summary>The current context's limits; <see cref="Least"/> in place of any the driver does not answer.</summary>
    public static unsafe GlLimits Query()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var gl) || !NativeLibrary.TryGetExport(gl, "glGetIntegerv", out var export))
            return Least;
        var get = (delegate* unmanaged<uint, int*, void>)export;
        int texture = 0, renderbuffer = 0;
        int* viewport = stackalloc int[2] { 0, 0 };
        get(MaxTextureSizeName, &texture);
        get(MaxRenderbufferSizeName, &renderbuffer);
        get(MaxViewportDimsName, viewport);
        return new GlLimits(AtLeast(texture, Least.MaxTextureSize), AtLeast(renderbuffer, Least.MaxRenderbufferSize),
            AtLeast(viewport[0], Least.MaxViewportWidth), AtLeast(viewport[1], Least.MaxViewportHeight));
    }

    private static int AtLeast(int asked, int least) => asked >= least ? asked : least;
}
