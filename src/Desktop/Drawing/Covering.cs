using Raylib_cs;

namespace Fidgetarium.Desktop.Drawing;

/// <summary>
/// A wholly opaque picture drawn at full strength (a backdrop) covers what lies behind it: blending
/// it only costs time, and on a software renderer a full-window layer is the costliest draw there is.
/// </summary>
internal static class Covering
{
    public static void Begin(bool covers)
    {
        if (!covers) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
    }

    public static void End(bool covers)
    {
        if (!covers) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }
}
