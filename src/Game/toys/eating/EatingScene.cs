using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.sounds;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.eating;

/// <summary>
/// A treat on a plate on a picnic cloth, under the flat house camera (x -5.4 to 5.4, y -9.6 to 9.6):
/// thirty bites each, cookie, then doughnut, then pizza, and round again.
/// </summary>
public sealed class EatingScene : SceneContent
{
    public static readonly Vector3 FoodPlace = new(0f, -1.2f, 0f);

    public const int FoodOrder = 2;

    /// <summary>
    /// Made ahead of a visit. Bites paint over the foods, so the foods shown are sprites of their own that keep
    /// their pixels (made once per run from the painted foods), and so do the copies that make a bitten food
    /// whole again; the painted pictures are let go with the scene like any picture.
    /// </summary>
    private static class Art
    {
        public static readonly Picture Table = new(() => EatingArt.Table(FoodPlace.Y));
        public static readonly Picture[] Untouched = Enumerable.Range(0, EatingArt.FoodCount).Select(i => new Picture(() => EatingArt.Food(i))).ToArray();
        public static readonly Made<Sprite>[] Bitten = Untouched.Select(food => new Made<Sprite>(() => Copy(food.Sprite))).ToArray();

        /// <summary>The foods as painted, kept for mending the bitten ones: a picture's own pixels go once
        /// it is on the GPU, and painting it again in play would hold up a frame.</summary>
        public static readonly Made<Sprite>[] Whole = Untouched.Select(food => new Made<Sprite>(() => Copy(food.Sprite))).ToArray();
        public static readonly Made<BiteStamp> Bite = new(() => new BiteStamp(BiteStamp.WorldRadius * Untouched[0].Sprite.PixelsPerUnit));

        private static Sprite Copy(Sprite s) => new(s.Name, s.Width, s.Height, (byte[])s.Pixels.Clone(), s.PixelsPerUnit, s.Pivot);
    }

    public override string SceneName => "eating";
    public override string MenuTitle => "Eating";

    public override Sprite PaintMenuIcon(int size) => EatingArt.MenuIcon(size);

    public override IEnumerable<IPreparable> Preparation => [.. Preparables.In(typeof(Art)), .. SoundKit.BiteCrunches];

    /// <summary>Bites round one side of the cookie.</summary>
    public override Vector2? ShowcaseFinger(long frame)
    {
        if (frame < 20 || frame > 80 || frame % 12 != 8) return null;
        float turn = 120f + 4.5f * (frame - 20);
        var at = FoodPlace + new Vector3(MathF.Cos(turn * MathF.PI / 180f), MathF.Sin(turn * MathF.PI / 180f), 0f) * (0.47f * EatingArt.FoodDiameter);
        return Showcase.Over("eat", at - FoodPlace);
    }

    public override void Build()
    {
        ToyStage.OpenFlat(Palette.Cream);
        ToyStage.Backdrop(Art.Table.Sprite);

        var foods = Array.ConvertAll(Art.Bitten, f => f.Value);
        var food = new SceneObject("eat", FoodPlace) { Tag = eatScript.FoodTag };
        var picture = food.AddComponent<SpriteRenderer>();
        picture.Sprite = foods[0];
        picture.SortingOrder = FoodOrder;
        food.AddComponent<SphereCollider>().Radius = 0.5f * EatingArt.FoodDiameter;
        var bites = new SceneObject("eatP", FoodPlace);

        var game = new SceneObject("eating");
        var toy = game.AddComponent<eatScript>();
        toy.eatMask = new Template("bite", static () => new SceneObject("bite"), reuse: static _ => { });
        toy.eatMask.Warm(eatScript.BitesPerFood);
        toy.eatP = bites;
        toy.eat = food;
        toy.countTxt = ToyStage.CounterLabel();
        ToyStage.Hint("tap the food to take a bite");
        toy.eatPart = ToyStage.Burst("crumbs", EatingArt.Crumbs());
        toy.eatPart.Warm(ToyStage.WarmBursts);
        toy.eatSp = foods;
        toy.eatS = ToyStage.Sounds(game, SoundKit.BiteCrunches);

        // After the controller, so a bite shows in the frame it is taken.
        var cutter = food.AddComponent<FoodBites>();
        cutter.food = picture;
        cutter.marks = bites.Transform;
        cutter.pictures = foods;
        cutter.untouched = Array.ConvertAll(Art.Whole, f => f.Value);
        cutter.insides = EatingArt.Insides;
        cutter.stamp = Art.Bite.Value;
    }
}
