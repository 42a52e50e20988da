/*
 * Drives the bathroom mirror toy by finger and checks the fog, the sponge and the hot water
 * slider. Scrub wipes the glass in a weaving path, and Fog.Mist measures what steam is left.
 * SpongeGate decides whether a press carries the sponge, wipes with it or leaves it at rest, and
 * HotWater mists the glass again while the slider is held up. Tests often release the finger and
 * wait before checking a rest position, because the sponge and the slider need time to travel
 * back.
 */
using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.behaviours;
using Fidgetarium.Game.toys.mirror;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Toys;

public sealed class MirrorTests : GameTest
{
    public MirrorTests() => Open("mirror");

    private static MirrorFog Fog => Single<MirrorFog>();
    private static SpongeGate Gate => Single<SpongeGate>();
    private static HotWater Water => Single<HotWater>();
    private static Vector2 Knob => new(MirrorScene.KnobRest.X, MirrorScene.KnobRest.Y);

    /// <summary>The finger scrubs back and forth across the glass for <paramref name="frames"/> frames.</summary>
    private void Scrub(int frames)
    {
        // The path runs from 320 above the middle of the glass to nearly 320 below it, while the
        // sine swings 290 to either side. Forty radians make a little over six full swings in a
        // pass.
        for (int i = 0; i < frames; i++)
        {
            float t = i / (float)frames;
            Fingers[0] = MirrorScene.GlassAt + new Vector2(290f * MathF.Sin(t * 40f), 320f - 640f * t);
            Advance();
        }
        // Lifts the finger and plays a frame so that the release is seen before the next pass or
        // check.
        Fingers[0] = null;
        Advance();
    }

    [Fact]
    public void Scrubbing_the_glass_clears_the_steam_and_it_sparkles_once_then_the_sponge_goes_back_to_rest()
    {
        float misted = Fog.Mist;
        Assert.True(misted > 0.6f);
        Scrub(120);
        Assert.True(Fog.Mist < misted - 0.2f, $"mist {Fog.Mist}");
        // Wipes again only while there is too much mist, at most ten times, so a fog that never
        // clears fails the next line instead of looping for ever.
        for (int pass = 0; pass < 10 && Fog.Mist >= MirrorFog.ClearBelow; pass++) Scrub(120);
        Assert.True(Fog.Mist < MirrorFog.ClearBelow);
        // The sum over the sources must stay at one even if several passes were needed.
        Assert.Equal(1, Fog.shineS.Sum(s => s.PlayCount));

        AdvanceSeconds(1f);
        Assert.Equal(MirrorScene.SpongeHome, Gate.follow.Transform.Position);
        Assert.False(Gate.follow.cleanS.IsPlaying);
    }

    [Fact]
    public void The_sponge_stays_on_the_glass_and_a_press_off_the_glass_leaves_it_at_rest()
    {
        // The drag has to begin on the glass: the last part of this test shows that a press
        // starting elsewhere does not pick the sponge up.
        Fingers[0] = MirrorScene.GlassAt;
        Advance();
        Fingers[0] = new Vector2(1000f, 300f);   // dragged off the glass: it stops at the glass's edge
        Advance(3);
        var keep = Gate.keep;
        var p = Gate.follow.Transform.Position;
        // The finger is to the right of the glass and below it, so the sponge stops at the largest
        // x and the smallest y it is allowed.
        Assert.Equal(keep.maxX, p.X);
        Assert.Equal(keep.minY, p.Y);
        Fingers[0] = null;
        AdvanceSeconds(1f);

        Fingers[0] = new Vector2(500f, 300f);    // on the basin
        Advance(10);
        Assert.Equal(MirrorScene.SpongeHome, Gate.follow.Transform.Position);
        Assert.False(Gate.follow.Enabled);
    }

    [Fact]
    public void A_press_on_the_sponge_lifts_it_off_the_basin_and_it_wipes_only_once_carried_onto_the_glass()
    {
        var home = new Vector2(MirrorScene.SpongeHome.X, MirrorScene.SpongeHome.Y);
        float misted = Fog.Mist;
        Fingers[0] = home + new Vector2(60f, 30f);   // near its corner, not its middle
        Advance(10);
        Assert.True(Gate.Carried && !Gate.Wiping);
        Assert.True(Gate.follow.Transform.LocalScale.X > 1.05f, "lifted towards the eye");
        Assert.Equal(Gate.carriedOrder, Gate.look.SortingOrder);
        // Compared exactly, since a sponge that is carried but not wiping must not touch the mist.
        Assert.Equal(misted, Fog.Mist);

        // Carries the finger to the glass in thirty even steps. The thirty frames after it let the
        // sponge catch up and its scale settle.
        for (int i = 1; i <= 30; i++)
        {
            Fingers[0] = Vector2.Lerp(home, MirrorScene.GlassAt, i / 30f);
            Advance();
        }
        Advance(30);
        Assert.True(Gate.Wiping);
        Assert.Equal(Gate.onGlassOrder, Gate.look.SortingOrder);
        Assert.Equal(1f, Gate.follow.Transform.LocalScale.X, 3);
        Assert.True(Fog.Mist < misted, $"mist {Fog.Mist}");

        Fingers[0] = null;
        AdvanceSeconds(1f);
        Assert.Equal(MirrorScene.SpongeHome, Gate.follow.Transform.Position);
        Assert.Equal(1f, Gate.follow.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_slider_lifted_runs_hot_water_that_mists_the_glass_and_dropped_back_it_knocks_and_the_water_stops()
    {
        // The glass is cleared first, so that the mist added by the water stands out from what was
        // there.
        for (int pass = 0; pass < 10 && Fog.Mist >= MirrorFog.ClearBelow; pass++) Scrub(120);
        float clear = Fog.Mist;

        for (int i = 0; i <= 20; i++)
        {
            // The finger stays 40 to the side while it rises 600 in all, which lets the next check
            // show that the sideways part is ignored.
            Fingers[0] = Knob + new Vector2(40f, 30f * i);
            Advance();
        }
        var knob = Single<drag_f1>();
        Assert.Equal(0f, knob.Transform.LocalPosition.X);      // pinned to its slot
        Assert.Equal(MirrorArt.SlotLength, knob.Transform.LocalPosition.Y, 1);
        Assert.True(Water.Flow > 0.99f);
        Assert.True(Water.waterS.IsPlaying && Water.stream.Enabled && Water.steam.IsEmitting);
        AdvanceSeconds(2f);
        // The finger is still down here, so the water has been running for the two seconds.
        Assert.True(Fog.Mist > clear + 0.3f, $"mist {Fog.Mist}");

        Fingers[0] = null;
        AdvanceSeconds(0.5f);
        Assert.Equal(0f, knob.Transform.LocalPosition.Y, 3);
        // False only if the sound, the stream and the steam have all stopped.
        Assert.False(Water.waterS.IsPlaying || Water.stream.Enabled || Water.steam.IsEmitting);
        Assert.InRange(Water.knockS.PlayCount, 2, 4);   // the landing and its bounces
    }
}
