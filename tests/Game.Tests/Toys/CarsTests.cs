/*
 * Checks the pile of cars: how it is laid, how a press crashes the top car, how that car drives
 * off and when the next pile comes. Each test begins with OpenPile, because the cars start only in
 * the frame after the scene opens. A crash changes a car's tag, so Standing and Crashed tell the
 * two states apart, and the sorting order tells which standing car is on top.
 */
using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.sounds;
using Fidgetarium.Game.toys.cars;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Toys;

public sealed class CarsTests : GameTest
{
    private const string Toy = "cars";

    private static CarScript Cars => Single<CarScript>();
    private static string Label => Cars.countTxt.Text;

    private static SceneObject[] Standing() => Scene.FindAllWithTag(CarScript.CarTag);
    private static SceneObject[] Crashed() => Scene.FindAllWithTag(CarScript.CrashedTag);

    private static int Order(SceneObject car) => car.GetComponent<SpriteRenderer>()!.SortingOrder;

    /// <summary>
    /// The pile's cars share this place, so one screen point serves for press after press and each
    /// takes whichever car is then on top.
    /// </summary>
    private static Vector2 Pile => ScreenOf(CarsScene.PilePlace);

    /// <summary>Opens the scene and runs the frame in which the pile's cars start.</summary>
    private void OpenPile()
    {
        Open(Toy);
        Advance();
    }

    [Fact]
    public void The_scene_starts_on_fifteen_cars_at_the_pile_each_turned_drawn_over_the_ones_before()
    {
        // The counter is static, so it is set to a wrong value before opening to show that the
        // scene's start puts it back to 0.
        CarScript.countCars = 7;
        OpenPile();

        var cars = Standing();
        Assert.Equal(CarScript.PileSize, cars.Length);
        // Range takes a start and a count, so these are the orders 2 to 16.
        Assert.Equal(Enumerable.Range(2, 15), cars.Select(Order));      // creation order is drawing order
        Assert.All(cars, c => Assert.Equal(CarsScene.PilePlace, c.Transform.Position with { Z = 0f }));
        Assert.True(cars.Select(c => c.Transform.EulerAngles.Z).Distinct().Count() > 10);
        // The mover stays off until the crash; were it on, a standing car would drive out of the
        // pile.
        Assert.All(cars, c => Assert.False(c.GetComponent<moveCar>()!.Enabled));
        Assert.Equal("0", Label);
        Assert.Equal(0, CarScript.countCars);
        Assert.True(cars.Select(c => c.GetComponent<SpriteRenderer>()!.Sprite).Distinct().Count() >= 4);
    }

    [Fact]
    public void A_tap_on_the_pile_crashes_the_car_on_top_which_shakes_plays_its_own_crash_and_drives_off_the_way_it_faces()
    {
        OpenPile();
        // Found before the press, since the crash changes its tag and Standing would no longer
        // return it.
        var top = Standing().MaxBy(Order)!;
        // Also kept from before the press, because the shake turns the car and the drive must
        // follow the heading it had.
        var heading = top.Transform.Up;

        Press(Pile);

        Assert.Equal(CarScript.CrashedTag, top.Tag);
        Assert.False(top.GetComponent<Collider>()!.Enabled);
        Assert.True(top.GetComponent<moveCar>()!.Enabled);
        var crash = top.GetComponent<SoundSource>()!;
        Assert.Equal(1, crash.PlayCount);
        Assert.Contains(crash.Clip, SoundKit.CarCrashes.Select(s => s.Clip));
        Assert.Equal("1", Label);
        Assert.Equal(1, Haptics.SoftCount);
        Assert.Equal(CarScript.PileSize - 1, Standing().Length);

        AdvanceSeconds(0.5f);
        Assert.NotEqual(heading, top.Transform.Up);         // the shake wobbles it
        AdvanceSeconds(1.5f);
        Assert.True(Vector3.Distance(heading, top.Transform.Up) < 1e-3f);    // and ends on its heading
        var at = top.Transform.Position;
        AdvanceSeconds(1f);
        var step = top.Transform.Position - at;
        // The two positions are one second apart, so the length of the step is the speed itself.
        Assert.Equal(moveCar.Speed, step.Length(), 1);      // still driving long after the shake
        Assert.True(Vector3.Dot(Vector3.Normalize(step), heading) > 0.999f);
    }

