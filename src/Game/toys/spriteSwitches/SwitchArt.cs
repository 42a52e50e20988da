using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.spriteSwitches;

/// <summary>
/// The sprite switches' pictures, painted once per run on first use: a wall light switch and a
/// rocker switch, each off and on, and the wall. The off rocker's picture is named "b2", the name the
/// controller looks for. World units at 100 pixels a unit, as the flat camera shows them.
/// </summary>
public static class SwitchArt
{
    private const float PixelsPerUnit = 60f;

    public static readonly Vector2 LightSize = new(3.2f, 4.6f);
    public static readonly Vector2 RockerSize = new(4.2f, 3.2f);

    public static readonly Picture LightOff = new(() => PaintLight("lightOff", on: false));
    public static readonly Picture LightOn = new(() => PaintLight("lightOn", on: true));
    public static readonly Picture RockerOff = new(() => PaintRocker("b2", on: false));
    public static readonly Picture RockerOn = new(() => PaintRocker("rockerOn", on: true));

    public static readonly Picture Wall = new(() => PaintWall());

    public static Sprite Icon(int size) => TileArt.Tile("switches icon", Palette.Butter, (canvas, c, r) =>
    {
        var plate = Shape.Box(c, new Vector2(1.1f, 1.6f) * r, 0.18f * r);
        TileArt.PaintEmblem(canvas, plate, Palette.Cream);
        canvas.Fill(Shape.Box(c, new Vector2(0.34f, 0.9f) * r, 0.12f * r), Palette.Darker(Palette.Cream, 0.2f));
        var lever = Shape.Box(c - new Vector2(0f, 0.2f * r), new Vector2(0.3f, 0.42f) * r, 0.1f * r);
        TileArt.PaintEmblem(canvas, lever, Palette.Lavender);
        canvas.Fill(Shape.Circle(c - new Vector2(0f, 0.62f * r), 0.07f * r), Palette.Lemon).Fill(Shape.Circle(c - new Vector2(0f, 0.62f * r), 0.2f * r), Palette.Lemon.WithAlpha(0.35f), soft: 0.1f * r);
    }, size);

    private static Sprite PaintLight(string name, bool on)
    {
        var (canvas, c, u) = Plate(LightSize, Palette.Cream);
        var slot = Shape.Box(c + new Vector2(0f, 0.15f * u), new Vector2(0.9f, 2.2f) * u, 0.3f * u);
        canvas.Fill(slot, Paint.Linear(c - new Vector2(0f, u), c + new Vector2(0f, u), Palette.Darker(Palette.Cream, 0.28f), Palette.Darker(Palette.Cream, 0.12f)))
            .Rim(slot, 0.12f * u, Palette.Shade.WithAlpha(0.25f));
        // The lever stands up in the top half when on, down in the bottom half when off (screen y grows down).
        var leverAt = c + new Vector2(0f, (on ? -0.42f : 0.72f) * u);
        var lever = Shape.Box(leverAt, new Vector2(0.78f, 1.05f) * u, 0.26f * u);
        var colour = on ? Palette.Lavender : Palette.Darker(Palette.Lavender, 0.12f);
        canvas.Shadow(lever, new Vector2(0f, (on ? 0.16f : 0.05f) * u), 0.1f * u, Palette.Shade.WithAlpha(0.4f))
            .Fill(lever, Paint.Linear(leverAt - new Vector2(0.4f * u), leverAt + new Vector2(0.4f * u), Palette.Lighter(colour, 0.5f), colour))
            .Rim(lever, 0.1f * u, Palette.Darker(colour, 0.3f).WithAlpha(0.35f))
            .Highlight(lever, on ? 0.6f : 0.3f);
        // The lamp sits beside the lever's "on" place, clear of the screws at the plate's ends.
        Indicator(canvas, c + new Vector2(1.02f, -0.42f) * u, u, on, Palette.Lemon);
        return canvas.ToSprite(name, PixelsPerUnit);
    }

