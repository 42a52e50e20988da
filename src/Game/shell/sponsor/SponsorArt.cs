using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Game.shell.menu;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.shell.sponsor;

/// <summary>
/// The sponsor pictures, painted once per run on demand: each promotion as a menu tile and as the
/// card of a sponsor break, the countdown ring, the close button, the lock over locked variants and
/// the menu's house banner. One pixel a virtual screen unit.
/// </summary>
public static class SponsorArt
{
    public const int CardSize = 560;
    public const int RingSize = 200;
    public static readonly Vector2 BannerSize = new(960f, 124f);

    public static readonly Picture[] Tiles = Pictures(MenuScene.Grid.TileSize);
    public static readonly Picture[] Cards = Pictures(CardSize);
    public static readonly Picture Ring = new(PaintRing);
    public static readonly Picture Close = new(() => ButtonArt.Round("close break", Cross, Palette.Cream, 130));
    public static readonly Picture Lock = new(PaintLock);
    public static readonly Picture Banner = new(PaintBanner);

    /// <summary>What a sponsor break shows, made ahead when a scene with a lock is built.</summary>
    public static IEnumerable<IPreparable> Break => [.. Cards, Ring, Close];

    private static Picture[] Pictures(int size)
    {
        var pictures = new Picture[Promotions.All.Length];
        for (int i = 0; i < pictures.Length; i++)
        {
            int index = i;
            pictures[i] = new Picture(() => Promotion(index, size));
        }
        return pictures;
    }

    /// <summary>Promotion <paramref name="index"/> as a tile: a sprout in a pot, a boat on the waves, a moon among stars.</summary>
    public static Sprite Promotion(int index, int size) =>
        TileArt.Tile($"promotion {index}", Promotions.All[index].Colour, (canvas, c, r) => PaintEmblem(canvas, index, c, r), size);

    private static void PaintEmblem(PaintCanvas canvas, int index, Vector2 c, float r)
    {
        switch (index)
        {
            case 0:
                TileArt.PaintEmblem(canvas, Shape.Polygon([c + new Vector2(-0.45f, 0.2f) * r, c + new Vector2(0.45f, 0.2f) * r,
                    c + new Vector2(0.33f, 0.9f) * r, c + new Vector2(-0.33f, 0.9f) * r], corner: 0.06f * r), Color.Hex("#F0A27E"));
                canvas.Fill(Shape.Curve(c + new Vector2(0f, 0.2f) * r, c + new Vector2(0.05f, -0.2f) * r, c + new Vector2(0f, -0.45f) * r, 0.07f * r),
                    Palette.Leaf);
                TileArt.PaintEmblem(canvas, Shape.Ellipse(c + new Vector2(-0.32f, -0.45f) * r, new Vector2(0.32f, 0.16f) * r, -25f), Palette.Leaf);
                TileArt.PaintEmblem(canvas, Shape.Ellipse(c + new Vector2(0.3f, -0.62f) * r, new Vector2(0.3f, 0.15f) * r, 30f), Palette.Leaf);
                break;
            case 1:
                var sail = Shape.Triangle(c + new Vector2(0.05f, -0.72f) * r, c + new Vector2(0.05f, 0.18f) * r, c + new Vector2(0.6f, 0.18f) * r,
                    corner: 0.04f * r);
                TileArt.PaintEmblem(canvas, sail, Palette.Cream);
                TileArt.PaintEmblem(canvas, Shape.Box(c + new Vector2(0.1f, 0.33f) * r, new Vector2(0.9f, 0.22f) * r, 0.1f * r), Palette.Coral);
                // The sea: a band whose top dips between rounded crests.
                Shape sea = Shape.Box(c + new Vector2(0f, 0.72f) * r, new Vector2(1.9f, 0.5f) * r, 0.2f * r);
                for (int k = -2; k <= 2; k++) sea = sea.Union(Shape.Circle(c + new Vector2(0.42f * k, 0.5f) * r, 0.2f * r), smooth: 0.06f * r);
                TileArt.PaintEmblem(canvas, sea, Palette.Ocean);
                break;
            default:
                var moon = Shape.Circle(c + new Vector2(-0.1f, 0f) * r, 0.55f * r) - Shape.Circle(c + new Vector2(0.15f, -0.15f) * r, 0.48f * r);
                TileArt.PaintEmblem(canvas, moon, Palette.Butter);
                for (int k = 0; k < 3; k++)
                    TileArt.PaintEmblem(canvas, Shape.Star(c + new Vector2(0.45f - 0.2f * k, -0.6f + 0.55f * k) * r, 0.13f * r, 0.06f * r, 5),
                        Palette.Lemon);
                break;
        }
    }

