using System.Numerics;
using Fidgetarium.Desktop.Text;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Platform.UI;
using Raylib_cs;
using Color = Fidgetarium.Platform.Rendering.Color;
using Screen = Fidgetarium.Platform.Input.Screen;

namespace Fidgetarium.Desktop.Drawing;

/// <summary>
/// Draws the scene's on-screen elements over the world, in their layout order, in virtual units
/// scaled to the target. Raylib's 2D space has y down, so every point is flipped on the way.
/// </summary>
internal sealed partial class UiDrawer
{
    /// <summary>A pressed button's picture darkens by this factor.</summary>
    private const float PressedShade = 0.86f;

    private readonly TextureCache textures;
    private readonly ShapeAtlas shapes;
    private readonly LabelFont font;
    private float pixelsPerUnit;
    private int targetHeight, originX, originY;
    private ScreenBox clip;
    private long frame;

    public UiDrawer(TextureCache textures, ShapeAtlas shapes, LabelFont font)
    {
        this.textures = textures;
        this.shapes = shapes;
        this.font = font;
    }

    /// <summary>Draws into the current target, <paramref name="width"/> by <paramref name="height"/> pixels (the virtual
    /// screen's aspect) whose bottom left is (<paramref name="x"/>, <paramref name="y"/>) in the framebuffer.</summary>
    public void Draw(Scene scene, int width, int height, int x, int y, long frameNumber)
    {
        var nodes = scene.LayOutUi();
        if (nodes.IsEmpty) return;
        frame = frameNumber;
        pixelsPerUnit = width / Screen.Width;
        targetHeight = height;
        originX = x;
        originY = y;
        clip = ScreenBox.Everything;
        Raylib.BeginMode2D(new Camera2D(Vector2.Zero, Vector2.Zero, 0f, pixelsPerUnit));
        // Turned and mirrored elements must show from either side.
        Rlgl.DisableBackfaceCulling();
        foreach (ref readonly var node in nodes)
        {
            if ((node.Image is null && node.Text is null) || OutsideClip(node)) continue;
            SetClip(node.Clip);
            if (node.Image is { } image) DrawImage(node, image);
            if (node.Text is { } text && text.Text.Length > 0) DrawText(node, text);
        }
        SetClip(ScreenBox.Everything);
        Raylib.EndMode2D();
        Rlgl.EnableBackfaceCulling();
    }

    private static readonly ScreenBox WholeScreen = new(Vector2.Zero, new Vector2(Screen.Width, Screen.Height));

    /// <summary>Wholly outside its scroll views or the screen (the portrait box the UI is drawn in): not drawn, so a
    /// long menu uploads only the tiles in sight and a drawer put away none of its pictures.</summary>
    internal static bool OutsideClip(in UiNode node)
    {
        var clip = node.Clip;
        if (clip == ScreenBox.Everything) clip = WholeScreen;
        Vector2 min = node.Corner(0), max = min;
        for (int i = 1; i < 4; i++)
        {
            var corner = node.Corner(i);
            min = Vector2.Min(min, corner);
            max = Vector2.Max(max, corner);
        }
        return max.X < clip.Min.X || min.X > clip.Max.X || max.Y < clip.Min.Y || min.Y > clip.Max.Y;
    }

    private void SetClip(ScreenBox box)
    {
        if (box == clip) return;
        clip = box;
        if (box == ScreenBox.Everything)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
            return;
        }
        float x0 = MathF.Max(box.Min.X, 0f) * pixelsPerUnit, x1 = MathF.Min(box.Max.X, Screen.Width) * pixelsPerUnit;
        float top = (Screen.Height - MathF.Min(box.Max.Y, Screen.Height)) * pixelsPerUnit;
        float bottom = (Screen.Height - MathF.Max(box.Min.Y, 0f)) * pixelsPerUnit;
        // Scissor boxes are in framebuffer pixels from the bottom left.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(originX + (int)x0, originY + targetHeight - (int)MathF.Ceiling(bottom),
            Math.Max(0, (int)MathF.Ceiling(x1 - x0)), Math.Max(0, (int)MathF.Ceiling(bottom - top)));
    }

    /// <summary>A virtual point (y up) in Raylib's 2D space (y down), still in virtual units.</summary>
    private static Vector2 Flip(Vector2 p) => new(p.X, Screen.Height - p.Y);

    private static Raylib_cs.Color Tint(Color color, bool pressed) =>
        RaylibConvert.Premultiplied(pressed ? new Color(color.R * PressedShade, color.G * PressedShade, color.B * PressedShade, color.A) : color);
}
