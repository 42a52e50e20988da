using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.sounds;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.bulbs;

/// <summary>
/// Bulbs leaping between two lamps on a shelf, under the flat house camera (x -5.4 to 5.4, y -9.6
/// to 9.6). The highest arcs peak well below the bar.
/// </summary>
public sealed class BulbsScene : SceneContent
{
    /// <summary>The lamps' sockets: the two places.</summary>
    public static readonly Vector3 Left = new(-3.05f, -4.4f, 0f), Right = new(3.05f, -4.4f, 0f);

    public const int LampOrder = 2, HaloOrder = 4, BulbOrder = 5;

    /// <summary>Where bulbs landed at the left lamp rest, from its socket: in the socket first, then as spares
    /// standing on the shelf beside the lamp's foot, two towards the middle and one outside; the right lamp's
    /// are the same, mirrored.</summary>
    private static readonly Vector2[] Rests = [Vector2.Zero, new(1.65f, ShelfBelowSocket), new(-1.7f, ShelfBelowSocket), new(2.45f, ShelfBelowSocket)];
    private static readonly float[] RestScales = [1f, SpareScale, SpareScale, SpareScale];
    private const float ShelfBelowSocket = -1.66f, SpareScale = 0.55f;

    private static class Art
    {
        public static readonly Picture Backdrop = new(() => BulbsArt.Backdrop(Left.Y - 1.62f));
        public static readonly Picture Bulb = new(BulbsArt.Bulb);
        public static readonly Picture Halo = new(() => BulbsArt.Halo(1.8f));
        public static readonly Picture LeftLamp = new(() => BulbsArt.Lamp(Palette.Mint));
        public static readonly Picture RightLamp = new(() => BulbsArt.Lamp(Palette.Blush));
    }

    public override string SceneName => "bulbs";
    public override string MenuTitle => "Bulbs";

    public override Sprite PaintMenuIcon(int size) => BulbsArt.MenuIcon(size);

    public override IEnumerable<IPreparable> Preparation => [.. Preparables.In(typeof(Art)), .. SoundKit.GlassClinks];

    /// <summary>A few bulbs in flight, one caught just before the picture.</summary>
    public override int ShowcaseFrames => 172;

    public override Vector2? ShowcaseFinger(long frame) => Showcase.TapsOnTagged(frame, bulbScript.BulbTag, 163);

    public override void Build()
    {
        ToyStage.OpenFlat(Palette.Lavender);
        ToyStage.Backdrop(Art.Backdrop.Sprite);

        var game = new SceneObject("bulbs");
        var toy = game.AddComponent<bulbScript>();
        var template = BulbTemplate();
        template.Warm(bulbScript.MaxResting + 8);     // the most there ever are: resting, fading and in flight
        toy.bulbs = [template, template];        // two elements: each way as often
        toy.pos1 = AddLamp("pos1", Left, Art.LeftLamp.Sprite);
        toy.pos2 = AddLamp("pos2", Right, Art.RightLamp.Sprite);
        toy.rests = Rests;
        toy.restScales = RestScales;
        toy.countTxt = ToyStage.CounterLabel();
        ToyStage.Hint("tap the bulbs to catch them");
        toy.part1 = ToyStage.Burst("spark", BulbsArt.Spark());
        toy.part1.Warm(ToyStage.WarmBursts);
        toy.hitS = ToyStage.Sounds(game, SoundKit.GlassClinks);
    }

    private static Transform AddLamp(string name, Vector3 at, Sprite picture)
    {
        var lamp = new SceneObject(name, at);
        var drawn = lamp.AddComponent<SpriteRenderer>();
        drawn.Sprite = picture;
        drawn.SortingOrder = LampOrder;
        return lamp.Transform;
    }

    /// <summary>A pooled bulb: its collider round the globe on the root, the glass on a child that leans it
    /// once landed, the glow on the glass's child behind.</summary>
    private static Template BulbTemplate() => new("bulb", () =>
    {
        var bulb = new SceneObject("bulb") { Tag = bulbScript.BulbTag };
        var globe = bulb.AddComponent<SphereCollider>();
        globe.Radius = BulbsArt.GlobeRadius * 1.2f;
        globe.Center = new Vector3(0f, BulbsArt.GlobeHeight - 0.1f, 0f);
        var glass = new SceneObject("glass", Vector3.Zero, bulb.Transform).AddComponent<SpriteRenderer>();
        glass.Sprite = Art.Bulb.Sprite;
        glass.SortingOrder = BulbOrder;
        var halo = new SceneObject("halo", new Vector3(0f, BulbsArt.GlobeHeight, -0.01f), glass.Transform).AddComponent<SpriteRenderer>();
        halo.Sprite = Art.Halo.Sprite;
        halo.SortingOrder = HaloOrder;
        bulb.AddComponent<BulbLanding>().glass = glass.Transform;
        return bulb;
    }, Offstage, reuse: static _ => { });

    /// <summary>Where the template's own copies (those that warm its pool) stand: out of sight and reach.</summary>
    private static readonly Vector3 Offstage = new(0f, -30f, 0f);
}
