/*
 * Builds each icon by joining and cutting simple shapes, with every length a fraction of the
 * radius so that it scales with its button. The result is one shape, which lets
 * ButtonArt.PaintRound fill it twice, shifted in white and then in ink. Holes are cut out rather
 * than painted, so the button face shows through them.
 */
using System.Numerics;

namespace Fidgetarium.Game.art.presets;

/// <summary>The UI's icons as shapes that fit a circle of radius <c>r</c> about <c>c</c>, to fill in
/// one colour on buttons and tiles; each is the emblem delegate <see cref="ButtonArt.Round"/> and
/// <see cref="TileArt"/> take.</summary>
public static class IconShapes
{
    public static Shape Home(Vector2 c, float r)
    {
        var roof = Shape.Triangle(c + new Vector2(-0.95f, -0.02f) * r, c + new Vector2(0f, -0.88f) * r,
            c + new Vector2(0.95f, -0.02f) * r, corner: 0.1f * r);
        var walls = Shape.Box(c + new Vector2(0f, 0.36f) * r, new Vector2(1.24f, 0.96f) * r, 0.14f * r);
        // The door spans 0.27r to 0.93r below the centre and the walls end at 0.84r, so the cut
        // opens through the bottom edge.
        var door = Shape.Box(c + new Vector2(0f, 0.6f) * r, new Vector2(0.36f, 0.66f) * r, 0.12f * r);
        return roof.Union(walls) - door;
    }

    /// <summary>A circular arrow turning counter-clockwise.</summary>
    public static Shape Replay(Vector2 c, float r)
    {
        float radius = 0.62f * r, start = 80f, sweep = 270f;
        var arc = Shape.Arc(c, radius, 0.24f * r, start, sweep);
        // The arc ends at 80 + 270 = 350 degrees, leaving a 90 degree gap; the head points along
        // the tangent there, into the gap.
        float end = start + sweep;
        var at = c + Turn.Direction(end) * radius;
        var along = Turn.Direction(end + 90f);
        var across = Turn.Direction(end);
        var head = Shape.Triangle(at + along * (0.48f * r), at + across * (0.42f * r) - along * (0.06f * r),
            at - across * (0.42f * r) - along * (0.06f * r), corner: 0.05f * r);
        return arc.Union(head);
    }

    /// <summary>An arrow pointing left: back.</summary>
    public static Shape Back(Vector2 c, float r)
    {
        var shaft = Shape.Capsule(c + new Vector2(-0.5f, 0f) * r, c + new Vector2(0.62f, 0f) * r, 0.13f * r);
        var upper = Shape.Capsule(c + new Vector2(-0.58f, 0f) * r, c + new Vector2(-0.08f, -0.5f) * r, 0.13f * r);
        var lower = Shape.Capsule(c + new Vector2(-0.58f, 0f) * r, c + new Vector2(-0.08f, 0.5f) * r, 0.13f * r);
        return shaft.Union(upper).Union(lower);
    }

    public static Shape Settings(Vector2 c, float r)
    {
        Shape gear = Shape.Circle(c, 0.64f * r);
        for (int i = 0; i < 8; i++)
        {
            float a = i * 45f;
            // A tooth reaches from 0.53r to 0.91r, overlapping the 0.64r disc so no seam shows,
            // and is turned by its own angle to point outward.
            gear = gear.Union(Shape.Box(c + Turn.Direction(a) * (0.72f * r), new Vector2(0.38f, 0.34f) * r, 0.08f * r, a));
        }
        return gear - Shape.Circle(c, 0.27f * r);
    }

    public static Shape VibrationOn(Vector2 c, float r)
    {
        Shape icon = Phone(c, r);
        for (int side = 0; side < 2; side++)
        {
            // Each arc starts half its sweep before the facing angle, which centres it on the
            // phone's right or left side.
            float facing = side == 0 ? 0f : 180f;
            icon = icon
                .Union(Shape.Arc(c, 0.66f * r, 0.11f * r, facing - 24f, 48f))
                .Union(Shape.Arc(c, 0.9f * r, 0.11f * r, facing - 20f, 40f));
        }
        return icon;
    }

    public static Shape VibrationOff(Vector2 c, float r)
    {
        var slash = Shape.Capsule(c + new Vector2(-0.7f, -0.7f) * r, c + new Vector2(0.7f, 0.7f) * r, 0.08f * r);
        var gap = Shape.Capsule(c + new Vector2(-0.7f, -0.7f) * r, c + new Vector2(0.7f, 0.7f) * r, 0.18f * r);
        // The wider gap must be cut before the slash is added, or it would erase the slash; it
        // leaves a clear margin on both sides, without which the single colour would merge them.
        return (Phone(c, r) - gap).Union(slash);
    }

    /// <summary>A phone frame with a hollow screen.</summary>
    private static Shape Phone(Vector2 c, float r) =>
        Shape.Box(c, new Vector2(0.6f, 1.04f) * r, 0.14f * r) - Shape.Box(c - new Vector2(0f, 0.04f) * r, new Vector2(0.38f, 0.72f) * r, 0.04f * r);
}
