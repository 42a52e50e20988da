using System.Numerics;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.shell.bar;

/// <summary>Puts the key cursor over a toy: its own canvas above every other (a sponsor break's too), its ring
/// and dot, and the second finger's mark, none of which takes the pointer.</summary>
public static class CursorLayer
{
    public const int SortingOrder = 300;

    /// <summary>Adds the cursor to the scene being built; <paramref name="bar"/>'s controls come last when it jumps.</summary>
    public static KeyCursor Add(Canvas bar)
    {
        var canvas = Ui.Canvas("Key cursor", SortingOrder);
        var cursor = canvas.AddComponent<KeyCursor>();
        cursor.Last = bar;
        cursor.Ring = Mark("cursor", canvas.Transform);
        cursor.Dot = Dot(cursor.Ring.Transform);
        cursor.SecondRing = Mark("second finger", canvas.Transform);
        Dot(cursor.SecondRing.Transform);
        return cursor;
    }

    private static SceneObject Mark(string name, Transform canvas)
    {
        var ring = Ui.Element(name, canvas, Vector2.Zero, new Vector2(CursorArt.RingSize), pivot: Ui.Centre);
        Ui.Image(ring, BarArt.CursorRing.Sprite).RaycastTarget = false;
        return ring;
    }

    private static SceneObject Dot(Transform ring)
    {
        var dot = Ui.Element("dot", ring, Ui.Centre, new Vector2(CursorArt.DotSize));
        Ui.Image(dot, BarArt.CursorDot.Sprite).RaycastTarget = false;
        return dot;
    }
}
