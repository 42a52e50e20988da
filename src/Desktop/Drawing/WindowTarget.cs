using Fidgetarium.Desktop.Host;
using Raylib_cs;

namespace Fidgetarium.Desktop.Drawing;

/// <summary>
/// Where rlgl draws: the window (its real pixels, addressed in window coordinates, origin top left) or a
/// render texture (its pixels). Raylib's own begin and end calls read the state of a window Raylib made;
/// the window is SDL's, so these set rlgl up from our sizes.
/// </summary>
internal static class WindowTarget
{
    /// <summary>Starts drawing into the window for a frame.</summary>
    public static void Begin()
    {
        AppWindow.PixelSize(out int pixelWidth, out int pixelHeight);
        var (width, height) = AppWindow.Size();
        Set(pixelWidth, pixelHeight, width, height);
    }

    /// <summary>Hands the frame's drawing to the GL and shows it.</summary>
    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        AppWindow.Swap();
    }

    /// <summary>Draws into <paramref name="target"/> until <see cref="EndTexture"/>, one unit a pixel.</summary>
    public static void BeginTexture(RenderTexture2D target)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(target.Id);
        Set(target.Texture.Width, target.Texture.Height, target.Texture.Width, target.Texture.Height);
    }

    /// <summary>Back to drawing into the window.</summary>
    public static void EndTexture()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Begin();
    }

    private static void Set(int pixelWidth, int pixelHeight, float width, float height)
    {
        Rlgl.Viewport(0, 0, pixelWidth, pixelHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}
