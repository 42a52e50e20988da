using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.behaviours;
using Fidgetarium.Game.sounds;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Animation;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Particles;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.insects;

/// <summary>
/// Bugs crossing a lawn from both edges under the flat house camera (x -5.4 to 5.4, y -9.6 to 9.6):
/// ladybirds, beetles and bees by turns. A bug is its shadow on the object that walks, its picture on
/// the first child, where its walk swaps the poses of its legs with a little waddle. A bug climbing
/// into the bar's band can no longer be squashed there.
/// </summary>
public sealed class InsectsScene : SceneContent
{
    public const int ShadowOrder = 1, StainOrder = 1, BugOrder = 5;

    /// <summary>Radius of a bug's tap target, a little larger than the bug.</summary>
    public const float TargetRadius = 0.75f;

    /// <summary>Seconds of one stride: both poses of the legs.</summary>
    public const float Stride = 0.24f;

    /// <summary>Copies made ready per kind: more than ever walk at once (a bug every 0.2 s at the most,
    /// eight seconds each, three kinds by turns).</summary>
    private const int WarmBugs = 15;

    private static readonly InsectsArt.Kind[] Kinds = [InsectsArt.Kind.Ladybird, InsectsArt.Kind.Beetle, InsectsArt.Kind.Bee];

    private static class Art
    {
        public static readonly Picture Lawn = new(InsectsArt.Lawn);
        public static readonly Picture Shadow = new(InsectsArt.Shadow);
        public static readonly Picture Stain = new(InsectsArt.Stain);

        /// <summary>Both poses of each kind, kind by kind.</summary>
        public static readonly Picture[] Poses = Kinds.SelectMany(kind => new[] { 0, 1 }.Select(pose => new Picture(() => InsectsArt.Pose(kind, pose)))).ToArray();

        public static readonly Made<AnimationClip>[] Walks = Kinds.Select((_, i) => new Made<AnimationClip>(() => WalkOf(i))).ToArray();

        private static AnimationClip WalkOf(int kind)
        {
            var (first, second) = (Poses[2 * kind].Sprite, Poses[2 * kind + 1].Sprite);
            return new AnimationClip(Kinds[kind] + " walk", Stride)
                .Sprite([new(0f, first), new(0.5f * Stride, second)], "bug")
                .LocalRotation([new(0f, new Vector3(0f, 0f, -3f), Interpolation.Smooth), new(0.5f * Stride, new Vector3(0f, 0f, 3f), Interpolation.Smooth),
                    new(Stride, new Vector3(0f, 0f, -3f))], "bug");
        }
    }

    public override string SceneName => "insects";
    public override string MenuTitle => "Insects";

    public override Sprite PaintMenuIcon(int size) => InsectsArt.MenuIcon(size);

    public override IEnumerable<IPreparable> Preparation => [.. Preparables.In(typeof(Art)), .. SoundKit.Squashes];

    /// <summary>Bugs on their way across; one squashed a moment before the picture.</summary>
    public override int ShowcaseFrames => 150;

    public override Vector2? ShowcaseFinger(long frame) => Showcase.TapsOnTagged(frame, insectScript.InsectTag, 128);

    public override void Build()
    {
        ToyStage.OpenFlat(Palette.Sage);
        ToyStage.Backdrop(Art.Lawn.Sprite);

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
        var walk = Art.Walks[(int)kind].Value;
        var shade = Art.Shadow.Sprite;
        string name = kind.ToString().ToLowerInvariant();
        var template = new Template(name, () =>
        {
            var insect = new SceneObject(name) { Tag = insectScript.InsectTag };
            var shadow = insect.AddComponent<SpriteRenderer>();
            shadow.Sprite = shade;
            shadow.SortingOrder = ShadowOrder;
            var target = insect.AddComponent<SphereCollider>();
            target.Radius = TargetRadius;
            var bug = new SceneObject("bug", insect.Transform).AddComponent<SpriteRenderer>();
            bug.SortingOrder = BugOrder;
            insect.AddComponent<Animator>().DefaultClip = walk;
            insect.AddComponent<moveObj>();
            var clear = insect.AddComponent<ClearOfBar>();
            clear.ceiling = ToyStage.BandBottomY;
            clear.reach = TargetRadius;
            clear.target = target;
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
        var wet = Art.Stain.Sprite;
        return new Template("splat", () =>
        {
            var splat = new SceneObject("splat");
            splat.AddComponent(new ParticleEffect(droplets));
            var stain = new SceneObject("stain", splat.Transform).AddComponent<SpriteRenderer>();
            stain.Sprite = wet;
            stain.SortingOrder = StainOrder;
            splat.AddComponent<SplatStain>().stain = stain;
            return splat;
        }, Offstage, reuse: SplatStain.Again);
    }

    /// <summary>Where the templates' own copies (those that warm their pools) stand: out of sight and reach.</summary>
    private static readonly Vector3 Offstage = new(0f, -30f, 0f);
}
