using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Game.sounds;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Particles;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.bubbleWrap;

/// <summary>
/// Bubble wrap: three sheets played in turn under a 2D camera (100 virtual units to the world unit,
/// world (0, 0) the middle of the screen): a square grid of sky-blue bubbles, a mint honeycomb and
/// a dozen big blush ones. Only the first sheet is active when the scene starts.
/// </summary>
public sealed class BubbleWrapScene : SceneContent
{
    /// <summary>Middle of the sheets: below the bar, a little above the screen's middle.</summary>
    public static readonly Vector3 SheetCentre = new(0f, -0.9f, 0f);

    /// <summary>The sheets in playing order, laid out and coloured once per run.</summary>
    public static readonly IReadOnlyList<BubbleWrapSheet> Sheets =
    [
        BubbleWrapSheet.Grid("grid sheet", columns: 5, rows: 7, pitch: 1.7f, diameter: 1.44f, Palette.Sky),
        BubbleWrapSheet.Honeycomb("honeycomb sheet", columns: 6, rows: 9, pitch: 1.45f, diameter: 1.2f, Palette.Mint, shownLater: true),
        BubbleWrapSheet.Grid("big bubble sheet", columns: 3, rows: 4, pitch: 2.8f, diameter: 2.4f, Palette.Blush, shownLater: true),
    ];

    /// <summary>The row of page bubbles, centred under the sheets; world units.</summary>
    public static readonly Vector3 PagesCentre = new(0f, -8.35f, 0f);

    private const float PageBubble = 0.6f;
    private const float PageSpacing = 0.85f;

    public override string SceneName => "bubbleWrap";
    public override string MenuTitle => "Bubble wrap";

    public override Sprite PaintMenuIcon(int size) => BubbleWrapArt.MenuIcon(size);

    public override IEnumerable<IPreparable> Preparation =>
        [.. Preparables.In(typeof(BubbleWrapArt)), .. Sheets.Select(s => s.Film), .. SoundKit.BubblePops];

    public override void Build()
    {
        ToyStage.OpenFlat(Palette.Cream);
        ToyStage.Backdrop(BubbleWrapArt.Backdrop.Sprite);

        var toy = new SceneObject("bubbleWrap");
        var wrap = toy.AddComponent<bubleWrap>();
        wrap.wrap = BubbleWrapArt.Pair();
        wrap.levels = new SceneObject[Sheets.Count];
        for (int i = 0; i < Sheets.Count; i++)
            wrap.levels[i] = Sheets[i].Build(SheetCentre, active: i == 0);
        wrap.hitS = ToyStage.Sounds(toy, SoundKit.BubblePops);
        wrap.part1 = ParticleTemplates.Burst("pop spray", Spray());
        wrap.part2 = ParticleTemplates.Burst("pop ring", Ring());
        AddPages(wrap.levels);
    }

    private static void AddPages(SceneObject[] levels)
    {
        var pages = new SceneObject("pages", PagesCentre).AddComponent<BubbleWrapPages>();
        pages.levels = levels;
        pages.fullScale = PageBubble / BubbleWrapArt.DiscShare;
        pages.dots = new SpriteRenderer[levels.Length];
        for (int i = 0; i < levels.Length; i++)
        {
            var at = new Vector3((i - 0.5f * (levels.Length - 1)) * PageSpacing, 0f, 0f);
            var dot = new SceneObject("page " + (i + 1), at, pages.Transform).AddComponent<SpriteRenderer>();
            dot.Sprite = BubbleWrapArt.Whole.Sprite;
            dot.Color = BubbleWrapArt.BubbleTint(Sheets[i].Tint);
            dot.SortingOrder = BubbleWrapSheet.BubbleOrder;
            dot.Transform.LocalScale = new Vector3(pages.fullScale * BubbleWrapPages.RestingScale);
            pages.dots[i] = dot;
        }
    }

    /// <summary>Droplets in every sheet's colour, since one template serves them all; a shade deeper
    /// than the bubbles so they show against the film.</summary>
    private static ParticleBurst Spray()
    {
        var spray = EffectArt.BubblePop();
        var colours = new Color[Sheets.Count + 1];
        colours[0] = Color.White;
        for (int i = 0; i < Sheets.Count; i++) colours[i + 1] = Palette.Darker(Sheets[i].Tint, 0.15f);
        spray.Colors = colours;
        // Wide and bright enough to show round the fingertip that made it.
        spray.Count += 8;
        spray.Speed = new FloatRange(2f, 5f);
        return ToyStage.HouseSized(spray);
    }

    /// <summary>A white ring that opens past the bubble's edge, out from under the finger.</summary>
    private static ParticleBurst Ring()
    {
        var ring = EffectArt.PopRing(Color.White);
        ring.SizeStart = 0.6f;
        ring.SizeEnd = 3.2f;
        ring.Lifetime = 0.35f;
        return ring;
    }
}
