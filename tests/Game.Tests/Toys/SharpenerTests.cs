/*
 * Pushes pencils up into the sharpener with a simulated finger and checks the count, the
 * replacement pencil, and the grinding sound and shavings. Push starts from wherever the pencil is
 * now and can leave the finger down, so a test can go on to pull it back. The scene is opened by
 * the constructor, and the flag that asks for a new pencil is static, so one test reloads the
 * scene to check that it is cleared.
 */
using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.behaviours;
using Fidgetarium.Game.toys.sharpener;
using Fidgetarium.Platform.Objects;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Toys;

public sealed class SharpenerTests : GameTest
{
    public SharpenerTests() => Open("sharpener");

    private static sharpnerScript Script => Single<sharpnerScript>();
    private static PencilWatch Watch => Single<PencilWatch>();
    /// <summary>
    /// Asserts on each read that exactly one pencil exists, so tests that only ask for its position
    /// also catch a missing or doubled one.
    /// </summary>
    private static SceneObject Pencil => Assert.Single(AllNamed("pencil"));

    /// <summary>A finger on the pencil's lower half, pushed up by <paramref name="world"/> units over <paramref name="frames"/> frames and lifted.</summary>
    private void Push(float world, int frames = 30, bool lift = true)
    {
        var start = ScreenOf(Pencil.Transform.Position - new Vector3(0f, 5f, 0f));
        for (int i = 0; i <= frames; i++)
        {
            // A hundred pixels stand for one world unit, so a push of 1 ends 100 pixels above its
            // start.
            Fingers[0] = start + new Vector2(0f, 100f * world * i / frames);
            Advance();
        }
        if (!lift) return;
        Fingers[0] = null;
        Advance();
    }

    [Fact]
    public void A_pencil_pushed_all_the_way_is_finished_counted_and_replaced_by_exactly_one_at_its_place()
    {
        Assert.Equal("0", Script.countTxt.Text);
        for (int n = 1; n <= 4; n++)
        {
            // Half a unit beyond the full travel, so the pencil surely reaches the end.
            Push(SharpenerScene.Travel + 0.5f);
            Advance(2);
            Assert.Equal(n, Script.countPencil);
            Assert.Equal(n.ToString(), Script.countTxt.Text);
            Assert.Equal(SharpenerScene.PenPos, Pencil.Transform.Position);
            Assert.False(sharpnerScript.create);
        }
        Advance(60);
        Assert.Equal(4, Single<PencilCup>().Filled);
        // The shavings take the colour of the pencil in play, also when it is a finished one back from the pool.
        var colour = SharpenerArt.Colours[Pencil.GetComponent<PencilLook>()!.Colour];
        Assert.Contains(colour, Watch.shavings.Settings.Colors);
    }

    [Fact]
    public void A_pencil_pushed_part_way_stays_there_when_pulled_back_and_grinds_only_while_it_rises()
    {
        Push(1f, lift: false);
        Assert.True(Watch.grindS.IsPlaying);
        Assert.True(Watch.shavings.IsPlaying);
        float reached = Pencil.Transform.Position.Y;
        Assert.Equal(SharpenerScene.PenPos.Y + 1f, reached, 1);

        // Pulls the finger 200 pixels down, about two units, which is further than the pencil had
        // risen.
        Fingers[0] = Fingers[0]!.Value - new Vector2(0f, 200f);
        Advance(10);
        Assert.Equal(reached, Pencil.Transform.Position.Y, 4);
        Assert.False(Watch.grindS.IsPlaying);
        Assert.Equal(0, Script.countPencil);
    }

    [Fact]
    public void A_flag_left_up_by_an_earlier_visit_is_cleared_at_start_and_makes_no_pencil()
    {
        // The static flag outlives the scene, while the count belongs to the script instance that
        // the reload replaces.
        sharpnerScript.create = true;
        Single<sharpnerScript>().countPencil = 9;
        Driver.Input.Clear();
        Platform.Scenes.SceneLoader.Load("sharpener");
        Advance(3);
        Assert.False(sharpnerScript.create);
        Assert.Equal("0", Script.countTxt.Text);
        Assert.Single(AllNamed("pencil"));
    }

    [Fact]
    public void While_no_pencil_is_finished_the_controller_changes_nothing()
    {
        Advance(120);
        Assert.Equal(0, Script.countPencil);
        Assert.Single(AllNamed("pencil"));
        Assert.Equal(SharpenerScene.PenPos, Pencil.Transform.Position);
        Assert.Equal(SharpenerScene.PenPos.Y, Pencil.GetComponent<ObjectLimitRoller>()!.minY);
    }
}