    private static Sprite PaintRocker(string name, bool on)
    {
        var (canvas, c, u) = Plate(RockerSize, Palette.Lighter(Palette.Lavender, 0.4f));
        var bezel = Shape.Box(c + new Vector2(0f, 0.2f * u), new Vector2(2.3f, 1.9f) * u, 0.3f * u);
        canvas.Fill(bezel, Palette.Darker(Palette.Lavender, 0.35f)).Rim(bezel, 0.12f * u, Palette.Shade.WithAlpha(0.3f));
        // Two halves: the pressed one sits low and shaded, the raised one catches the light and reads as
        // the state, so on raises the "I" half (the top) and off the "O" half, and the lamp agrees.
        for (int half = 0; half < 2; half++)
        {
            bool top = half == 0;
            bool pressed = top != on;
            var at = c + new Vector2(0f, (top ? -0.22f : 0.62f) * u);
            var face = Shape.Box(at, new Vector2(2f, 0.8f) * u, 0.18f * u);
            var colour = pressed ? Palette.Darker(Palette.Coral, 0.15f) : Palette.Coral;
            canvas.Shadow(face, new Vector2(0f, (pressed ? 0.02f : 0.1f) * u), 0.06f * u, Palette.Shade.WithAlpha(0.4f))
                .Fill(face, Paint.Linear(at - new Vector2(0f, 0.4f * u), at + new Vector2(0f, 0.4f * u), Palette.Lighter(colour, pressed ? 0.1f : 0.45f), colour))
                .Highlight(face, pressed ? 0.15f : 0.45f);
            var mark = Palette.Cream.WithAlpha(0.9f);
            if (top) canvas.Fill(Shape.Box(at, new Vector2(0.1f, 0.46f) * u, 0.05f * u), mark);
            else canvas.Fill(Shape.Ring(at, 0.2f * u, 0.08f * u), mark);
        }
        Indicator(canvas, c + new Vector2(1.55f, -0.22f) * u, u, on, Palette.Leaf);
        return canvas.ToSprite(name, PixelsPerUnit);
    }

    /// <summary>A plate of <paramref name="size"/> world units with its soft shadow; returns the canvas, its centre and pixels per unit.</summary>
    private static (PaintCanvas Canvas, Vector2 Centre, float Unit) Plate(Vector2 size, Color colour)
    {
        const float u = PixelsPerUnit;
        var canvas = SpritePainter.Canvas((int)((size.X + 0.6f) * u), (int)((size.Y + 0.6f) * u));
        var c = canvas.Centre - new Vector2(0f, 0.06f * u);
        var plate = Shape.Box(c, size * u, 0.45f * u);
        canvas.Shadow(plate, new Vector2(0.08f, 0.14f) * u, 0.14f * u, Palette.Shade.WithAlpha(0.35f))
            .Fill(plate, Paint.Linear(c - size * 0.5f * u, c + size * 0.5f * u, Palette.Lighter(colour, 0.6f), colour))
            .Rim(plate, 0.14f * u, Palette.Darker(colour, 0.2f).WithAlpha(0.4f))
            .Outline(plate, 0.03f * u, Palette.Darker(colour, 0.3f).WithAlpha(0.4f));
        foreach (float dy in new[] { -0.5f, 0.5f })
        {
            var screw = c + new Vector2(0f, dy * (size.Y - 0.45f) * u);
            canvas.Fill(Shape.Circle(screw, 0.09f * u), Palette.Darker(colour, 0.2f)).Fill(Shape.Box(screw, new Vector2(0.12f, 0.025f) * u), Palette.Darker(colour, 0.4f));
        }
        return (canvas, c, u);
    }

    private static void Indicator(PaintCanvas canvas, Vector2 at, float u, bool on, Color lit)
    {
        if (on) canvas.Fill(Shape.Circle(at, 0.32f * u), lit.WithAlpha(0.45f), soft: 0.2f * u);
        canvas.Fill(Shape.Circle(at, 0.11f * u), on ? Palette.Lighter(lit, 0.3f) : Palette.InkFaint);
    }

    private static Sprite PaintWall()
    {
        var canvas = SpritePainter.Canvas(270, 480);
        BackgroundArt.PaintVignette(canvas, Palette.Cream, Palette.Butter);
        // Faint wallpaper stripes.
        for (int x = 0; x < canvas.Width; x += 30)
            canvas.Fill(Shape.Box(new Vector2(x + 7f, canvas.Height * 0.5f), new Vector2(8f, canvas.Height + 4f)), Color.White.WithAlpha(0.12f));
        return canvas.ToSprite("switch wall", pixelsPerUnit: canvas.Width / 10.8f);
    }
}
