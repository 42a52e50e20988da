/*
 * Checks on five scenes that the ring round the chosen button starts on number 0, follows a click
 * to another button and comes back. Button names are put together from the row and the number, as
 * in "colour 3", and a frame passes after each click before the ring is read.
 */
using Fidgetarium.Game.Tests.Support;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Toys;

public sealed class ChosenMarkTests : GameTest
{
    [Theory]
    [InlineData("popToy", "toy", 1)]
    [InlineData("tortoise", "colour", 3)]
    [InlineData("cactus", "cactus", 1)]
    [InlineData("doubleTap", "look", 2)]     // a look is a material, not an object
    [InlineData("slime", "colour", 2)]
    public void The_ring_marks_the_variant_on_show_from_the_start_and_follows_each_choice(string scene, string row, int other)
    {
        Open(scene);
        Assert.Same(Named($"{row} 0").Transform, Ringed());

        Click($"{row} {other}");
        Advance();
        Assert.Same(Named($"{row} {other}").Transform, Ringed());
        Click($"{row} 0");
        Advance();
        Assert.Same(Named($"{row} 0").Transform, Ringed());
    }

    /// <summary>The button whose ring shows; there is exactly one.</summary>
    internal static Fidgetarium.Platform.Objects.Transform Ringed() => Assert.Single(AllNamed("chosen ring")).Transform.Parent!;
}
