using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.buttons;

/// <summary>
/// The look of the two key boards, made once per run on first use: a rounded slab with a socket
/// ring round each chunky key. Meshes are world units with their axis (the keys' travel) along +Y.
/// </summary>
public static class ButtonBoardArt
{
    public const float KeyRadius = 0.3f;
    public const float KeyHeight = 0.34f;
    public const float BoardThickness = 0.3f;
    public const float BoardCorner = 0.16f;
    public static readonly Vector2 BoardSize = new(2.3f, 3.1f);

    // Where the coarser level is drawn a key's low dome needs three rings, not the kit's least four.
    public static readonly Made<Mesh> Key = new(() => MeshKit.CoarserAs(KeyMesh(32, 8, 4), () => KeyMesh(16, 3, 2)));

    /// <summary>The ring each key stands in, on the board's face, all twelve as one mesh.</summary>
    public static readonly Made<Mesh> Sockets = new(() => ButtonBoard.Keys.Rings("sockets",
        MeshKit.SurfaceRing(KeyRadius + 0.05f, 0.045f), 0.5f * BoardThickness, 0.6f));

    private static Mesh KeyMesh(int segments, int domeRings, int roundSteps) =>
        MeshKit.DomedKey(KeyRadius, KeyHeight, 0.11f, 0.8f * KeyRadius, 0.22f, 0.012f, segments, sunkBottom: true, domeRings, roundSteps);

    public static readonly Made<Mesh> Board = new(() => MeshKit.RoundedBox(new Vector3(BoardSize.X, BoardThickness, BoardSize.Y), BoardCorner, steps: 5));

    public static readonly Picture Shadow = new(() => ShadowArt.RoundedBox("key board shadow", BoardSize, BoardCorner, blur: 0.16f, alpha: 0.4f));

    /// <summary>One key colour after another along the rows, so no two neighbours match.</summary>
    public static readonly Color[] KeyColours = [Palette.Coral, Palette.Mint, Palette.Sky, Palette.Butter, Palette.Lilac, Palette.Peach];

    public static Material KeyMaterial(int index) =>
        keyMaterials[index % keyMaterials.Length];

    private static readonly Material[] keyMaterials = MakeKeyMaterials();

    private static Material[] MakeKeyMaterials()
    {
        var materials = new Material[KeyColours.Length];
        for (int i = 0; i < materials.Length; i++) materials[i] = new Material($"key {i}", KeyColours[i]) { Gloss = 0.75f };
        return materials;
    }

    /// <summary>A menu tile: four round keys on a little board, <paramref name="pressed"/> of them sunk in.</summary>
    public static Sprite Icon(string name, Color tile, Color board, int pressed, int size) =>
        TileArt.Tile(name, tile, (canvas, c, r) =>
        {
            var slab = Shape.Box(c, new Vector2(1.75f * r), 0.35f * r);
            TileArt.PaintEmblem(canvas, slab, board);
            for (int i = 0; i < 4; i++)
            {
                var at = c + new Vector2(i % 2 == 0 ? -0.42f : 0.42f, i < 2 ? -0.42f : 0.42f) * r;
                bool sunk = i < pressed;
                var colour = KeyColours[i];
                canvas.Fill(Shape.Circle(at, 0.36f * r), Palette.Darker(board, 0.25f).WithAlpha(0.6f), soft: 1.5f);
                var key = Shape.Circle(at + new Vector2(0f, sunk ? 0.03f * r : -0.05f * r), (sunk ? 0.27f : 0.31f) * r);
                canvas.Shadow(key, new Vector2(0f, sunk ? 0.01f * r : 0.06f * r), 0.05f * r, Palette.Shade.WithAlpha(0.35f))
                    .Fill(key, Paint.Linear(at - new Vector2(0.3f * r), at + new Vector2(0.3f * r), Palette.Lighter(colour, 0.5f), sunk ? Palette.Darker(colour, 0.12f) : colour))
                    .Rim(key, 0.08f * r, Palette.Darker(colour, 0.3f).WithAlpha(0.35f))
                    .Highlight(key, sunk ? 0.3f : 0.6f);
            }
        }, size);
}
