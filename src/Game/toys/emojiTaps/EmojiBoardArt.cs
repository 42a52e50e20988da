using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.emojiTaps;

/// <summary>
/// The emoji board's look, made once per run on first use or ahead of it: a soft lilac slab with a groove round
/// each round silicone button, in a rainbow of pastels. Meshes are world units with their axis (a
/// button's travel) along +Y.
/// </summary>
public static class EmojiBoardArt
{
    public const float ButtonRadius = 0.31f;
    public const float ButtonHeight = 0.3f;
    public const float BoardThickness = 0.3f;
    public static readonly Vector2 BoardSize = new(2.95f, 3.75f);

    public static readonly Made<Mesh> Button = new(() => MeshKit.DomedKey(ButtonRadius, ButtonHeight, 0.12f, 0.86f * ButtonRadius, 0.3f, 0.015f, segments: 32));
    /// <summary>The groove round each button, in the buttons' frame on the board's face, all twelve as one mesh.</summary>
    public static readonly Made<Mesh> Grooves = new(() => EmojiTapsScene.Buttons.Rings("grooves",
        MeshKit.SurfaceRing(ButtonRadius + 0.06f, 0.05f), -EmojiTapsScene.FrameLift, 0.6f));
    public static readonly Made<Mesh> Board = new(() => MeshKit.RoundedBox(new Vector3(BoardSize.X, BoardSize.Y, BoardThickness), 0.14f, steps: 5));

    public static readonly Material BoardMaterial = new("emoji board", Palette.Lilac) { Gloss = 0.3f };
    public static readonly Material GrooveMaterial = new("emoji groove", Palette.Darker(Palette.Lilac, 0.16f)) { Gloss = 0.5f };

    public static readonly Color[] ButtonColours =
        [Palette.Coral, Palette.Peach, Palette.Butter, Palette.Mint, Palette.Sky, Palette.Lavender];

    public static readonly Material[] ButtonMaterials = MakeButtonMaterials();

    public static readonly Picture BoardShadow = new(() => ShadowArt.RoundedBox("emoji board shadow", BoardSize, 0.14f, blur: 0.16f, alpha: 0.35f));

    public static readonly Picture Backdrop = new(() => BackgroundArt.Vignette(Palette.Cream, Palette.Butter, name: "emoji backdrop"));

    /// <summary>The menu tile: a grinning face over a row of round buttons.</summary>
    public static Sprite Icon(int size) => TileArt.Tile("emoji taps icon", Palette.Butter, (canvas, c, r) =>
    {
        for (int i = 0; i < 3; i++)
        {
            var at = c + new Vector2((i - 1) * 0.62f * r, 0.72f * r);
            TileArt.PaintEmblem(canvas, Shape.Circle(at, 0.24f * r), ButtonColours[i * 2]);
        }
        EmojiFaces.PaintHead(canvas, c - new Vector2(0f, 0.22f * r), 0.62f * r);
        var face = c - new Vector2(0f, 0.22f * r);
        float f = 0.62f * r;
        foreach (float side in new[] { -1f, 1f })
            canvas.Fill(Shape.Arc(face + new Vector2(0.33f * side, -0.12f) * f, 0.12f * f, 0.08f * f, 20f, 140f), Palette.Ink);
        canvas.Fill(Shape.Arc(face + new Vector2(0f, 0.02f) * f, 0.4f * f, 0.09f * f, 220f, 100f), Palette.Ink);
    }, size);

    private static Material[] MakeButtonMaterials()
    {
        var materials = new Material[ButtonColours.Length];
        for (int i = 0; i < materials.Length; i++) materials[i] = new Material($"emoji button {i}", ButtonColours[i]) { Gloss = 0.7f };
        return materials;
    }
}
