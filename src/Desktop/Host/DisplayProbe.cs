using System.Runtime.InteropServices;

namespace Fidgetarium.Desktop.Host;

/// <summary>
/// Looks at the X display before the window is made. Raylib cannot recover from a window that fails
/// to open (its next step crashes the process), so on Linux we ask first: is there a display, is
/// there an OpenGL library, does the server speak GLX, and does it offer a true-colour visual with
/// eight bits a channel. Only plain X requests are made: asking GLX itself would start the GL
/// driver a second time (tens of milliseconds on a software renderer) just to ask. Elsewhere the
/// answer is "ready". The probe's connection stays open until <see cref="Release"/>, after the window
/// exists, so the window never connects while ours is being torn down.
/// </summary>
internal static unsafe class DisplayProbe
{
    public enum Result { Ready, NoDisplay, NoOpenGl }

    private const int TrueColor = 4;

    private static nint openDisplay;
    private static delegate* unmanaged<nint, int> closeDisplay;

    public static Result Check()
    {
        if (!OperatingSystem.IsLinux()) return Result.Ready;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return Result.NoDisplay;
        var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var defaultScreen = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");
        var queryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        var matchVisual = (delegate* unmanaged<nint, int, int, int, void*, int>)NativeLibrary.GetExport(x11, "XMatchVisualInfo");

        nint display = open(null);
        if (display == 0) return Result.NoDisplay;
        openDisplay = display;

        if (!NativeLibrary.TryLoad("libGL.so.1", out _)) return Result.NoOpenGl;
        int opcode, eventBase, errorBase;
        fixed (byte* glx = "GLX"u8)
            if (queryExtension(display, glx, &opcode, &eventBase, &errorBase) == 0) return Result.NoOpenGl;
        // Eight bits a channel: a 24- or 32-bit (or 30-bit) true-colour visual. XVisualInfo is 64 bytes
        // on 64-bit Linux; room to spare.
        byte* visual = stackalloc byte[128];
        foreach (int depth in (ReadOnlySpan<int>)[24, 32, 30])
            if (matchVisual(display, defaultScreen(display), depth, TrueColor, visual) != 0) return Result.Ready;
        return Result.NoOpenGl;
    }

    /// <summary>Closes the probe's connection; call once the window is open (or failed).</summary>
    public static void Release()
    {
        if (openDisplay != 0) closeDisplay(openDisplay);
        openDisplay = 0;
    }
}
