using System.Numerics;
using Fidgetarium.Desktop.Host;
using Fidgetarium.Desktop.Text;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Scenes;
using Raylib_cs;
using Color = Fidgetarium.Platform.Rendering.Color;

namespace Fidgetarium.Desktop.Drawing;

/// <summary>
/// Draws a frame: the world across the window's view (the virtual screen widened at each side in a wide
/// window) and then the on-screen elements in the virtual screen's own box, letterboxed into the window. With supersampling (a GPU) the frame is drawn into a render texture
/// of the letterbox's size in real pixels times <see cref="Supersampling"/> and filtered down into the
/// window, so mesh and shape edges come out smooth; the texture is made again when the window's size
/// changes. Without it (a software renderer, where every pixel costs CPU time) the frame is drawn
/// straight into the window's letterbox, and a render texture is only made for a screenshot.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    /// <summary>Shown when the scene has no camera.</summary>
    public static readonly Color DefaultBackground = Color.Hex("#F6EFE6");

    /// <summary>The bars around the virtual screen: a calm tone a little deeper than the backgrounds.</summary>
    public static readonly Color BarColour = Color.Hex("#E4DAD0");

    /// <summary>How far, in window pixels, a full-strength nudge shifts the toy's world (never the bar or the
    /// other on-screen controls).</summary>
    public const float NudgePixels = 6f;

    /// <summary>Largest render texture side, in pixels, on a driver that can make larger.</summary>
    private const int MaxSide = 3840;

    private readonly TextureCache textures;
    private readonly ShapeAtlas shapes;
    private readonly WorldDrawer world;
    private readonly UiDrawer ui;
    private RenderTexture2D target;
    private Letterbox drawnFor;
    private bool drawn;
    private long frame;
    private Scene? drawnScene;
    private int framesOfScene;
    private readonly List<SceneObject> shownReady = new();

    /// <summary>The largest render texture side this driver can make, and <see cref="MaxSide"/> at most.</summary>
    private readonly int maxSide;

    public FrameRenderer(LabelFont font, float supersampling, RenderProfile profile, GlLimits limits)
    {
        Supersampling = supersampling;
        maxSide = Math.Min(MaxSide, limits.MaxTargetSide);
        textures = new TextureCache(profile.Mipmaps);
        shapes = new ShapeAtlas(profile.Mipmaps);
        world = new WorldDrawer(textures, shapes, profile);
        ui = new UiDrawer(textures, shapes, font);
    }

    public float Supersampling { get; }

    private bool Direct => Supersampling == 1f;

    /// <summary>In calm mode, or for a steady buzz, a nudge glows in from the picture's edges instead, this share of its width deep.</summary>
    public const float NudgeGlowDepth = 0.06f;

    /// <summary>The calm nudge's glow: the house's warm peach.</summary>
    public static readonly Color NudgeGlow = Color.Hex("#FFC69E");

    /// <summary>Where the virtual screen sits in the window now, in window (screen) coordinates.</summary>
    public static Letterbox CurrentLetterbox() => Fit();

    private static Letterbox Fit()
    {
        var (width, height) = AppWindow.Size();
        return Letterbox.Fit(width, height);
    }

    /// <summary>Draws the scene and shows it.</summary>
    public void Draw(Scene scene)
    {
        frame++;
        var box = CurrentLetterbox();
        WindowTarget.Begin();
        if (scene != drawnScene)
        {
            drawnScene = scene;
            framesOfScene = 0;
        }
        // Past the first frame, so that one comes no later.
        if (++framesOfScene == 2) DrawHiddenOnce(scene, box);
        DrawFrame(scene, box);
        WindowTarget.End();
        drawnFor = box;
        drawn = true;
        if (frame % 120 == 0) textures.Sweep(frame);
    }

    private void DrawFrame(Scene scene, Letterbox box)
    {
        if (Direct)
        {
            DrawInWindow(scene, box);
            GlowIfCalm(box);
        }
        else
        {
            if (box.Scale > 0f)
            {
                EnsureTarget(box);
                DrawIntoTarget(scene, shift: Nudge() * target.Texture.Height / box.Height);
            }
            ShowTarget(box);
        }
    }

    /// <summary>Draws the scene once with each hidden object a toy keeps ready (a variant not on show) in place of
    /// the one on show, under the frame drawn next (<see cref="WorldDrawer.StandIn"/>).</summary>
    private void DrawHiddenOnce(Scene scene, Letterbox box)
    {
        shownReady.Clear();
        for (int i = 0; i < scene.ObjectCount; i++)
            if (scene.GetObjectAt(i) is { KeptReady: true, ActiveSelf: true, IsRemoved: false } shown) shownReady.Add(shown);
        for (int i = 0; i < scene.ObjectCount; i++)
        {
            var o = scene.GetObjectAt(i);
            if (!o.KeptReady || o.ActiveSelf || o.IsRemoved) continue;
            world.StandIn(o, shownReady);
            DrawFrame(scene, box);
        }
        world.StandIn(null, []);
    }

    /// <summary>The frame into the render texture: the view across it, the portrait screen in its middle.</summary>
    private void DrawIntoTarget(Scene scene, float shift = 0f)
    {
        int width = target.Texture.Width, height = target.Texture.Height;
        int portrait = Math.Min(width, (int)MathF.Round(height * Platform.Input.Screen.Aspect));
        WindowTarget.BeginTexture(target);
        DrawScene(scene, new PixelBox(0, 0, width, height), new PixelBox((width - portrait) / 2, 0, portrait, height), shift: shift);
        WindowTarget.EndTexture();
    }

    /// <summary>Whether the last drawn frame is still the right picture for the window: drawn for its size,
    /// and no nudge shaking it.</summary>
    public bool LastFrameFits() => drawn && CurrentLetterbox() == drawnFor && NudgeAmount() == 0f;

    /// <summary>Shows the last drawn frame again, as a scene that changed nothing would draw it.</summary>
    public void ShowAgain(Scene scene)
    {
        if (Direct)
        {
            // Nothing of the frame is kept: drawing it again is the only way, and it is rarely asked.
            Draw(scene);
            return;
        }
        WindowTarget.Begin();
        ShowTarget(CurrentLetterbox());
        WindowTarget.End();
    }

    /// <summary>The supersampled frame filtered down into the letterbox; render textures come out upside
    /// down, so the source is flipped.</summary>
    private void ShowTarget(Letterbox box)
    {
        Raylib.ClearBackground(RaylibConvert.Opaque(BarColour));
        if (box.Scale <= 0f) return;
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        var dest = new Rectangle(box.ViewX, box.Y, box.ViewPixelsWide, box.Height);
        Raylib.DrawTexturePro(target.Texture, source, dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
        GlowIfCalm(box);
    }

    /// <summary>The frame straight into the window's letterbox, one pixel for one: only the bars and the
    /// letterbox are cleared, colour, depth and stencil at once (a depth-only clear is slow on Mesa).</summary>
    private void DrawInWindow(Scene scene, Letterbox box)
    {
        AppWindow.PixelSize(out int windowWidth, out int windowHeight);
        float dpi = Dpi();
        int height = (int)MathF.Round(box.Height * dpi);
        int y = windowHeight - (int)MathF.Round(box.Y * dpi) - height;
        var view = new PixelBox((int)MathF.Round(box.ViewX * dpi), y, (int)MathF.Round(box.ViewPixelsWide * dpi), height);
        var portrait = new PixelBox((int)MathF.Round(box.X * dpi), y, (int)MathF.Round(box.Width * dpi), height);
        // A picture that fills the window is cleared whole, background and all: a clear cut to a box that
        // misses part of the window is drawn pixel by pixel on a software renderer.
        bool whole = view.X <= 0 && y <= 0 && view.X + view.Width >= windowWidth && height >= windowHeight;
        Rlgl.DrawRenderBatchActive();
        if (whole) GlClear.All(Background(scene));
        else GlClear.All(BarColour);
        if (view.Width <= 0 || height <= 0) return;
        DrawScene(scene, view, portrait, cleared: whole, shift: Nudge() * dpi);
        Rlgl.DrawRenderBatchActive();
        WindowTarget.Begin();
    }

    /// <summary>A vibration nobody felt (no gamepad): 0 to 1, fading.</summary>
    private static float NudgeAmount() => Platform.Services.Haptics.NudgeAmount(Platform.Timing.Time.Now);

    /// <summary>A vibration nobody felt (no gamepad) shows as a small fading shake of the toy's world, in window
    /// pixels, the bar and the other controls still; in calm mode, or while a toy held buzzes steadily, the
    /// picture stays still and glows instead (<see cref="GlowIfCalm"/>), as a shake every frame reads as jitter.</summary>
    private float Nudge() =>
        Glows() ? 0f : NudgeAmount() * NudgePixels * (frame % 2 == 0 ? 1f : -1f);

    private static bool Glows() =>
        Platform.Services.CalmMode.On || Platform.Services.Haptics.NudgeIsSteady(Platform.Timing.Time.Now);

    /// <summary>The still nudge: a soft warm glow from the picture's four edges inwards.</summary>
    private static void GlowIfCalm(Letterbox box)
    {
        float amount = NudgeAmount();
        if (!Glows() || amount <= 0f || box.Scale <= 0f) return;
        int depth = Math.Max(1, (int)(box.Width * NudgeGlowDepth));
        var edge = RaylibConvert.Straight(NudgeGlow.WithAlpha(0.7f * amount));
        var clear = RaylibConvert.Straight(NudgeGlow.WithAlpha(0f));
        int x = (int)box.ViewX, y = (int)box.Y, w = (int)box.ViewPixelsWide, h = (int)box.Height;
        Raylib.DrawRectangleGradientH(x, y, depth, h, edge, clear);
        Raylib.DrawRectangleGradientH(x + w - depth, y, depth, h, clear, edge);
        Raylib.DrawRectangleGradientV(x, y, w, depth, edge, clear);
        Raylib.DrawRectangleGradientV(x, y + h - depth, w, depth, clear, edge);
    }

    /// <summary>Draws into the current target: the world across <paramref name="view"/> and the on-screen elements in
    /// <paramref name="portrait"/>, the virtual screen's own box in its middle (boxes in framebuffer pixels, bottom left);
    /// <paramref name="cleared"/> when the caller has cleared the view to the scene's background already; the world
    /// <paramref name="shift"/>ed sideways by that many of the target's pixels (a nudge), the on-screen elements not.</summary>
    private void DrawScene(Scene scene, PixelBox view, PixelBox portrait, bool cleared = false, float shift = 0f)
    {
        var camera = SceneCamera(scene);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        if (!cleared)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(view.X, view.Y, view.Width, view.Height);
            GlClear.All(Background(scene));
            Rlgl.DisableScissorTest();
        }
        if (camera is not null)
        {
            Place(view with { X = view.X + (int)MathF.Round(shift) });
            world.Draw(scene, camera, frame);
            Rlgl.DrawRenderBatchActive();
        }
        Place(portrait);
        ui.Draw(scene, portrait.Width, portrait.Height, portrait.X, portrait.Y, frame);
        Raylib.EndBlendMode();
    }

    /// <summary>Draws into <paramref name="box"/> of the framebuffer from here on, one unit a pixel, y down.</summary>
    private static void Place(PixelBox box)
    {
        Rlgl.Viewport(box.X, box.Y, box.Width, box.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, box.Width, box.Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private static Camera? SceneCamera(Scene scene) => Camera.Main is { IsLive: true } c && c.Scene == scene ? c : null;

    private static Color Background(Scene scene) => SceneCamera(scene)?.Background ?? DefaultBackground;

    private void EnsureTarget(Letterbox box)
    {
        float dpi = Dpi();
        // A wide view meets the largest side across: the height gives way, so the picture keeps its shape.
        float aspect = box.ViewWidth / Platform.Input.Screen.Height;
        int height = Math.Clamp((int)MathF.Round(MathF.Min(box.Height * dpi * Supersampling, maxSide / aspect)), 16, maxSide);
        int width = Math.Clamp((int)MathF.Round(height * aspect), 9, maxSide);
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    private static float Dpi() => AppWindow.PixelDensity;

    /// <summary>Saves the last frame of <paramref name="scene"/> as a PNG of the drawn view's size (no bars: the portrait screen, widened in a wide window); null when
    /// the whole file was written, else why not. Drawn straight into the window, the frame is drawn once more into a texture.</summary>
    public string? SaveScreenshot(Scene scene, string file)
    {
        if (!drawn) return "no frame was drawn";
        var box = CurrentLetterbox();
        if (Direct && box.Scale > 0f)
        {
            EnsureTarget(box);
            DrawIntoTarget(scene);
        }
        if (target.Id == 0) return "the window shows no picture";
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        int width = Math.Max(1, (int)MathF.Round(box.ViewPixelsWide)), height = Math.Max(1, (int)MathF.Round(box.Height));
        if (width != image.Width || height != image.Height) Raylib.ImageResize(ref image, width, height);
        var failure = PngFile.Save(image, file);
        Raylib.UnloadImage(image);
        return failure;
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        world.Dispose();
        shapes.Dispose();
        textures.Dispose();
    }
}
