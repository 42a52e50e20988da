using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.Rendering;

/// <summary>
/// A sprite painted once per run: on first use, or ahead of it on a worker thread by <see cref="Prepare"/>.
/// Its pixels are let go once the host holds a copy, and by <see cref="Release"/> when its scene is left;
/// they are painted again only when they are needed again. The sprite itself stays the same object, so
/// renderers can keep it.
/// </summary>
public sealed class Picture : IPreparable
{
    private readonly Made<Sprite> sprite;

    // Let go since last wanted: a preparation still under way keeps no pixels for a scene already left.
    private volatile bool letGo;

    /// <param name="paint">Paints the sprite; called again, on any thread, whenever its pixels were let go
    /// and are needed, so it must paint the same picture each time.</param>
    public Picture(Func<Sprite> paint) =>
        sprite = new Made<Sprite>(() =>
        {
            var painted = paint();
            painted.RepaintWith(() => paint().Pixels);
            if (letGo) LetGo(painted);
            return painted;
        });

    private Picture(Sprite unpainted)
    {
        sprite = new Made<Sprite>(() => unpainted);
        ShownLater = true;
    }

    /// <summary>
    /// A picture its scene's first frame does not show (a state switched to later, a layer that starts hidden). Its
    /// sprite, of the size given here, exists before its pixels, so a scene is built with it without waiting for
    /// them; a window run paints them after its first frame. Drawn before they are painted, it is painted then.
    /// </summary>
    /// <param name="paint">Paints the sprite, which must be of the size, scale and pivot given; called again, on any
    /// thread, whenever its pixels were let go and are needed.</param>
    public static Picture Later(string name, int width, int height, Func<Sprite> paint, float pixelsPerUnit = 100f,
        System.Numerics.Vector2? pivot = null)
    {
        var centre = pivot ?? new System.Numerics.Vector2(0.5f, 0.5f);
        return new Picture(new Sprite(name, width, height, () => PixelsOf(paint()), pixelsPerUnit, centre));

        byte[] PixelsOf(Sprite painted)
        {
            if (painted.Width != width || painted.Height != height || painted.PixelsPerUnit != pixelsPerUnit || painted.Pivot != centre)
                throw new InvalidOperationException($"{name} was painted {painted.Width} x {painted.Height} at {painted.PixelsPerUnit} "
                    + $"a unit, pivot {painted.Pivot}, not as given: {width} x {height} at {pixelsPerUnit}, pivot {centre}");
            return painted.Pixels;
        }
    }

    /// <summary>Made by <see cref="Later"/>: its first frame does not show it, and its painting can wait for that frame.</summary>
    public bool ShownLater { get; }

    /// <summary>The sprite, painted now if it was not yet (waiting for a painting under way).</summary>
    public Sprite Sprite
    {
        get
        {
            letGo = false;
            var s = sprite.Value;
            s.Retired = false;
            return s;
        }
    }

    /// <summary>The sprite exists (its pixels may have been let go since).</summary>
    public bool IsPainted => sprite.IsMade;

    /// <summary>Paints the sprite on a worker thread, or its pixels again when its scene let them go.</summary>
    public Task Prepare()
    {
        letGo = false;
        if (!sprite.IsMade && !ShownLater) return sprite.Prepare();
        var s = sprite.Value;
        bool wasRetired = s.Retired;
        s.Retired = false;
        return (wasRetired || ShownLater) && !s.HasPixels ? Task.Run(() => { if (!letGo) _ = s.Pixels; }) : Task.CompletedTask;
    }

    /// <summary>Its scene was left: the pixels go now, and the host's copy once it goes unused.</summary>
    public void Release()
    {
        letGo = true;
        if (sprite.IsMade) LetGo(sprite.Value);
    }

    private static void LetGo(Sprite s)
    {
        s.Retired = true;
        s.ReleasePixels();
    }
}
