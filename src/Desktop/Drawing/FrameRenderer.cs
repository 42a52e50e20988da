using System.Numerics;
using Fidgetarium.Desktop.Host;
using Fidgetarium.Desktop.Text;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Scenes;
using Raylib_cs;
using Color = Fidgetarium.Platform.Rendering.Color;

namespace Fidgetarium.Desktop.Drawing;

/// <summary>
/// Draws a frame: the world and the on-screen elements into a render texture shaped like the
/// virtual screen, then that texture letterboxed into the window. The texture has the letterbox's
/// size in real pixels times <see cref="Supersampling"/>, filtered down when drawn, so mesh and
/// shape edges come out smooth; it is made again when the window's size changes.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    /// <summary>Shown when the scene has no camera.</summary>
    public static readonly Color DefaultBackground = Color.Hex("#F6EFE6");

    /// <summary>The bars around the virtual screen: a calm tone a little deeper than the backgrounds.</summary>
    public static readonly Color BarColour = Color.Hex("#E4DAD0");

    /// <summary>Largest render texture side, in pixels.</summary>
    private const int MaxSide = 3840;

    private readonly TextureCache textures = new();
    private readonly ShapeAtlas shapes = new();
    private readonly WorldDrawer world;
    private readonly UiDrawer ui;
    private RenderTexture2D target;
    private Letterbox drawnFor;
    private long frame;

    public FrameRenderer(LabelFont font, float supersampling)
    {
        Supersampling = supersampling;
        world = new WorldDrawer(textures, shapes);
        ui = new UiDrawer(textures, shapes, font);
    }

    public float Supersampling { get; }

    /// <summary>How far, in window pixels, a full-strength nudge shifts the picture.</summary>
    public const float NudgePixels = 6f;

    /// <summary>Where the virtual screen sits in the window now, in window (screen) coordinates.</summary>
    public static Letterbox CurrentLetterbox() => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public int TargetWidth => target.Texture.Width;
    public int TargetHeight => target.Texture.Height;

    /// <summary>Draws the scene into the frame texture and shows it.</summary>
    public void Draw(Scene scene)
    {
        frame++;
        var box = CurrentLetterbox();
        Raylib.BeginDrawing();
        if (box.Scale > 0f)
        {
            EnsureTarget(box);
            DrawScene(scene);
            drawnFor = box;
        }
        Show(box);
        Raylib.EndDrawing();
        if (frame % 120 == 0) textures.Sweep(frame);
    }

    /// <summary>Whether the last drawn frame is still the right picture for the window: drawn for its size,
    /// and no nudge shaking it.</summary>
    public bool LastFrameFits() => target.Id != 0 && CurrentLetterbox() == drawnFor && Nudge() == 0f;

    /// <summary>Shows the last drawn frame again, as a scene that changed nothing would draw it.</summary>
    public void ShowAgain()
    {
        Raylib.BeginDrawing();
        Show(CurrentLetterbox());
        Raylib.EndDrawing();
    }

    private void Show(Letterbox box)
    {
        Raylib.ClearBackground(RaylibConvert.Opaque(BarColour));
        if (box.Scale <= 0f) return;
        // Render textures come out upside down: draw with the source flipped.
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        var dest = new Rectangle(box.X + Nudge(), box.Y, box.Width, box.Height);
        Raylib.DrawTexturePro(target.Texture, source, dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    /// <summary>A vibration nobody felt (no gamepad) shows as a small fading shake of the picture, in window pixels.</summary>
    private float Nudge() =>
        Platform.Services.Haptics.NudgeAmount(Platform.Timing.Time.Now) * NudgePixels * (frame % 2 == 0 ? 1f : -1f);

    private void DrawScene(Scene scene)
    {
        var camera = Camera.Main is { IsLive: true } c && c.Scene == scene ? c : null;
        Raylib.BeginTextureMode(target);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.ClearBackground(RaylibConvert.Opaque(camera?.Background ?? DefaultBackground));
        if (camera is not null) world.Draw(scene, camera, frame);
        ui.Draw(scene, target.Texture.Width, target.Texture.Height, frame);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    private void EnsureTarget(Letterbox box)
    {
        float dpi = MathF.Max(Raylib.GetWindowScaleDPI().X, 1f);
        int height = Math.Clamp((int)MathF.Round(box.Height * dpi * Supersampling), 16, MaxSide);
        int width = Math.Max(9, (int)MathF.Round(height * Platform.Input.Screen.Aspect));
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    /// <summary>Saves the last frame as a PNG of the letterboxed size (no bars); false when it could not be written.</summary>
    public bool SaveScreenshot(string file)
    {
        if (target.Id == 0) return false;
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(file));
            if (folder is not null) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false; // a read-only place, or a file where a folder should be
        }
        var box = CurrentLetterbox();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        int width = Math.Max(1, (int)MathF.Round(box.Width)), height = Math.Max(1, (int)MathF.Round(box.Height));
        if (width != image.Width || height != image.Height) Raylib.ImageResize(ref image, width, height);
        bool saved = Raylib.ExportImage(image, file);
        Raylib.UnloadImage(image);
        return saved;
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        world.Dispose();
        shapes.Dispose();
        textures.Dispose();
    }
}
