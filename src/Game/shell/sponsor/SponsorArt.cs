using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Game.shell.menu;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.shell.sponsor;

/// <summary>
/// The sponsor pictures, painted once per run on demand: each promoted toy's tile as the card of a
/// sponsor break and as the house banner's icon (the promotion tile shows the menu's own), the countdown
/// ring, the close button, the lock over locked variants and the banner's strip. One pixel a virtual
/// screen unit.
/// </summary>
public static class SponsorArt
{
    public const int CardSize = 520;
    public const int RingSize = 200;
    public const int BannerIconSize = 116;
    public static readonly Vector2 BannerSize = new(960f, 124f);

    public static readonly Picture[] Cards = Pictures(CardSize);
    public static readonly Picture[] BannerIcons = Pictures(BannerIconSize);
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
            pictures[i] = new Picture(() => MenuArt.PaintTile(Promotions.Toy(index), size));
        }
        return pictures;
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

    /// <summary>The house banner's strip: a soft pill; the promoted toy's icon and words lie on it.</summary>
    private static Sprite PaintBanner()
    {
        var canvas = SpritePainter.Canvas((int)BannerSize.X + 20, (int)BannerSize.Y + 20);
        var c = canvas.Centre;
        var pill = Shape.Box(c, BannerSize, 0.5f * BannerSize.Y);
        canvas.Shadow(pill, new Vector2(0f, 5f), 8f, Palette.Shade.WithAlpha(0.22f))
            .Fill(pill, Paint.Linear(c - new Vector2(0.5f * BannerSize.X, 0f), c + new Vector2(0.5f * BannerSize.X, 0f),
                Palette.Lighter(Palette.Butter, 0.3f), Palette.Lighter(Palette.Peach, 0.2f)))
            .Outline(pill, 2.5f, Palette.Darker(Palette.Peach, 0.25f).WithAlpha(0.5f));
        return canvas.ToSprite("house banner", 1f);
    }
}