    [Fact]
    public void Two_quick_taps_on_a_car_count_it_once()
    {
        OpenPile();
        // Placed away from the pile, so the second tap cannot reach another car underneath and be
        // counted for that one.
        var lone = Cars.cars[0].Instantiate(new Vector3(3f, -6.5f, 0f), Quaternion.Identity);
        Advance();
        var at = ScreenOf(lone.Transform.Position);

        Tap(at);        // down and up
        Press(at);      // and down again at once

        Assert.Equal("1", Label);
        Assert.Equal(1, lone.GetComponent<SoundSource>()!.PlayCount);
        Assert.Equal(1, Haptics.SoftCount);
        // The lone car was the sixteenth, so a full pile is left once it has crashed.
        Assert.Equal(CarScript.PileSize, Standing().Length);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_new_pile_comes_five_seconds_after_the_fifteenth_crash_and_the_label_counts_on(bool vibrationOn)
    {
        OpenPile();
        if (!vibrationOn) Click("vibrate");
        for (int i = 0; i < CarScript.PileSize; i++)
        {
            Press(Pile);
            Advance(2);
        }
        Assert.Empty(Standing());
        Assert.Equal("15", Label);
        // Expected with the switch off as well: a crash vibrates whatever the vibrate button is
        // set to.
        Assert.Equal(CarScript.PileSize, Haptics.SoftCount);

        // Stops a little short of the moment and then steps just past it, so a pile that comes too
        // early fails as well as one too late.
        AdvanceSeconds(moveCar.CountOutSeconds - 0.1f);
        Assert.Empty(Standing());                           // the pile counts out five seconds after its last crash
        AdvanceSeconds(0.15f);
        var pile = Standing();
        Assert.Equal(CarScript.PileSize, pile.Length);
        // Sorted first, because cars back from the pools need not be found in drawing order. The
        // Order inside Select is this class's method, the one after it the sorting call.
        Assert.Equal(Enumerable.Range(2, 15), pile.Select(Order).Order());
        Assert.Equal(0, CarScript.countCars);

        Press(Pile);
        Assert.Equal("16", Label);
    }

    [Fact]
    public void A_crashed_car_leaves_the_scene_eight_seconds_after_its_crash()
    {
        OpenPile();
        var top = Standing().MaxBy(Order)!;
        Press(Pile);
        AdvanceSeconds(moveCar.Lifetime - 0.1f);
        Assert.True(top.ActiveInHierarchy);
        AdvanceSeconds(0.15f);
        Assert.False(top.ActiveInHierarchy);
        Assert.Empty(Crashed());
    }

    [Fact]
    public void Taps_beside_the_cars_do_nothing()
    {
        OpenPile();
        Press(ScreenOf(new Vector3(-4f, -8f, 0f)));
        Advance();
        Assert.Equal("0", Label);
        Assert.Equal(0, Haptics.SoftCount);
        Assert.Equal(CarScript.PileSize, Standing().Length);
    }

    [Fact]
    public void Piles_come_back_from_the_pools_without_allocating()
    {
        OpenPile();
        void CrashAll()
        {
            for (int i = 0; i < CarScript.PileSize; i++)
            {
                Press(Pile);
                Advance(2);
            }
            // Outlasts the crashed cars, so they are back in their pools; the new pile, due
            // sooner, is already standing for the next round.
            AdvanceSeconds(moveCar.Lifetime + 0.2f);
        }
        // A round before the measuring fills the pools and gets first-use allocations out of the
        // way.
        CrashAll();
        long before = GC.GetAllocatedBytesForCurrentThread();
        CrashAll();
        CrashAll();
        // The count covers this thread, including what the test itself does, so a lambda or query
        // that allocates inside CrashAll would fail it too.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
