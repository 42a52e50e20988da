using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.behaviours;
using Fidgetarium.Game.sounds;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.bubbles;

/// <summary>
/// Bubbles rising through a pale sky, three sizes of them, under the flat house camera (the world
/// spans x -5.4 to 5.4 and y -9.6 to 9.6). The label reads 0 until the first pop. A bubble rising into
/// the bar's band goes on behind the bar but no longer pops there.
/// </summary>
public sealed class BubblesScene : SceneContent
{
    /// <summary>Diameters of the bubble kinds, world units.</summary>
    public static readonly float[] Diameters = [1.7f, 2.2f, 2.7f];

    public const int BubbleOrder = 5;

    /// <summary>Copies made ready per kind: more than ever rise at once, so play builds none.</summary>
    private const int WarmBubbles = 12;

    /// <summary>Pictures painted once per run, on first use.</summary>
    private static class Art
    {
        public static readonly Picture Backdrop = new(BubblesArt.Backdrop);
        public static readonly Picture[] Bubbles =
            Diameters.Select((diameter, i) => new Picture(() => BubblesArt.BubbleSprite($"bubble{i}", diameter, i))).ToArray();
    }

    public override string SceneName => "bubbles";
    public override string MenuTitle => "Bubbles";

    public override Sprite PaintMenuIcon(int size) => BubblesArt.MenuIcon(size);

    public override IEnumerable<IPreparable> Preparation => [.. Preparables.In(typeof(Art)), .. SoundKit.BubblePops];

    /// <summary>Bubbles fill the screen from below for a few seconds; one pops just before the picture.</summary>
    public override int ShowcaseFrames => 200;

    public override Vector2? ShowcaseFinger(long frame) => Showcase.TapsOnTagged(frame, bubles.BubbleTag, 60, 191);

    public override void Build()
    {
        ToyStage.OpenFlat(Palette.Sky);
        ToyStage.Backdrop(Art.Backdrop.Sprite);

        var game = new SceneObject("bubbles");
        var toy = game.AddComponent<bubles>();
        toy.bubbles = BubbleTemplates();
        toy.countTxt = ToyStage.CounterLabel();
        toy.countTxt.Text = "0";
        toy.part1 = ToyStage.Burst("droplets", BubblesArt.Droplets());
        toy.part1.Warm(ToyStage.WarmBursts);
        toy.hitS = ToyStage.Sounds(game, SoundKit.BubblePops);
    }

    /// <summary>One pooled template per size: tagged, a sphere to tap, rising on its own from its start.</summary>
    private static Template[] BubbleTemplates()
    {
        var templates = new Template[Diameters.Length];
        for (int i = 0; i < templates.Length; i++)
        {
            float diameter = Diameters[i];
            var sprite = Art.Bubbles[i].Sprite;
            templates[i] = new Template($"bubble{i}", () =>
            {
                var bubble = new SceneObject("bubble") { Tag = bubles.BubbleTag };
                var picture = bubble.AddComponent<SpriteRenderer>();
                picture.Sprite = sprite;
                picture.SortingOrder = BubbleOrder;
                var target = bubble.AddComponent<SphereCollider>();
                target.Radius = 0.5f * diameter;
                bubble.AddComponent<moveBubbles>();
                var clear = bubble.AddComponent<ClearOfBar>();
                clear.ceiling = ToyStage.BandBottomY;
                clear.reach = target.Radius;
                clear.target = target;
                return bubble;
            }, new Vector3(0f, bubles.StartY, 0f), reuse: static bubble =>
            {
                bubble.GetComponent<Collider>()!.Enabled = true;
                bubble.GetComponent<moveBubbles>()!.Rise();
            });
            templates[i].Warm(WarmBubbles);
        }
        return templates;
    }
}
