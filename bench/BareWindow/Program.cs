using System.Runtime.InteropServices;
using Raylib_cs;
using SDL;
using static SDL.SDL3;

namespace Fidgetarium.BareWindow;

/// <summary>
/// The smallest program with the host's window, made the host's way: SDL's video and gamepads, a hidden
/// resizable window with an OpenGL 3.3 core context (no multisampling: the hint alone makes a window start
/// and draw far slower on a software renderer), rlgl set up on it, one cleared frame swapped in, then closed.
/// The host's start-up benchmarks compare themselves against this. Prints the milliseconds from process start
/// to the end of the first drawn frame.
/// </summary>
public static unsafe class Program
{
    public static int Main()
    {
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_GAMEPAD)) return 1;
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_Window* window;
        fixed (byte* title = "Fidgetarium\0"u8)
            window = SDL_CreateWindow(title, 540, 960, SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
                | SDL_WindowFlags.SDL_WINDOW_HIDDEN | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        if (window is null) return 1;
        var context = SDL_GL_CreateContext(window);
        if (context is null) return 1;
        SDL_GL_SetSwapInterval(1);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var sdl = NativeLibrary.Load("SDL3", typeof(SDL3).Assembly, null);
        Rlgl.LoadExtensions((void*)NativeLibrary.GetExport(sdl, "SDL_GL_GetProcAddress"));
        Rlgl.GlInit(540, 960);
        SDL_ShowWindow(window);
        Rlgl.Viewport(0, 0, 540, 960);
        Rlgl.ClearColor(246, 239, 230, 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.DrawRenderBatchActive();
        SDL_GL_SwapWindow(window);
        var started = System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime();
        Console.WriteLine($"first-frame-ms {(DateTime.UtcNow - started).TotalMilliseconds:F1}");
        Rlgl.GlClose();
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        SDL_Quit();
        return 0;
    }
}
