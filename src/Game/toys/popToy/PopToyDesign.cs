using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.meshes;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.popToy;

/// <summary>
/// One pop toy's layout, worked out once from its outline: a picture's shape in pixels at
/// <see cref="PixelsPerUnit"/>, the bubbles on a honeycomb inside it, and where the push buttons and the
/// nut come out of its edge. Places are toy units in the toy's upright frame: x right, y up, the face
/// towards +z; a toy is shown at <see cref="PopToyScene.ToyScale"/> world units to the toy unit.
/// </summary>
public sealed class PopToyDesign
{
    public const float PixelsPerUnit = 200f;

    /// <summary>Bubbles keep this much silicone (toy units) between their rings and the toy's edge.</summary>
    private const float EdgeMargin = 0.05f;

    private PopToyDesign(string name, Shape outline, Vector2 centre, float bubbleRadius, float pitch, Vector2 gridShift,
        Color body, Color[] rows, Color parts, float[] buttonDegrees, float nutDegrees)
    {
        Name = name;
        Parts = parts;
        Outline = outline;
        Centre = centre;
        BubbleRadius = bubbleRadius;
        Body = body;
        RowColours = rows;
        Bubbles = Honeycomb(pitch, gridShift);
        Buttons = new Edge[buttonDegrees.Length];
        for (int i = 0; i < Buttons.Length; i++) Buttons[i] = EdgeAt(buttonDegrees[i]);
        Nut = EdgeAt(nutDegrees);
    }

    /// <summary>A point of the edge and the outward normal there, toy units.</summary>
    public readonly record struct Edge(Vector2 Point, Vector2 Normal);

    /// <summary>A bubble's centre and its row from the top (rows take turns through <see cref="RowColours"/>).</summary>
    public readonly record struct Bubble(Vector2 At, int Row);

    public string Name { get; }

    /// <summary>The outline in pixels (y down) about <see cref="Centre"/>, which is the toy's origin.</summary>
    public Shape Outline { get; }
    public Vector2 Centre { get; }

    public float BubbleRadius { get; }
    public Color Body { get; }

    /// <summary>The push buttons' and the nut's colour.</summary>
    public Color Parts { get; }
    public Color[] RowColours { get; }
    public Bubble[] Bubbles { get; }
    public Edge[] Buttons { get; }
    public Edge Nut { get; }

    /// <summary>A round toy in rainbow rows, buttons either side, the nut on top.</summary>
    public static PopToyDesign Round() => new("round",
        Shape.Circle(new Vector2(200f, 200f), 148f), new Vector2(200f, 200f), 0.085f, 0.2f, Vector2.Zero,
        Palette.Cream, [Palette.Cherry, Palette.Tangerine, Palette.Lemon, Palette.Leaf, Palette.Ocean, Palette.Grape, Palette.Bubblegum],
        Palette.Ocean, [0f, 180f], 90f);

    /// <summary>A bubblegum heart, the nut on its right lobe.</summary>
    public static PopToyDesign Heart() => new("heart",
        Shape.Heart(new Vector2(200f, 200f), 300f).Grow(14f), new Vector2(200f, 196f), 0.085f, 0.2f, new Vector2(0.1f, 0.02f),
        Palette.Bubblegum, [Palette.Cherry, Palette.Bubblegum, Palette.Lighter(Palette.Cherry, 0.35f)],
        Palette.Lemon, [-12f, 192f], 58f);

    /// <summary>A chubby lemon star, buttons in the two lower notches, the nut on the top point.</summary>
    public static PopToyDesign Star() => new("star",
        Shape.Star(new Vector2(200f, 200f), 182f, 104f, 5, corner: 26f), new Vector2(200f, 204f), 0.08f, 0.19f, new Vector2(0f, 0.03f),
        Palette.Lemon, [Palette.Tangerine, Palette.Cherry, Palette.Ocean, Palette.Leaf],
        Palette.Grape, [-18f, 198f], 90f);

    public Vector2 ToToy(Vector2 pixels) => new((pixels.X - Centre.X) / PixelsPerUnit, (Centre.Y - pixels.Y) / PixelsPerUnit);
    private Vector2 ToPixels(Vector2 toy) => new(Centre.X + toy.X * PixelsPerUnit, Centre.Y - toy.Y * PixelsPerUnit);

    private Edge EdgeAt(float degrees)
    {
        var (point, normal) = ShapeOutline.EdgeAt(Outline, Centre, degrees);
        return new Edge(ToToy(point), Vector2.Normalize(new Vector2(normal.X, -normal.Y)));
    }

    /// <summary>Honeycomb places whose bubble and ring lie wholly inside the outline, top row first.</summary>
    private Bubble[] Honeycomb(float pitch, Vector2 shift)
    {
        float rowStep = pitch * MathF.Sqrt(3f) * 0.5f;
        float keepIn = (BubbleRadius + EdgeMargin) * PixelsPerUnit;
        var found = new List<Bubble>();
        int rows = (int)MathF.Ceiling(1.2f / rowStep);
        for (int k = rows; k >= -rows; k--)
        {
            int row = rows - k;
            float y = k * rowStep + shift.Y;
            float offset = (k & 1) == 0 ? 0f : 0.5f * pitch;
            for (int j = -8; j <= 8; j++)
            {
                var at = new Vector2(j * pitch + offset + shift.X, y);
                if (Outline.Distance(ToPixels(at)) < -keepIn) found.Add(new Bubble(at, row));
            }
        }
        // Rows count from the first one that holds a bubble.
        int first = found.Count > 0 ? found[0].Row : 0;
        var bubbles = found.ToArray();
        for (int i = 0; i < bubbles.Length; i++) bubbles[i] = bubbles[i] with { Row = bubbles[i].Row - first };
        return bubbles;
    }
}