    /// <summary>A thick ring, white, to fill round as a break counts down (tinted by its image).</summary>
    private static Sprite PaintRing()
    {
        var canvas = SpritePainter.Canvas(RingSize);
        var c = canvas.Centre;
        canvas.Fill(Shape.Ring(c, 0.42f * RingSize, 0.1f * RingSize), Color.White);
        return canvas.ToSprite("countdown ring", 1f);
    }

    private static Shape Cross(Vector2 c, float r) =>
        Shape.Capsule(c + new Vector2(-0.55f, -0.55f) * r, c + new Vector2(0.55f, 0.55f) * r, 0.16f * r)
            .Union(Shape.Capsule(c + new Vector2(-0.55f, 0.55f) * r, c + new Vector2(0.55f, -0.55f) * r, 0.16f * r));

    /// <summary>The lock over a locked variant: a frosted veil the variant shows through, a padlock low
    /// on it and a little "play" badge beside, for the break that opens it.</summary>
    private static Sprite PaintLock()
    {
        var canvas = SpritePainter.Canvas(180);
        var c = canvas.Centre;
        var disc = Shape.Circle(c, 76f);
        canvas.Fill(disc, Color.White.WithAlpha(0.45f))
            .Outline(disc, 3f, Color.White.WithAlpha(0.8f));
        var at = c + new Vector2(22f, 30f);
        var shackle = Shape.Arc(at + new Vector2(0f, -10f), 17f, 7f, 180f, 180f)
            .Union(Shape.Box(at + new Vector2(-17f, -4f), new Vector2(7f, 14f)))
            .Union(Shape.Box(at + new Vector2(17f, -4f), new Vector2(7f, 14f)));
        var body = Shape.Box(at + new Vector2(0f, 16f), new Vector2(50f, 38f), 9f);
        canvas.Shadow(body.Union(shackle), new Vector2(0f, 4f), 5f, Palette.Shade.WithAlpha(0.35f))
            .Fill(shackle, Palette.InkSoft);
        TileArt.PaintEmblem(canvas, body, Palette.Lemon);
        canvas.Fill(Shape.Circle(at + new Vector2(0f, 13f), 5f), Palette.Ink)
            .Fill(Shape.Box(at + new Vector2(0f, 20f), new Vector2(4f, 10f), 2f), Palette.Ink);
        var badge = at + new Vector2(34f, -30f);
        TileArt.PaintEmblem(canvas, Shape.Circle(badge, 19f), Palette.Coral);
        canvas.Fill(Shape.Triangle(badge + new Vector2(-5f, -9f), badge + new Vector2(-5f, 9f), badge + new Vector2(9f, 0f), corner: 2f), Color.White);
        return canvas.ToSprite("sponsor lock", 1f);
    }

    /// <summary>The house banner's strip: a soft pill with a sunflower at its left end; its words are labels.</summary>
    private static Sprite PaintBanner()
    {
        var canvas = SpritePainter.Canvas((int)BannerSize.X + 20, (int)BannerSize.Y + 20);
        var c = canvas.Centre;
        var pill = Shape.Box(c, BannerSize, 0.5f * BannerSize.Y);
        canvas.Shadow(pill, new Vector2(0f, 5f), 8f, Palette.Shade.WithAlpha(0.22f))
            .Fill(pill, Paint.Linear(c - new Vector2(0.5f * BannerSize.X, 0f), c + new Vector2(0.5f * BannerSize.X, 0f),
                Palette.Lighter(Palette.Butter, 0.3f), Palette.Lighter(Palette.Peach, 0.2f)))
            .Outline(pill, 2.5f, Palette.Darker(Palette.Peach, 0.25f).WithAlpha(0.5f));
        var flower = c - new Vector2(0.5f * BannerSize.X - 0.5f * BannerSize.Y, 0f);
        for (int k = 0; k < 10; k++)
        {
            float a = k * MathF.Tau / 10f;
            canvas.Fill(Shape.Ellipse(flower + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 26f, new Vector2(17f, 8f), a * 180f / MathF.PI), Palette.Lemon);
        }
        canvas.Fill(Shape.Circle(flower, 16f), Color.Hex("#8A5A44"));
        return canvas.ToSprite("house banner", 1f);
    }
}
