using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Game.sounds;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Animation;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.treeLights;

/// <summary>
/// The tree lights: a little tree in a tub with two garlands of bulbs, a star, a warm glow and fairy
/// sparkles, each set on its own switch in the row under it (<see cref="treeScript"/>). Flat, 100 virtual
/// units to the world unit; everything starts off. The glow and the sparkles breathe slowly while on.
/// </summary>
public sealed class TreeLightsScene : SceneContent
{
    public static readonly Vector3 TreeAt = new(0f, 1.05f, 0f);
    public const float SwitchesY = -5.55f;
    public const float SwitchSpacing = 2.25f;

    private static class Art
    {
        /// <summary>Dusk: a soft lilac glow fading to a deep plum at the edges, so lit lights show.</summary>
        public static readonly Picture Backdrop = new(() =>
            BackgroundArt.PaintVignette(SpritePainter.Canvas(270, 480), Palette.Lavender, Palette.Darker(Palette.Grape, 0.45f)).ToSprite("tree lights backdrop", 270f / 10.8f));
        public static readonly Picture Tree = new(TreeArt.Tree);
        // Everything starts off: the lit pictures, the glow and the sparkles show only once a switch is pressed.
        public static readonly Picture Glow = Picture.Later("tree glow", TreeArt.GlowWidth, TreeArt.GlowHeight, TreeArt.Glow);
        public static readonly Picture Fairy = Picture.Later("fairy lights", TreeArt.Width, TreeArt.Height, TreeArt.Fairy);

        /// <summary>The swapped pictures in the toy's order: garland A off and on, garland B on and off, the star on and off.</summary>
        public static readonly Picture[] Lights =
        [
            new(() => TreeArt.GarlandOff(0)), Picture.Later("garland 0 on", TreeArt.Width, TreeArt.Height, () => TreeArt.GarlandOn(0)),
            Picture.Later("garland 1 on", TreeArt.Width, TreeArt.Height, () => TreeArt.GarlandOn(1)), new(() => TreeArt.GarlandOff(1)),
            Picture.Later("star on", TreeArt.StarSize, TreeArt.StarSize, TreeArt.StarOn), new(TreeArt.StarOff),
        ];

        /// <summary>Per switch, on then off.</summary>
        public static readonly Picture[] Switches = [.. Enumerable.Range(0, 8).Select(k => k % 2 == 0
            ? Picture.Later($"switch {k / 2} on", TreeArt.SwitchSize, TreeArt.SwitchSize, () => TreeArt.Switch(k / 2, on: true))
            : new Picture(() => TreeArt.Switch(k / 2, on: false)))];

        /// <summary>The glow and the sparkles breathing: their alpha between full and a little under.</summary>
        public static readonly AnimationClip Breathing = new AnimationClip("soft glow", 3.2f)
            .Alpha([new(0f, 1f, Interpolation.Smooth), new(1.6f, 0.62f, Interpolation.Smooth), new(3.2f, 1f)]);
    }

    public override string SceneName => "treeLights";
    public override string MenuTitle => "Tree lights";

    public override Sprite PaintMenuIcon(int size) => TreeArt.Icon(size);

    public override IEnumerable<IPreparable> Preparation => [.. Preparables.In(typeof(Art)), SoundKit.PlasticClicks[1]];

    /// <summary>Every switch pressed in turn: the picture shows the tree fully lit.</summary>
    public override Vector2? ShowcaseFinger(long frame)
    {
        for (int k = 0; k < 4; k++)
            if (frame >= 14 + 12 * k && frame < 16 + 12 * k) return Showcase.Over($"btn{k + 1}");
        return null;
    }

    public override void Build()
    {
        ToyStage.OpenFlat(Palette.Darker(Palette.Grape, 0.45f));
        ToyStage.Backdrop(Art.Backdrop.Sprite);

        var glow = Layer("glow", Art.Glow.Sprite, -5);
        glow.SetActive(false);
        Breathe(glow, 1f);
        var tree = Layer("tree", Art.Tree.Sprite, 0);
        var grip = tree.AddComponent<BoxCollider>();
        grip.Size = new Vector3(6.4f, 9.6f, 0.2f);
        var garlandA = Layer("garland a", Art.Lights[0].Sprite, 1);
        var garlandB = Layer("garland b", Art.Lights[3].Sprite, 1);
        var star = Layer("star", Art.Lights[5].Sprite, 2);
        star.Transform.LocalPosition = TreeAt + TreeArt.StarAbove;
        var fairy = Layer("fairy lights", Art.Fairy.Sprite, 3);
        fairy.SetActive(false);
        Breathe(fairy, 1.35f);

        var game = new SceneObject("tree lights");
        var script = game.AddComponent<treeScript>();
        script.sp1 = Pair(0);
        script.sp2 = Pair(1);
        script.sp3 = Pair(2);
        script.sp4 = Pair(3);
        script.lightSpr = [.. Art.Lights.Select(p => p.Sprite)];
        script.lights = [garlandA, garlandB, star, glow, fairy];
        script.hitS = ToyStage.Sound(game, SoundKit.PlasticClicks[1]);

        // "btn1" works the sparkles, "btn2" the glow, "btn3" the star, "btn4" both garlands.
        for (int k = 0; k < 4; k++)
        {
            var button = new SceneObject($"btn{k + 1}", new Vector3(SwitchSpacing * (k - 1.5f), SwitchesY, 0f));
            var look = button.AddComponent<SpriteRenderer>();
            look.Sprite = Art.Switches[2 * SetOf(k) + 1].Sprite;
            look.SortingOrder = 4;
            button.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 1.5f, 0.2f);
        }
        // Well clear of the switches above it, so it reads as a line of its own.
        ToyStage.Hint("switch the lights on", height: 150f).Color = Palette.Cream;
    }

    /// <summary>Which set (garlands, glow, star, sparkles in the art's order) switch <paramref name="k"/> works.</summary>
    private static int SetOf(int k) => k switch { 0 => 3, 1 => 1, 2 => 2, _ => 0 };

    private static Sprite[] Pair(int k) => [Art.Switches[2 * SetOf(k)].Sprite, Art.Switches[2 * SetOf(k) + 1].Sprite];

    private static SceneObject Layer(string name, Sprite sprite, int order)
    {
        var layer = new SceneObject(name, TreeAt);
        var look = layer.AddComponent<SpriteRenderer>();
        look.Sprite = sprite;
        look.SortingOrder = order;
        return layer;
    }

    /// <summary>A slow breath of alpha; the layers breathe at <paramref name="rate"/>s of their own, never as one.</summary>
    private static void Breathe(SceneObject layer, float rate)
    {
        var breath = layer.AddComponent<Animator>();
        breath.DefaultClip = Art.Breathing;
        breath.Speed = rate;
    }
}
