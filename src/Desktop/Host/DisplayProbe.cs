using System.Runtime.InteropServices;

namespace Fidgetarium.Desktop.Host;

/// <summary>
/// Looks at the X display before the window is made. Raylib cannot recover from a window that fails
/// to open (its next step crashes the process), so on Linux we ask X and GLX first: is there a
/// display, does it speak GLX, and does it offer a 4x multisampled framebuffer. Elsewhere the
/// answer is always "ready, with multisampling".
/// </summary>
internal static unsafe class DisplayProbe
{
    public enum Result { Ready, ReadyWithoutMultisampling, NoDisplay, NoOpenGl }

    // GLX framebuffer attributes.
    private const int GlxDoubleBuffer = 5, GlxRedSize = 8, GlxGreenSize = 9, GlxBlueSize = 10, GlxDepthSize = 12;
    private const int GlxDrawableType = 0x8010, GlxRenderType = 0x8011, GlxWindowBit = 1, GlxRgbaBit = 1;
    private const int GlxSampleBuffers = 100000, GlxSamples = 100001;

    public static Result Check()
    {
        if (!OperatingSystem.IsLinux()) return Result.Ready;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return Result.NoDisplay;
        var openDisplay = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var defaultScreen = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");
        var free = (delegate* unmanaged<void*, int>)NativeLibrary.GetExport(x11, "XFree");

        nint display = openDisplay(null);
        if (display == 0) return Result.NoDisplay;
        try
        {
            if (!NativeLibrary.TryLoad("libGL.so.1", out var gl)
                || !NativeLibrary.TryGetExport(gl, "glXQueryExtension", out var query)
                || !NativeLibrary.TryGetExport(gl, "glXChooseFBConfig", out var choose))
                return Result.NoOpenGl;
            int errorBase, eventBase;
            if (((delegate* unmanaged<nint, int*, int*, int>)query)(display, &errorBase, &eventBase) == 0) return Result.NoOpenGl;

            int* attributes = stackalloc int[]
            {
                GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit, GlxDoubleBuffer, 1,
                GlxRedSize, 8, GlxGreenSize, 8, GlxBlueSize, 8, GlxDepthSize, 16,
                GlxSampleBuffers, 1, GlxSamples, 4, 0,
            };
            int count = 0;
            void* configs = ((delegate* unmanaged<nint, int, int*, int*, void*>)choose)(display, defaultScreen(display), attributes, &count);
            if (configs is not null) free(configs);
            return count > 0 ? Result.Ready : Result.ReadyWithoutMultisampling;
        }
        finally
        {
            closeDisplay(display);
        }
    }
}
