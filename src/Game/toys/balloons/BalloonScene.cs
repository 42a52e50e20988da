using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Game.sounds;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.balloons;

/// <summary>
/// Balloon pop: seven places in a staggered 2-3-2 cluster under the counter label, a balloon of a
/// random colour at each, on a soft sky. The camera is orthographic, 100 virtual units to the world
/// unit, so the world spans x -5.4 to 5.4 and y -9.6 to 9.6; the bar takes y above 7.
/// </summary>
public sealed class BalloonScene : SceneContent
{
    /// <summary>A balloon's width in world units; its picture is 1.75 times as tall, string included.</summary>
    public const float BalloonWidth = 2.5f;

    /// <summary>Radius of the tap target around the body's middle: a little wider than the body, easy to hit.</summary>
    public const float HitRadius = 0.42f * BalloonWidth;

    /// <summary>Body middles of the places. Lower rows sit nearer the camera, so strings hang behind the balloons below.</summary>
    public static readonly Vector3[] Places =
    [
        new(-1.8f, 3.6f, 0f), new(1.8f, 3.75f, 0f),
        new(-3.45f, -0.5f, 0.5f), new(0f, -0.8f, 0.5f), new(3.45f, -0.5f, 0.5f),
        new(-1.8f, -4.75f, 1f), new(1.8f, -4.6f, 1f),
    ];

    /// <summary>Pictures painted once per run, when the toy is chosen.</summary>
    private static class Art
    {
        public static readonly Picture[] Balloons = Palette.Balloons
            .Select((colour, i) => new Picture(() => BalloonArt.Balloon(colour, $"balloon{i}", 256, 256f / BalloonWidth))).ToArray();
        public static readonly Picture Sky = new(() => BalloonSky.Backdrop(10.8f));
    }

    public override string SceneName => "balloons";
    public override string MenuTitle => "Balloons";

    public override Sprite PaintMenuIcon(int size) => TileArt.Tile("balloons", Palette.Sky, PaintIcon, size);

    public override IEnumerable<IPreparable> Preparation => [.. Preparables.In(typeof(Art)), SoundKit.BalloonBurst];

    public override void Build()
    {
        ToyStage.OpenFlat(BalloonSky.Top);
        ToyStage.Backdrop(Art.Sky.Sprite);

        var game = new SceneObject("balloons");
        var script = game.AddComponent<ballonScript>();
        script.bulbs = BalloonTemplates();
        script.balonPos = PlaceMarkers();
        script.myPart = ColourBursts();
        script.myPart2 = ToyStage.Burst("confetti", EffectArt.Confetti());
        script.myPart2.Warm(ToyStage.WarmBursts);
        script.brustS = ToyStage.Sound(game, SoundKit.BalloonBurst);
        script.countTxt = ToyStage.CounterLabel();
    }

    /// <summary>One template per colour, tagged in colour order: the collider and tag on the balloon, the
    /// picture on a child that bobs, so the tap target stays at the place.</summary>
    private static Template[] BalloonTemplates()
    {
        var templates = new Template[ballonScript.ColourTags.Length];
        for (int i = 0; i < templates.Length; i++)
        {
            string tag = ballonScript.ColourTags[i];
            var sprite = Art.Balloons[i].Sprite;
            templates[i] = new Template(tag, () =>
            {
                var balloon = new SceneObject(tag) { Tag = tag };
                balloon.AddComponent<SphereCollider>().Radius = HitRadius;
                var rubber = new SceneObject("rubber", balloon.Transform);
                rubber.AddComponent<SpriteRenderer>().Sprite = sprite;
                rubber.AddComponent<BalloonBob>().stringLength = 1.2f * BalloonWidth;
                return balloon;
            }, reuse: static balloon => balloon.GetComponentInChildren<BalloonBob>()!.Replay());
        }
        return templates;
    }

    private static Transform[] PlaceMarkers()
    {
        var parent = new SceneObject("places");
        var places = new Transform[Places.Length];
        for (int i = 0; i < places.Length; i++)
            places[i] = new SceneObject($"balonPos{i}", Places[i], parent.Transform).Transform;
        return places;
    }

    private static Template[] ColourBursts()
    {
        var bursts = new Template[Palette.Balloons.Length];
        for (int i = 0; i < bursts.Length; i++)
        {
            bursts[i] = ToyStage.Burst($"{ballonScript.ColourTags[i]} burst", EffectArt.BalloonBurst(Palette.Balloons[i]));
            // Pops come a tap apart; a few of one colour can still be under way at once.
            bursts[i].Warm(3);
        }
        return bursts;
    }

    /// <summary>Three balloons tied together, their strings meeting below.</summary>
    private static void PaintIcon(PaintCanvas canvas, Vector2 c, float r)
    {
        var knot = c + new Vector2(0f, 0.95f * r);
        (Vector2 At, Color Colour)[] balloons =
        [
            (c + new Vector2(0f, -0.52f * r), Palette.Ocean),
            (c + new Vector2(-0.58f * r, -0.2f * r), Palette.Cherry),
            (c + new Vector2(0.58f * r, -0.16f * r), Palette.Lemon),
        ];
        foreach (var (at, _) in balloons)
        {
            var tie = at + new Vector2(0f, 0.5f * r);
            canvas.Fill(Shape.Curve(tie, Vector2.Lerp(tie, knot, 0.5f) + new Vector2(0.08f * r, 0f), knot, 0.035f * r),
                Palette.InkSoft.WithAlpha(0.8f));
        }
        foreach (var (at, colour) in balloons)
        {
            var body = Shape.Ellipse(at, new Vector2(0.4f, 0.47f) * r)
                .Union(Shape.Triangle(at + new Vector2(0f, 0.42f * r), at + new Vector2(-0.08f * r, 0.54f * r),
                    at + new Vector2(0.08f * r, 0.54f * r), corner: 0.02f * r), smooth: 0.03f * r);
            TileArt.PaintEmblem(canvas, body, colour);
        }
    }
}
