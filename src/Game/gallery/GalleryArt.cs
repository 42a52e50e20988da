using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.gallery;

/// <summary>The gallery's pictures and its squashing blob, made with the art kit.</summary>
public static class GalleryArt
{
    private const int Side = 180;

    /// <summary>Three glossy pastel sprites of 1.8 world units: a dot, a rounded tile and a heart.</summary>
    public static Sprite[] Sprites()
    {
        var c = new Vector2(Side / 2f);
        return
        [
            Glossy("pink dot", Shape.Circle(c, 0.44f * Side), Palette.Blush),
            Glossy("mint tile", Shape.Box(c, new Vector2(0.84f * Side), 0.2f * Side), Palette.Mint),
            Glossy("butter heart", Shape.Heart(c + new Vector2(0f, 0.03f * Side), 0.86f * Side), Palette.Butter),
        ];
    }

    /// <summary>A flat disc for the radial fill and a rounded bar for the horizontal one.</summary>
    public static (Sprite Pie, Sprite Bar) Fills()
    {
        var pie = SpritePainter.Canvas(128).Fill(Shape.Circle(new Vector2(64f), 60f), Palette.Coral).ToSprite("pie");
        var bar = SpritePainter.Canvas(256, 48)
            .Fill(Shape.Box(new Vector2(128f, 24f), new Vector2(248f, 40f), 20f), Palette.Mint)
            .ToSprite("bar");
        return (pie, bar);
    }

    private static Sprite Glossy(string name, Shape shape, Color color) =>
        SpritePainter.Canvas(Side)
            .Shadow(shape, new Vector2(0f, 0.03f * Side), 0.04f * Side, Palette.Shade.WithAlpha(0.22f))
            .Fill(shape, Paint.Linear(Vector2.Zero, new Vector2(Side), Palette.Lighter(color, 0.3f), Palette.Darker(color, 0.08f)))
            .Rim(shape, 0.08f * Side, Palette.Darker(color, 0.25f).WithAlpha(0.3f))
            .Highlight(shape, 0.6f)
            .ToSprite(name, pixelsPerUnit: 100f);

    /// <summary>
    /// A ball of radius 1 with one blend shape, "squeezed": at 100 it sits 40% lower and 30% wider,
    /// its bottom staying put; normals follow the flattened shape.
    /// </summary>
    public static Mesh Blob() =>
        MeshKit.Squashed(MeshKit.Sphere(radius: 1f), new Squash(Floor: -1f, Top: 1f, Squeeze: 0.4f, Spread: 0.3f, Bulge: 0f));
}
