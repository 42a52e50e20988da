using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.behaviours;
using Fidgetarium.Game.shell;
using Fidgetarium.Game.sounds;
using Fidgetarium.Platform.Animation;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Particles;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.games.count.insects;

/// <summary>
/// Bugs crossing a lawn from both edges under the flat house camera (x -5.4 to 5.4, y -9.6 to 9.6):
/// ladybirds, beetles and bees by turns. A bug is its shadow on the object that walks, its picture on
/// the first child, where its walk swaps the poses of its legs with a little waddle.
/// </summary>
public sealed class InsectsScene : SceneContent
{
    public const int ShadowOrder = 1, StainOrder = 1, BugOrder = 5;

    /// <summary>Seconds of one stride: both poses of the legs.</summary>
    public const float Stride = 0.24f;

    /// <summary>Copies made ready per kind: more than ever walk at once (a bug every 0.2 s at the most,
    /// eight seconds each, three kinds by turns).</summary>
    private const int WarmBugs = 15;

    private static readonly InsectsArt.Kind[] Kinds = [InsectsArt.Kind.Ladybird, InsectsArt.Kind.Beetle, InsectsArt.Kind.Bee];

    private static class Art
    {
        public static readonly Sprite Lawn = InsectsArt.Lawn();
        public static readonly Sprite Shadow = InsectsArt.Shadow();
        public static readonly Sprite Stain = InsectsArt.Stain();
        public static readonly AnimationClip[] Walks = Array.ConvertAll(Kinds, WalkOf);

        private static AnimationClip WalkOf(InsectsArt.Kind kind)
        {
            var poses = InsectsArt.Walk(kind);
            return new AnimationClip(kind + " walk", Stride)
                .Sprite([new(0f, poses[0]), new(0.5f * Stride, poses[1])], "bug")
                .LocalRotation([new(0f, new Vector3(0f, 0f, -3f), Interpolation.Smooth), new(0.5f * Stride, new Vector3(0f, 0f, 3f), Interpolation.Smooth),
                    new(Stride, new Vector3(0f, 0f, -3f))], "bug");
        }
    }

    public override string SceneName => "insects";
    public override int BuildOrder => 6;
    public override string MenuTitle => "Insects";

    public override Sprite PaintMenuIcon() => InsectsArt.MenuIcon();

    /// <summary>Bugs on their way across; one squashed a moment before the picture.</summary>
    public override int ShowcaseFrames => 150;

    public override Vector2? ShowcaseFinger(long frame) => Showcase.TapsOnTagged(frame, insectScript.InsectTag, 128);

    public override void Build()
    {
        ToyStage.OpenFlat(Palette.Sage);
        ToyStage.Backdrop(Art.Lawn);

        var game = new SceneObject("insects");
        var toy = game.AddComponent<insectScript>();
        toy.insects = Array.ConvertAll(Kinds, BugTemplate);
        toy.countTxt = ToyStage.CounterLabel();
        toy.part1 = SplatTemplate();
        toy.part1.Warm(ToyStage.WarmBursts);
        toy.hitS = ToyStage.Sounds(game, SoundKit.Squashes);
    }

    /// <summary>A pooled bug of one kind: tagged, a round target a little larger than the bug, its walk and its mover.</summary>
    private static Template BugTemplate(InsectsArt.Kind kind)
    {
        var walk = Art.Walks[(int)kind];
        string name = kind.ToString().ToLowerInvariant();
        var template = new Template(name, () =>
        {
            var insect = new SceneObject(name) { Tag = insectScript.InsectTag };
            var shadow = insect.AddComponent<SpriteRenderer>();
            shadow.Sprite = Art.Shadow;
            shadow.SortingOrder = ShadowOrder;
            insect.AddComponent<SphereCollider>().Radius = 0.75f;
            var bug = new SceneObject("bug", insect.Transform).AddComponent<SpriteRenderer>();
            bug.SortingOrder = BugOrder;
            insect.AddComponent<Animator>().DefaultClip = walk;
            insect.AddComponent<moveObj>();
            return insect;
        }, Offstage, reuse: static insect =>
        {
            insect.GetComponent<Animator>()!.Enabled = true;
            insect.Transform.LocalScale = Vector3.One;
            insect.GetComponent<Collider>()!.Enabled = true;
            var shadow = insect.GetComponent<SpriteRenderer>()!;
            shadow.Color = shadow.Color.WithAlpha(1f);
            var bug = insect.Transform.GetChild(0).Owner.GetComponent<SpriteRenderer>()!;
            bug.Color = bug.Color.WithAlpha(1f);
            bug.SortingOrder = BugOrder;
            insect.GetComponent<moveObj>()!.Restart();
        });
        template.Warm(WarmBugs);
        return template;
    }

    /// <summary>A pooled splat: flat droplets from its object, a wet stain below the squashed bug that dries away.</summary>
    private static Template SplatTemplate()
    {
        var droplets = ToyStage.HouseSized(InsectsArt.Droplets());
        return new Template("splat", () =>
        {
            var splat = new SceneObject("splat");
            splat.AddComponent(new ParticleEffect(droplets));
            var stain = new SceneObject("stain", splat.Transform).AddComponent<SpriteRenderer>();
            stain.Sprite = Art.Stain;
            stain.SortingOrder = StainOrder;
            splat.AddComponent<SplatStain>().stain = stain;
            return splat;
        }, Offstage, reuse: SplatStain.Again);
    }

    /// <summary>Where the templates' own copies (those that warm their pools) stand: out of sight and reach.</summary>
    private static readonly Vector3 Offstage = new(0f, -30f, 0f);
}
