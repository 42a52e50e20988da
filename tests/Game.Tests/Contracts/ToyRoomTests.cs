using Fidgetarium.Game.toykit;

namespace Fidgetarium.Game.Tests.Contracts;

/// <summary>One key finds a toy: its scene name is its place in the menu's order and the name of its room.</summary>
public sealed class ToyRoomTests
{
    private const string Rooms = "Fidgetarium.Game.toys.";

    /// <summary>The game's own toys: tests may have added toys of theirs to this run.</summary>
    private static IEnumerable<SceneContent> GameToys => SceneCatalog.Toys.Where(t => t.GetType().Assembly == typeof(MenuOrder).Assembly);

    [Fact]
    public void The_menu_order_lists_every_toy_once_and_nothing_else()
    {
        var toys = GameToys.Select(t => t.SceneName).ToList();
        Assert.Equal(MenuOrder.Toys.Distinct().Count(), MenuOrder.Toys.Count);
        Assert.Equal(MenuOrder.Toys, toys.Where(MenuOrder.Toys.Contains));
        Assert.Empty(toys.Except(MenuOrder.Toys));
    }

    [Fact]
    public void Every_toy_lives_in_the_room_named_after_its_scene_or_a_room_it_shares()
    {
        var rooms = GameToys.Select(t => (Scene: t.SceneName, Room: t.GetType().Namespace!)).ToList();
        var shared = rooms.GroupBy(r => r.Room).Where(g => g.Count() > 1).Select(g => g.Key).ToHashSet();
        var astray = rooms.Where(r => r.Room != Rooms + r.Scene && !(shared.Contains(r.Room) && r.Room.StartsWith(Rooms)));
        Assert.Empty(astray);
    }
}
