/*
 * Checks that a press binding counts each finger by itself and ties a release to the press that
 * began it. Build sets up the toy and returns the screen point over it; the tests then place and
 * lift fingers there and compare both totals after each step.
 */
using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.behaviours;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.Tests.Behaviours;

public sealed class PressBindingTests : GameTest
{
    /// <summary>
    /// The test framework makes a new instance for each test, so both counts start at zero.
    /// </summary>
    private int presses, releases;

    /// <summary>A bound box with its collider on a child, under a flat camera.</summary>
    private Vector2 Build()
    {
        SceneCameras.FlatCamera(Color.White);
        var toy = new SceneObject("toy");
        var binding = toy.AddComponent<PressBinding>();
        binding.OnPress.Bind(() => presses++);
        binding.OnRelease.Bind(() => releases++);
        // The collider sits on a child while the binding sits on the parent, so a press has to
        // find its way up to it.
        new SceneObject("grip", toy.Transform).AddComponent<BoxCollider>().Size = Vector3.One;
        Advance();
        return ScreenOf(Vector3.Zero);
    }

    [Fact]
    public void A_finger_that_came_down_on_it_releases_wherever_it_lifts_and_one_that_slid_on_does_nothing()
    {
        var on = Build();
        Fingers[0] = on;
        Advance();
        // The finger slides well off the box before it lifts; the release must still count.
        Fingers[0] = on + new Vector2(400f, 0f);
        Advance(3);
        Fingers[0] = null;
        Advance();
        Assert.Equal((1, 1), (presses, releases));

        // This finger comes down beside the box and slides onto it, so the totals must stay as
        // they were.
        Fingers[1] = on + new Vector2(400f, 0f);
        Advance();
        Fingers[1] = on;
        Advance(3);
        Fingers[1] = null;
        Advance();
        Assert.Equal((1, 1), (presses, releases));
    }

    [Fact]
    public void Each_finger_presses_and_releases_on_its_own()
    {
        var on = Build();
        Fingers[0] = on;
        Advance();
        // Ten pixels aside is still on the box, so a second finger gives a second press while the
        // first is held.
        Fingers[1] = on + new Vector2(10f, 0f);
        Advance();
        Assert.Equal((2, 0), (presses, releases));
        Fingers[0] = null;
        Advance();
        Assert.Equal((2, 1), (presses, releases));
        Fingers[1] = null;
        Advance();
        Assert.Equal((2, 2), (presses, releases));
    }
}
