using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Game.sounds;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Game.toys.sunflower;

/// <summary>
/// Sunflower: a smiling sunflower in a pot, its petals in two bunches round the seed head. A tap
/// plucks a petal, which twirls down out of the picture; every eleventh pluck a new bunch grows in.
/// Flat house camera, world units; the head sits under the counter label.
/// </summary>
public sealed class SunflowerScene : SceneContent
{
    public static readonly Vector3 HeadAt = new(0f, 1.2f, 0f);
    public const int PetalsPerBunch = 11;
    private const float PotTop = -5f;
    private const float PetalDrag = 2.2f;

    /// <summary>Pictures painted once per run, when the toy is chosen.</summary>
    private static class Art
    {
        public static readonly Picture[] Petals = [new(() => SunflowerArt.Petal(0)), new(() => SunflowerArt.Petal(1)), new(() => SunflowerArt.Petal(2))];
        public static readonly Picture Head = new(SunflowerArt.Head);
        public static readonly Picture Stem = new(() => SunflowerArt.Stem(HeadAt.Y - PotTop));
        public static readonly Picture Pot = new(() => SunflowerArt.Pot(3.2f));
        public static readonly Picture Backdrop = new(SunflowerArt.Backdrop);
    }

    public override string SceneName => "sunflower";
    public override string MenuTitle => "Sunflower";

    public override Sprite PaintMenuIcon(int size) => SunflowerArt.Icon(size);

    public override IEnumerable<IPreparable> Preparation => [.. Preparables.In(typeof(Art)), SoundKit.LeafPluck];

    /// <summary>Quick taps round the ring, then a pause while the petals twirl down.</summary>
    public override Vector2? ShowcaseFinger(long frame)
    {
        if (frame is < 10 or > 66 || frame % 8 > 1) return null;
        float a = frame / 9 * 2.3f;
        var at = HeadAt + new Vector3(2.6f * MathF.Cos(a), 2.6f * MathF.Sin(a), 0f);
        return new Vector2(540f + 100f * at.X, 960f + 100f * at.Y);
    }

    public override void Build()
    {
        ToyStage.OpenFlat(Palette.Sky);
        ToyStage.Backdrop(Art.Backdrop.Sprite);

        var stem = new SceneObject("stem", HeadAt + new Vector3(0f, 0f, -0.5f)).AddComponent<SpriteRenderer>();
        stem.Sprite = Art.Stem.Sprite;
        var pot = new SceneObject("pot", new Vector3(0f, PotTop + 0.2f, 0.6f)).AddComponent<SpriteRenderer>();
        pot.Sprite = Art.Pot.Sprite;
        pot.SortingOrder = 2;

        var petals = new SceneObject("petals", HeadAt);
        var place = new SceneObject("leave", HeadAt);
        var head = new SceneObject("base1", HeadAt + new Vector3(0f, 0f, 0.5f));
        var face = head.AddComponent<SpriteRenderer>();
        face.Sprite = Art.Head.Sprite;
        face.SortingOrder = 3;
        // The head takes a tap on itself, so a press on the face plucks nothing behind it. The catch sits
        // beside the face, not on it: the face's nod scales it, and a collider would be rebuilt each frame.
        new SceneObject("face catch", head.Transform.Position).AddComponent<SphereCollider>().Radius = SunflowerArt.HeadRadius;
        head.AddComponent<TweenPresets>().Add(new TweenPreset(sunFlower.NodPreset, TweenProperty.LocalScale, new Vector3(1.08f, 0.93f, 1f), 0.09f)
        {
            Loops = 2,
            LoopType = LoopType.Yoyo,
            AutoPlay = false,
        });

        var game = new SceneObject("sunflower");
        var script = game.AddComponent<sunFlower>();
        script.leaves = BunchTemplate();
        script.base1 = head;
        script.Prnt = petals;
        script.leave = place.Transform;
        script.mytext = ToyStage.CounterLabel();
        script.leafS = ToyStage.Sound(game, SoundKit.LeafPluck);
        script.part1 = ToyStage.Burst("pluck sparkles", EffectArt.Sparkles(Palette.Lemon));
        script.outOfView = -SceneCameras.FlatHalfHeight - SunflowerArt.PetalLength;

        WarmBunches(script.leaves, WarmedBunches);
        for (int i = 0; i < 2; i++) script.leaves.Instantiate(HeadAt, Quaternion.Identity, petals.Transform);
        ToyStage.Hint("tap a petal to pluck it", height: 110f);
    }

    /// <summary>Bunches built ahead and put by empty: the flower's leaves spread over at most about this many
    /// as they are plucked at random, and their leaves cover brisk plucking, so play builds none. Even, so
    /// the first two bunches still sit between each other's leaves.</summary>
    private const int WarmedBunches = 8;

    private static void WarmBunches(Template bunches, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var bunch = bunches.Instantiate();
            for (int k = 0; k < bunch.Transform.ChildCount; k++) bunch.Transform.GetChild(k).Owner.Remove();
            bunch.Remove();
        }
    }

    private static Template BunchTemplate()
    {
        var petals = Array.ConvertAll(Art.Petals, static p => p.Sprite);
        var leaf = new Template("leaf", () => BuildLeaf(petals), reuse: static _ => { });
        return new Template("leaves", () =>
        {
            var bunch = new SceneObject("leaves").AddComponent<PetalBunch>();
            bunch.leaf = leaf;
            bunch.count = PetalsPerBunch;
            bunch.Grow();
            return bunch.Owner;
        }, reuse: static bunch => bunch.GetComponent<PetalBunch>()!.Grow());
    }

    private static SceneObject BuildLeaf(Sprite[] petals)
    {
        var petal = new SceneObject("leaf");
        var sprite = new SceneObject("petal", petal.Transform).AddComponent<SpriteRenderer>();
        sprite.Sprite = petals[Rng.Range(0, petals.Length)];
        sprite.SortingOrder = PetalDepth.Attached;
        petal.AddComponent<PetalDepth>().picture = sprite;
        var collider = petal.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.75f, SunflowerArt.PetalLength - 0.3f, 0.1f);
        collider.Center = new Vector3(0f, 0.5f * SunflowerArt.PetalLength + 0.15f, 0f);
        // Plucked petals drift through each other and the flower.
        collider.IsTrigger = true;
        var body = petal.AddComponent<RigidBody>();
        body.LinearDamping = PetalDrag;
        body.Constraints = RigidBodyConstraints.FreezePositionZ;
        return petal;
    }
}
