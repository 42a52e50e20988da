/*
 * Shows that a reset undoes what play leaves in static fields: it checks which fields ToyStatics
 * finds, changes three of them by going from the menu into a toy, then resets and compares.
 */
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.shell.menu;
using Fidgetarium.Game.toykit;

namespace Fidgetarium.Game.Tests.Contracts;

public sealed class RunStateTests : GameTest
{
    [Fact]
    public void Every_static_of_a_toy_is_found_and_a_reset_gives_it_its_start_value_again()
    {
        var found = ToyStatics.Fields.Select(f => $"{f.DeclaringType!.Name}.{f.Name}").ToList();
        Assert.Contains("Home.isVibrate", found);
        Assert.Contains("selectionScene.containerPos", found);
        Assert.Contains("selectionScene.contVal", found);
        Assert.DoesNotContain(found, f => f.StartsWith("Home.drawerOpenTime", StringComparison.Ordinal));   // readonly: not run state

        Open(Home.MenuScene);
        SceneQueries.Named("container").Transform.LocalPosition = new System.Numerics.Vector3(0f, 321f, 0f);
        SceneQueries.Single<selectionScene>().select_Scene("balloons");
        Open("balloons");
        // Proves the three values really moved, 321 being the height set on the container above;
        // otherwise the check after the reset could pass on statics nobody had touched.
        Assert.Equal((true, 1, 321f), (Home.isVibrate, selectionScene.contVal, selectionScene.containerPos));

        RunState.Reset(settingsFolder: SettingsFolder);
        Assert.Equal((false, 0, 0f), (Home.isVibrate, selectionScene.contVal, selectionScene.containerPos));
    }
}
