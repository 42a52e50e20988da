using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.toykit;

/// <summary>
/// A ring round the button of the variant on show in a row of choices, shown whenever the toy's choice
/// changes, however it changed (a press, a replay, a lock that opened). It reads the choice; it never makes one,
/// and it takes no press.
/// </summary>
public sealed class ChosenMark : Component
{
    /// <summary>How far the ring stands off a round button, and its width, in virtual units.</summary>
    public const float Gap = 10f;
    public const float Width = 7f;

    /// <summary>One ring per button of the row, each its own child, so moving the mark moves no object.</summary>
    public SceneObject[] rings = [];

    /// <summary>The index of the variant on show; outside the row shows no ring.</summary>
    public Func<int> chosen = static () => -1;

    /// <summary>The button the ring is round now; -1 for none.</summary>
    public int Marked { get; private set; } = -1;

    protected override void Start() => Follow();

    protected override void Update() => Follow();

    private void Follow()
    {
        int now = chosen();
        if (now == Marked) return;
        Marked = now;
        for (int i = 0; i < rings.Length; i++) rings[i].SetActive(i == now);
    }

    /// <summary>The choice of a toy that shows one of <paramref name="variants"/>: the first that is active.</summary>
    public static Func<int> Showing(SceneObject[] variants) => () =>
    {
        for (int i = 0; i < variants.Length; i++)
            if (variants[i].ActiveSelf) return i;
        return -1;
    };

    /// <summary>Rings the chosen one of <paramref name="buttons"/>, round buttons <paramref name="size"/> across.</summary>
    public static ChosenMark Add(Button[] buttons, float size, Func<int> chosen)
    {
        var owner = buttons[0].Transform.Parent!.Owner;
        var rings = new SceneObject[buttons.Length];
        for (int i = 0; i < rings.Length; i++)
        {
            rings[i] = Ui.Element("chosen ring", buttons[i].Transform, Ui.Centre, new Vector2(size + 2f * (Gap + Width + 2f)));
            Ui.Image(rings[i], Ring.Sprite).RaycastTarget = false;
            rings[i].SetActive(false);
        }
        var mark = owner.AddComponent<ChosenMark>();
        mark.rings = rings;
        mark.chosen = chosen;
        return mark;
    }

    /// <summary>A soft ink ring, scaled to the buttons it marks; painted once a run.</summary>
    public static readonly Picture Ring = new(() =>
    {
        const int side = 256;
        var canvas = SpritePainter.Canvas(side);
        var c = new Vector2(side / 2f);
        // Painted for a 150-unit button: the ring's share of the picture keeps its look at other sizes.
        float scale = side / (150f + 2f * (Gap + Width + 2f));
        float radius = (75f + Gap + 0.5f * Width) * scale;
        canvas.Fill(Shape.Ring(c, radius, Width * scale), Palette.Ink.WithAlpha(0.25f), soft: 4f * scale)
            .Fill(Shape.Ring(c, radius, Width * scale), Palette.InkSoft);
        return canvas.ToSprite("chosen ring", pixelsPerUnit: 1f);
    });
}
