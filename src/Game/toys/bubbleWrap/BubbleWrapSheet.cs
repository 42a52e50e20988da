using System.Numerics;
using Fidgetarium.Game.behaviours;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.bubbleWrap;

/// <summary>
/// One sheet of bubble wrap as laid out: bubble centres in world units from the sheet's middle
/// (y up), one bubble diameter, and the colour of its bubbles and film. Built, it is a scene object
/// whose direct children are exactly its bubbles, as <see cref="bubleWrap"/> needs to tell when a
/// sheet is finished; the film is drawn by the sheet object itself.
/// </summary>
public sealed class BubbleWrapSheet
{
    /// <summary>Film showing beyond the outermost bubbles' edges, in world units.</summary>
    public const float Margin = 0.45f;

    public const int FilmOrder = 1;
    public const int BubbleOrder = 2;

    private readonly Vector2[] bubbles;

    /// <param name="shownLater">Not the sheet the toy opens on: its film is painted once the first frame shows.</param>
    public BubbleWrapSheet(string name, float diameter, Vector2[] bubbles, Color tint, bool shownLater = false)
    {
        Name = name;
        Diameter = diameter;
        this.bubbles = bubbles;
        Tint = tint;
        Size = Extent(bubbles) * 2f + new Vector2(diameter + 2f * Margin);
        Sprite Paint() => BubbleWrapArt.Film(Name + " film", Size, this.bubbles, Diameter, Tint);
        var (width, height) = BubbleWrapArt.FilmPixels(Size);
        Film = shownLater ? Picture.Later(Name + " film", width, height, Paint, BubbleWrapArt.FilmPixelsPerUnit) : new Picture(Paint);
    }

    public string Name { get; }

    /// <summary>Diameter of every bubble and its collider, in world units.</summary>
    public float Diameter { get; }

    public IReadOnlyList<Vector2> Bubbles => bubbles;
    public Color Tint { get; }

    /// <summary>The film's size in world units, centred on the sheet's middle.</summary>
    public Vector2 Size { get; }

    /// <summary>The sheet's film, painted when the toy is chosen.</summary>
    public Picture Film { get; }

    /// <summary><paramref name="columns"/> by <paramref name="rows"/> bubbles, <paramref name="pitch"/> apart, centred.</summary>
    public static BubbleWrapSheet Grid(string name, int columns, int rows, float pitch, float diameter, Color tint, bool shownLater = false)
    {
        var at = new Vector2[columns * rows];
        for (int row = 0; row < rows; row++)
            for (int column = 0; column < columns; column++)
                at[row * columns + column] = new Vector2(column - 0.5f * (columns - 1), 0.5f * (rows - 1) - row) * pitch;
        return new BubbleWrapSheet(name, diameter, at, tint, shownLater);
    }

    /// <summary>
    /// Staggered rows, <paramref name="pitch"/> between neighbours: rows of <paramref name="columns"/>
    /// and <paramref name="columns"/> - 1 by turns, the top row long. A pitch of at least 1.16
    /// diameters keeps the square colliders of neighbouring rows apart.
    /// </summary>
    public static BubbleWrapSheet Honeycomb(string name, int columns, int rows, float pitch, float diameter, Color tint, bool shownLater = false)
    {
        var at = new List<Vector2>();
        float rowStep = pitch * MathF.Sqrt(3f) / 2f;
        for (int row = 0; row < rows; row++)
        {
            int n = row % 2 == 0 ? columns : columns - 1;
            for (int column = 0; column < n; column++)
                at.Add(new Vector2((column - 0.5f * (n - 1)) * pitch, (0.5f * (rows - 1) - row) * rowStep));
        }
        return new BubbleWrapSheet(name, diameter, at.ToArray(), tint, shownLater);
    }

    /// <summary>Makes the sheet at <paramref name="position"/>, every bubble whole and tagged "wrap".</summary>
    public SceneObject Build(Vector3 position, bool active)
    {
        var sheet = new SceneObject(Name, position);
        var backing = sheet.AddComponent<SpriteRenderer>();
        backing.Sprite = Film.Sprite;
        backing.SortingOrder = FilmOrder;
        foreach (var at in bubbles) AddBubble(sheet.Transform, at);
        sheet.AddComponent<SheetWave>();
        sheet.SetActive(active);
        return sheet;
    }

    private void AddBubble(Transform sheet, Vector2 at)
    {
        var bubble = new SceneObject("bubble", new Vector3(at, 0f), sheet) { Tag = bubleWrap.WholeTag };
        bubble.Transform.LocalScale = new Vector3(Diameter / BubbleWrapArt.DiscShare);
        var picture = bubble.AddComponent<SpriteRenderer>();
        picture.Sprite = BubbleWrapArt.Whole.Sprite;
        picture.Color = BubbleWrapArt.BubbleTint(Tint);
        picture.SortingOrder = BubbleOrder;
        bubble.AddComponent<ComeIn>().picture = picture;
        // Flat and as wide as the disc; scaled with the bubble.
        bubble.AddComponent<BoxCollider>().Size = new Vector3(BubbleWrapArt.DiscShare, BubbleWrapArt.DiscShare, 0f);
    }

    /// <summary>Half the span of the bubble centres; zero for a sheet with none.</summary>
    private static Vector2 Extent(Vector2[] points)
    {
        var extent = Vector2.Zero;
        foreach (var p in points) extent = Vector2.Max(extent, Vector2.Abs(p));
        return extent;
    }
}
