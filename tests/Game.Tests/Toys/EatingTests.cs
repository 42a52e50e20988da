/*
 * Plays the eating toy through simulated taps and checks what each bite does to the food picture,
 * the label, the marks, the sounds and the vibration. The static properties look the eater up
 * afresh on each use, so they follow whichever scene is open, and every test opens the toy itself
 * before reading them. Spot spreads bites over the food, Bite turns a world point into a tap, and
 * AlphaAt reads the picture back at a world point. Bites change the sprite's pixels in place, so
 * tests that compare a picture before and after clone its pixels first.
 */
using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.sounds;
using Fidgetarium.Game.toys.eating;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Platform.Services;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Toys;

public sealed class EatingTests : GameTest
{
    private const string Toy = "eating";

    private static eatScript Eater => Single<eatScript>();
    private static string Label => Eater.countTxt.Text;
    private static SpriteRenderer Food => Eater.eat.GetComponent<SpriteRenderer>()!;
    private static int Marks => Eater.eatP.Transform.ChildCount;
    /// <summary>
    /// Summed over all the crunch sources, so the count holds whichever of them a bite plays.
    /// </summary>
    private static int Crunches => Eater.eatS.Sum(s => s.PlayCount);

    /// <summary>Spots well inside the food, far enough apart that their bites do not touch, ring by ring.</summary>
    private static Vector3 Spot(int i)
    {
        // The radius goes round three rings while the angle grows by 137.5 degrees a step, so
        // neighbours in the sequence land far apart. For i = 4 the ring is 1.35 and the turn 550
        // degrees, which is 190 after a full circle.
        float r = i % 3 == 0 ? 0.4f : i % 3 == 1 ? 1.35f : 2.25f;
        float turn = i * 137.5f * MathF.PI / 180f;
        return EatingScene.FoodPlace + new Vector3(MathF.Cos(turn), MathF.Sin(turn), 0f) * r;
    }

    private void Bite(Vector3 at) => Tap(ScreenOf(at));

    /// <summary>The alpha of the food picture where a world point lies over it.</summary>
    private static byte AlphaAt(Sprite picture, Vector3 world)
    {
        var local = world - EatingScene.FoodPlace;
        var size = picture.WorldSize;
        // The offset from the food's centre becomes a share of the picture's size, with 0.5 at the
        // middle. Rows count downwards while world y goes up, hence the subtraction for y. The
        // point must lie over the picture, or the index falls in another row or outside the array.
        int x = (int)((local.X / size.X + 0.5f) * picture.Width);
        int y = (int)((0.5f - local.Y / size.Y) * picture.Height);
        return picture.Pixels[(y * picture.Width + x) * 4 + 3];
    }

