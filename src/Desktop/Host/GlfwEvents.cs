using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Fidgetarium.Desktop.Host;

/// <summary>
/// Window events as GLFW delivers them, ahead of Raylib's own handlers, which still get every one:
/// mouse buttons, because Raylib keeps only the state at the end of its poll, so a press and release
/// inside one frame never reach it as a press; and the window's requests to be painted again (it was
/// uncovered), which Raylib ignores, because the host stops swapping while nothing changes. Raylib's
/// library links GLFW in without exporting it, but keeps the full symbol table: that names GLFW's
/// functions, and an exported Raylib function gives the load address. Without the table (another
/// platform, a stripped build) <see cref="Install"/> says so; the poller then reads the buttons once a
/// frame and the host shows every frame.
/// </summary>
internal static unsafe class GlfwEvents
{
    private const string Anchor = "InitWindow";
    private const string CurrentContext = "glfwGetCurrentContext";
    private const string SetMouseButtonCallback = "glfwSetMouseButtonCallback";
    private const string SetWindowRefreshCallback = "glfwSetWindowRefreshCallback";
    private const string GetWindowSize = "glfwGetWindowSize";
    private const int GlfwRelease = 0;

    private static ButtonEdges? target;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previousButton;
    private static delegate* unmanaged[Cdecl]<nint, void> previousRefresh;
    private static bool refreshAsked;
    private static nint installedWindow;
    private static delegate* unmanaged[Cdecl]<nint, int*, int*, void> getWindowSize;

    /// <summary>True once the events reach us; until then nothing is known about repaints.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Whether the window asked to be painted again since the last call.</summary>
    public static bool TakeRefreshRequest()
    {
        bool asked = refreshAsked;
        refreshAsked = false;
        return asked;
    }

    /// <summary>GLFW's functions in the loaded Raylib library.</summary>
    private sealed record Functions(nint CurrentContext, nint SetButton, nint SetRefresh, nint GetSize);

    private static readonly Lazy<Functions?> functions = new(FindFunctions);

    /// <summary>Starts reading where GLFW's functions are from Raylib's library file, on a worker: it needs no
    /// window, and the read takes a while, so the host starts it while the window opens.</summary>
    public static void FindAhead() => Task.Run(() => functions.Value);

    /// <summary>Sends the open window's button events to <paramref name="edges"/> (GLFW's button numbers) and
    /// watches its repaint requests; false when it cannot.</summary>
    public static bool Install(ButtonEdges edges)
    {
        if (functions.Value is not { } glfw) return false;
        nint window = ((delegate* unmanaged[Cdecl]<nint>)glfw.CurrentContext)();
        if (window == 0) return false;
        target = edges;
        previousButton = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>,
            delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)glfw.SetButton)(window, &OnMouseButton);
        previousRefresh = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, void>,
            delegate* unmanaged[Cdecl]<nint, void>>)glfw.SetRefresh)(window, &OnRefresh);
        installedWindow = window;
        getWindowSize = (delegate* unmanaged[Cdecl]<nint, int*, int*, void>)glfw.GetSize;
        Installed = true;
        return true;
    }

    /// <summary>The window's size as the display server has it now (GLFW asks it), in window units; null before
    /// <see cref="Install"/>. Raylib's figure waits for the resize event, and the GL driver can see a new size
    /// before that comes.</summary>
    public static (int Width, int Height)? ServerWindowSize()
    {
        if (!Installed || getWindowSize == null) return null;
        int width, height;
        getWindowSize(installedWindow, &width, &height);
        return (width, height);
    }

    private static Functions? FindFunctions()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, Anchor, out var anchor)) return null;
        string? file = MappedFile(anchor);
        if (file is null) return null;
        var symbols = ElfSymbols.Find(file, [Anchor, CurrentContext, SetMouseButtonCallback, SetWindowRefreshCallback, GetWindowSize]);
        if (symbols.Count != 5) return null;
        nint bias = anchor - (nint)symbols[Anchor];
        nint setButton = bias + (nint)symbols[SetMouseButtonCallback];
        nint setRefresh = bias + (nint)symbols[SetWindowRefreshCallback];
        nint getSize = bias + (nint)symbols[GetWindowSize];
        if (MappedFile(setButton) != file || MappedFile(setRefresh) != file || MappedFile(getSize) != file) return null;
        return new Functions(bias + (nint)symbols[CurrentContext], setButton, setRefresh, getSize);
    }

    /// <summary>Stops sending events (the window is closing).</summary>
    public static void Uninstall()
    {
        target = null;
        previousButton = null;
        previousRefresh = null;
        installedWindow = 0;
        getWindowSize = null;
        Installed = false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (target is { } edges && button >= 0 && button < edges.Count) edges.Record(button, action != GlfwRelease);
        if (previousButton != null) previousButton(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRefresh(nint window)
    {
        refreshAsked = true;
        if (previousRefresh != null) previousRefresh(window);
    }

    /// <summary>The file mapped into this process at <paramref name="address"/>, from /proc/self/maps.</summary>
    private static string? MappedFile(nint address)
    {
        ulong at = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int dash = line.IndexOf('-');
            int space = line.IndexOf(' ');
            if (dash < 0 || space < dash
                || !ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, null, out ulong start)
                || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, null, out ulong end)
                || at < start || at >= end) continue;
            int path = line.IndexOf('/');
            return path < 0 ? null : line[path..];
        }
        return null;
    }
}
