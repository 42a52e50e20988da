using Fidgetarium.Game.sounds;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toykit;

/// <summary>
/// The content of one scene: its builder, its name and its place in the build. Every non-abstract
/// subclass in this assembly is found and registered by <see cref="SceneCatalog"/>, so a toy joins
/// the build (and the menu) by existing.
/// </summary>
public abstract class SceneContent
{
    /// <summary>The scene's name, as menu tiles and loads use it.</summary>
    public abstract string SceneName { get; }

    /// <summary>Orders the build; the build index follows it. Unique across the game. A toy's is its place in
    /// <see cref="MenuOrder"/>; a scene outside the menu gives its own.</summary>
    public virtual int BuildOrder => MenuOrder.Of(SceneName)
        ?? throw new InvalidOperationException($"Scene {SceneName} is not in the menu's order and gives no build order of its own.");

    /// <summary>The name on the menu tile; null keeps the scene out of the menu.</summary>
    public virtual string? MenuTitle => null;

    /// <summary>
    /// The tile's picture in the menu: square, <paramref name="size"/> pixels a side, one pixel a virtual
    /// unit of the tile; null gives a plain tile. It is painted on a worker thread while the menu shows a
    /// placeholder, and must paint the tile only: the toy's own pictures wait until its scene is asked for.
    /// </summary>
    public virtual Sprite? PaintMenuIcon(int size) => null;

    /// <summary>
    /// What the scene's first frame needs made: its pictures (<see cref="Picture"/>), sounds, meshes and
    /// tables (<see cref="Made{T}"/>). They are made on worker threads from the moment its tile is chosen,
    /// while the loading overlay stands, and the pictures' pixels go when the scene is left. Whatever is
    /// left out is made on first use, holding up the frame that uses it.
    /// </summary>
    public virtual IEnumerable<IPreparable> Preparation => [];

    /// <summary>What of <see cref="Preparation"/> the scene's first frame neither shows nor plays: a window run that opens
    /// on the scene makes it once that frame shows, not beside the window opening. By default its sounds, which start at
    /// a touch (making them was 20-300 CPU-ms a toy beside the window); a scene whose first frame plays one says which
    /// wait. Pictures say so themselves (<see cref="Picture.Later"/>).</summary>
    public virtual IEnumerable<IPreparable> NotInFirstFrame => Preparation.OfType<KitSound>();

    /// <summary>Where a showcase run (the window's <c>--showcase</c>, for screenshots) holds the primary
    /// finger in frame <paramref name="frame"/> (from 0), in virtual screen units; null leaves it up.
    /// It plays the toy as a person would, so the picture shows the toy in use.</summary>
    public virtual System.Numerics.Vector2? ShowcaseFinger(long frame) => null;

    /// <summary>Where a showcase run holds a second finger (as the right mouse button does) in frame
    /// <paramref name="frame"/>, for toys played with two; null leaves it up.</summary>
    public virtual System.Numerics.Vector2? ShowcaseSecondFinger(long frame) => null;

    /// <summary>Frames a showcase run plays before its picture is taken; a toy that takes a while to fill its
    /// screen asks for more. The run steps 1/60 s a frame, so its picture shows the same moment everywhere.</summary>
    public virtual int ShowcaseFrames => 90;

    /// <summary>Makes the scene's objects in the scene being loaded.</summary>
    public abstract void Build();
}
