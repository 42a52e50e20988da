using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Fidgetarium.Desktop.Host;

/// <summary>
/// The window's mouse-button events as GLFW delivers them, in front of Raylib's own handler, which
/// still gets every one. Raylib keeps only the state at the end of its poll, so a press and release
/// inside one frame never reach it as a press. Its library links GLFW in without exporting it, but
/// keeps the full symbol table: that names GLFW's functions, and an exported Raylib function gives
/// the load address. Without the table (another platform, a stripped build) <see cref="Install"/>
/// says so and the poller reads the buttons once a frame.
/// </summary>
internal static unsafe class GlfwMouseEvents
{
    private const string Anchor = "InitWindow";
    private const string CurrentContext = "glfwGetCurrentContext";
    private const string SetMouseButtonCallback = "glfwSetMouseButtonCallback";
    private const int GlfwRelease = 0;

    private static ButtonEdges? target;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previous;

    /// <summary>Sends the open window's button events to <paramref name="edges"/> (GLFW's button numbers); false when it cannot.</summary>
    public static bool Install(ButtonEdges edges)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, Anchor, out var anchor)) return false;
        string? file = MappedFile(anchor);
        if (file is null) return false;
        var symbols = ElfSymbols.Find(file, [Anchor, CurrentContext, SetMouseButtonCallback]);
        if (symbols.Count != 3) return false;
        nint bias = anchor - (nint)symbols[Anchor];
        nint set = bias + (nint)symbols[SetMouseButtonCallback];
        if (MappedFile(set) != file) return false;

        nint window = ((delegate* unmanaged[Cdecl]<nint>)(bias + (nint)symbols[CurrentContext]))();
        if (window == 0) return false;
        target = edges;
        previous = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>,
            delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)set)(window, &OnMouseButton);
        return true;
    }

    /// <summary>Stops sending events (the window is closing).</summary>
    public static void Uninstall()
    {
        target = null;
        previous = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (target is { } edges && button >= 0 && button < edges.Count) edges.Record(button, action != GlfwRelease);
        if (previous != null) previous(window, button, action, mods);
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
