/*
 * Builds each picture as one merged silhouette, the shared speaker joined with either arcs or a
 * cross, because the button painter inks an icon as a single shape. The builders are handed over
 * as functions and called with the button's centre and 0.56 of its radius, so offsets here are
 * fractions of that.
 */
using System.Numerics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.art.presets;

/// <summary>The sound toggle's pictures: a speaker with waves, and one struck through.</summary>
public static class SpeakerIcons
{
    public static Sprite SoundOn(int size = ButtonArt.Size) => ButtonArt.Round("button-sound-on", On, Palette.Sky, size);
    public static Sprite SoundOff(int size = ButtonArt.Size) => ButtonArt.Round("button-sound-off", Off, Palette.Blush, size);

    private static Shape Speaker(Vector2 c, float r)
    {
        var box = Shape.Box(c + new Vector2(-0.42f, 0f) * r, new Vector2(0.3f, 0.42f) * r, 0.06f * r);
        // The cone starts at -0.36, inside the box's right edge at -0.27, so the two overlap and
        // join without a gap.
        var cone = Shape.Polygon([
            c + new Vector2(-0.36f, -0.2f) * r, c + new Vector2(0.02f, -0.56f) * r,
            c + new Vector2(0.02f, 0.56f) * r, c + new Vector2(-0.36f, 0.2f) * r], 0.06f * r);
        return box.Union(cone, 0.04f * r);
    }

    private static Shape On(Vector2 c, float r) =>
        Speaker(c, r)
            .Union(Shape.Arc(c + new Vector2(0.05f, 0f) * r, 0.36f * r, 0.11f * r, -40f, 80f))
            .Union(Shape.Arc(c + new Vector2(0.05f, 0f) * r, 0.64f * r, 0.11f * r, -38f, 76f));

    private static Shape Off(Vector2 c, float r)
    {
        var cross = Shape.Capsule(c + new Vector2(0.28f, -0.24f) * r, c + new Vector2(0.72f, 0.24f) * r, 0.08f * r)
            .Union(Shape.Capsule(c + new Vector2(0.28f, 0.24f) * r, c + new Vector2(0.72f, -0.24f) * r, 0.08f * r));
        return Speaker(c, r).Union(cross);
    }
}