    [Fact]
    public void The_scene_starts_on_its_first_food_with_the_label_at_0()
    {
        Open(Toy);
        Assert.Equal("0", Label);
        Assert.Equal((0, 0), (Eater.countClicks, Eater.countObj));
        Assert.Same(Eater.eatSp[0], Food.Sprite);
        Assert.Equal(3, Eater.eatSp.Length);
        Assert.Equal(SoundKit.BiteCrunches.Select(s => s.Clip), Eater.eatS.Select(s => s.Clip));
        Assert.Equal(0, Marks);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bite_cuts_a_turned_mark_into_the_food_where_it_was_touched_with_crumbs_a_crunch_and_a_light_vibration(bool vibrationOn)
    {
        Open(Toy);
        if (!vibrationOn) Click("vibrate");
        var cookie = Food.Sprite!;
        var at = EatingScene.FoodPlace + new Vector3(0.9f, 0.6f, 0f);
        var away = EatingScene.FoodPlace + new Vector3(-1.2f, -1f, 0f);
        // The spot has to be opaque beforehand, or the low alpha after the bite would prove
        // nothing.
        Assert.Equal(255, AlphaAt(cookie, at));
        int version = cookie.Version;

        Bite(at);

        Assert.Equal("1", Label);
        Assert.Equal(1, Eater.countClicks);
        Assert.Equal(1, Crunches);
        // Expected in both cases of the theory: the vibrate switch does not hold back the
        // vibration of a bite.
        Assert.Equal(1, Haptics.LightCount);
        Assert.Equal(1, Marks);
        var placed = Eater.eatP.Transform.GetChild(0);
        Assert.Equal(new Vector2(at.X, at.Y), new Vector2(placed.Position.X, placed.Position.Y), new Vector2Tolerance(0.02f));
        Assert.Equal("crumbs", Assert.Single(LiveEffects()).Owner.Name);

        Assert.Equal((byte)(FoodBites.HoleShadow.A * 255f + 0.5f), AlphaAt(cookie, at));   // a hole: only the food's shadow is left
        Assert.Equal(255, AlphaAt(cookie, away));                  // the rest untouched
        Assert.True(cookie.Version > version);                      // the window uploads it again
        Assert.Same(cookie, Food.Sprite);
    }

    [Fact]
    public void Marks_are_turned_at_random_and_stay_until_the_food_changes()
    {
        Open(Toy);
        for (int i = 0; i < 29; i++) Bite(Spot(i));
        Assert.Equal(29, Marks);
        var angles = Enumerable.Range(0, Marks).Select(i => Eater.eatP.Transform.GetChild(i).EulerAngles.Z).ToList();
        // A few equal angles among the 29 are allowed for, since they are random; the next two
        // checks make sure they reach both the low and the high third of the circle.
        Assert.True(angles.Distinct().Count() > 25);
        Assert.Contains(angles, a => a < 120f);
        Assert.Contains(angles, a => a > 240f);
    }

    [Fact]
    public void The_thirtieth_bite_brings_the_next_food_whole_clears_every_mark_and_the_label_keeps_30_until_the_next_bite()
    {
        Open(Toy);
        var first = Food.Sprite!;
        // A copy, because the bites write into this same array; keeping the reference would
        // compare the picture with itself.
        var wholeFirst = (byte[])first.Pixels.Clone();
        for (int i = 0; i < 29; i++) Bite(Spot(i));
        Assert.NotEqual(wholeFirst, first.Pixels);

        // The last bite is spelled out as a finger down and a single frame, so that the checks
        // below see the state at the end of the very frame in which it lands.
        Fingers[0] = ScreenOf(Spot(29));
        Advance();
        Fingers[0] = null;

        Assert.Same(Eater.eatSp[1], Food.Sprite);               // changed in the frame of the bite
        Assert.Equal(0, Marks);                                 // and every mark gone at its end
        Assert.Equal("30", Label);
        Assert.Equal(0, Eater.count);
        Assert.Equal(wholeFirst, first.Pixels);                 // the cookie waits whole for its next turn

        Advance();
        Bite(Spot(0));
        Assert.Equal("1", Label);
        // The label starts again with each food, while countClicks runs on over all of them.
        Assert.Equal(30 + 1, Eater.countClicks);
    }

    [Fact]
    public void The_foods_follow_each_other_in_a_cycle_after_the_scenes_own_first()
    {
        Open(Toy);
        var seen = new List<Sprite> { Food.Sprite! };
        // Four foods eaten after the opening one give five entries, enough to pass the end of the
        // three pictures and come round to the second again.
        for (int food = 0; food < 4; food++)
        {
            for (int i = 0; i < eatScript.BitesPerFood; i++) Bite(Spot(i));
            seen.Add(Food.Sprite!);
        }
        var sp = Eater.eatSp;
        Assert.Equal(new[] { sp[0], sp[1], sp[2], sp[0], sp[1] }, seen);
    }

    [Fact]
    public void With_one_picture_the_food_stays_and_its_bites_still_clear_every_thirty()
    {
        Open(Toy);
        var only = Eater.eatSp[2];
        var whole = (byte[])only.Pixels.Clone();
        // The array and the shown sprite are both replaced, so the picture being bitten is the one
        // the script cycles through. With a length of one the next food is index 0 again, and the
        // thirtieth bite has to restore the same sprite it cut.
        Eater.eatSp = [only];
        Food.Sprite = only;
        Advance();
        for (int i = 0; i < eatScript.BitesPerFood; i++) Bite(Spot(i));

        Assert.Equal(0, Eater.countObj);
        Assert.Same(only, Food.Sprite);
        Assert.Equal(0, Marks);
        Assert.Equal(whole, only.Pixels);
    }

    [Fact]
    public void Taps_off_the_food_do_nothing_and_a_visit_left_halfway_leaves_the_pictures_whole()
    {
        Open(Toy);
        Press(ScreenOf(new Vector3(-4.5f, -8.5f, 0f)));
        Advance();
        Assert.Equal("0", Label);
        Assert.Equal(0, Crunches);
        Assert.Equal(0, Haptics.LightCount);
        Assert.Equal(0, Marks);

        var cookie = Food.Sprite!;
        var whole = (byte[])cookie.Pixels.Clone();
        for (int i = 0; i < 5; i++) Bite(Spot(i));
        Assert.NotEqual(whole, cookie.Pixels);
        // Five bites are too few to bring the next food, so here it is leaving the scene that has
        // to restore the pixels. The sprite held in cookie lets them be read once the menu has
        // loaded.
        SceneLoader.Load(Home.MenuScene);
        Advance();
        Assert.Equal(whole, cookie.Pixels);
    }

    private sealed class Vector2Tolerance(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Two vectors within the tolerance count as equal though their bits differ, and equal
        /// values must share a hash code. A constant is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
