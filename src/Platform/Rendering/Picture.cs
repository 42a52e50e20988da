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
        if (!sprite.IsMade) return sprite.Prepare();
        var s = sprite.Value;
        bool wasRetired = s.Retired;
        s.Retired = false;
        return wasRetired && !s.HasPixels ? Task.Run(() => { if (!letGo) _ = s.Pixels; }) : Task.CompletedTask;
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
