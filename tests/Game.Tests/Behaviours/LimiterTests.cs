/*
 * Tests two limiters that correct an object's position after it has moved: a plain clamp per axis,
 * and a roller whose lower bound climbs with the object until it finishes at the top. The tests
 * write positions directly in place of a finger, then call Advance so that the limiter sees the
 * move. Roller builds the object with its effect, and MoveTo changes its height. The roller shares
 * the static flag sharpnerScript.create with the tests: while it is up the roller waits, and
 * finishing raises it.
 */
using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.behaviours;
using Fidgetarium.Game.toys.sharpener;
using Fidgetarium.Platform.Gestures;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Particles;

namespace Fidgetarium.Game.Tests.Behaviours;

public sealed class LimiterTests : GameTest
{
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(-3f, 7f, 0.25f, 0f, 1f, 0.25f)]
    [InlineData(2f, -0.1f, -9f, 1f, 0f, 0f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f)]
    public void The_plain_clamp_keeps_a_moved_object_in_the_unit_cube_by_default(float x, float y, float z, float ex, float ey, float ez)
    {
        // No bounds are set, so the defaults of 0 to 1 on each axis apply: (-3, 7, 0.25) becomes
        // (0, 1, 0.25).
        var limit = new SceneObject("boxed").AddComponent<limitPos>();
        Advance();
        limit.Transform.LocalPosition = new Vector3(x, y, z);
        Advance();
        Assert.Equal(new Vector3(ex, ey, ez), limit.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(0.5f, 2f, 1f, 2f)]   // a value below a lower bound that lies above the upper one gives the lower bound
    [InlineData(3f, 2f, 1f, 1f)]
    [InlineData(1.5f, 1f, 2f, 1.5f)]
    public void The_lower_bound_is_tested_first(float v, float lo, float hi, float expected) =>
        Assert.Equal(expected, limitPos.Clamp(v, lo, hi));

    /// <summary>A roller on its own object, bounds y 0 to 2, and the effect "part1" it plays.</summary>
    private (ObjectLimitRoller Roller, ParticleEffect Effect) Roller(float startY = 0f)
    {
        // The effect carries the name the roller knows it by and exists before the roller does. It
        // does not play on start, so when it plays, the roller has started it.
        var effect = new SceneObject(ObjectLimitRoller.EffectName).AddComponent(new ParticleEffect(new ParticleBurst
        {
            Count = 1,
            Lifetime = new(0.2f, 0.2f),
            PlayOnStart = false,
        }));
        var o = new SceneObject("pencil", new Vector3(0f, startY, 0f));
        // The roller's object also carries the drag, which finishing has to switch off.
        o.AddComponent<FingerDrag>();
        var roller = o.AddComponent<ObjectLimitRoller>();
        roller.maxY = 2f;
        return (roller, effect);
    }

    /// <summary>
    /// Changes the height only; x and z keep their values.
    /// </summary>
    private static void MoveTo(ObjectLimitRoller roller, float y) =>
        roller.Transform.LocalPosition = roller.Transform.LocalPosition with { Y = y };

    [Fact]
    public void The_lower_bound_follows_the_object_up_so_it_never_goes_back_down_and_the_effect_plays_while_it_rises()
    {
        var (roller, effect) = Roller();
        Advance();
        Assert.False(effect.IsPlaying);

        // 0.6 is above the lower bound of 0, so the bound is raised to it and the frame counts as
        // rising.
        MoveTo(roller, 0.6f);
        Advance();
        Assert.Equal(0.6f, roller.minY);
        Assert.True(effect.IsPlaying);

        // The bound now stands at 0.6, so a move down to 0.1 is taken back to there.
        MoveTo(roller, 0.1f);
        Advance();
        Assert.Equal(0.6f, roller.Transform.LocalPosition.Y);
        Assert.False(roller.Owner.IsRemoved);
        Assert.False(sharpnerScript.create);
    }

    [Fact]
    public void At_the_top_it_waits_while_the_flag_is_up_and_finishes_in_the_first_frame_after()
    {
        var (roller, _) = Roller();
        Advance();
        // The flag goes up before the object reaches the top; otherwise the roller could finish in
        // the very first frame there.
        sharpnerScript.create = true;
        MoveTo(roller, 2f);
        Advance(5);
        Assert.False(roller.Owner.IsRemoved);
        Assert.Equal(2f, roller.Transform.LocalPosition.Y);
        Assert.True(roller.Owner.GetComponent<FingerDrag>()!.Enabled);

        // Lowering the flag frees the roller. One frame later it has removed its object, raised
        // the flag again and switched off the drag.
        sharpnerScript.create = false;
        Advance();
        Assert.True(roller.Owner.IsRemoved);
        Assert.True(sharpnerScript.create);
        Assert.False(roller.Owner.GetComponent<FingerDrag>()!.Enabled);
    }

    [Fact]
    public void Placed_at_its_top_it_finishes_in_its_first_frame()
    {
        var (roller, _) = Roller(startY: 0f);
        // The lower bound is set to the same height as the object, above maxY. The first frame
        // therefore sees no rise, only an object past its top, and can finish at once.
        roller.minY = 2.5f;
        MoveTo(roller, 2.5f);
        Advance();
        Assert.True(roller.Owner.IsRemoved);
        Assert.True(sharpnerScript.create);
    }

    [Fact]
    public void Carried_past_its_top_in_one_frame_it_takes_that_height_as_its_lower_bound_and_finishes_when_it_stops_rising()
    {
        var (roller, _) = Roller();
        Advance();
        MoveTo(roller, 3f);
        Advance();
        Assert.Equal(3f, roller.minY);
        Assert.Equal(2f, roller.Transform.LocalPosition.Y); // the clamp's upper bound, tested after the raised lower one
        Assert.False(roller.Owner.IsRemoved);

        // The lower bound is already 3, so the same height is no longer a rise and the roller may
        // finish.
        MoveTo(roller, 3f); // the finger holds still above the top
        Advance();
        Assert.True(roller.Owner.IsRemoved);
        Assert.True(sharpnerScript.create);
    }
}
