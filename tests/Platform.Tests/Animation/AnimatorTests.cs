/*
 * Steps engine frames of a chosen length with Advance, then compares the Animator's pose, clip
 * time and event counts with values worked out by hand. Most tests get their subject from
 * Animated, which puts a Striker beside the animator so that clip events have a component to call.
 * Several share the Slide clip, whose x at a given time is easy to compute. Striker.stopIt calls
 * back into the animator, so the strike test also covers an event that changes the playing clip in
 * the middle of a frame.
 */
using System.Numerics;
using Fidgetarium.Platform.Animation;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Tests.Support;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Platform.Tests.Animation;

public sealed class AnimatorTests : EngineTest
{
    // Binary-exact frames: the playhead lands exactly on the times sampled.
    private const float Step = 0.25f;

    /// <summary>
    /// The default clip is set before a frame has run, so the first Advance plays it from time 0. A
    /// null clip leaves nothing to play until a bool starts one, as the pooled copy needs.
    /// </summary>
    private static Animator Animated(AnimationClip? clip, string name = "o")
    {
        var o = new SceneObject(name);
        o.AddComponent<Striker>();
        var a = o.AddComponent<Animator>();
        a.DefaultClip = clip;
        return a;
    }

    /// <summary>x from 0 to 8 over the first second, then back to 0 at 2 s (looping).</summary>
    private static AnimationClip Slide(Interpolation how) => new AnimationClip("slide", 2f)
        .LocalPosition([new(0f, Vector3.Zero, how), new(1f, new Vector3(8f, 0f, 0f), how), new(2f, Vector3.Zero)]);

    /// <summary>
    /// Frames are quarter seconds. A Step key holds until the next key's time, so frame 3 (0.75 s)
    /// still reads 0 and frame 4 reads 8. Linear at frame 6 (1.5 s) is halfway back, at 4. Smooth
    /// at frame 1 is 8 x 0.15625 = 1.25. Frame 9 is 2.25 s, which wraps to 0.25 s of the 2 s clip
    /// and gives 2 again.
    /// </summary>
    [Theory]
    [InlineData(Interpolation.Step, 1, 0f)]
    [InlineData(Interpolation.Step, 3, 0f)]
    [InlineData(Interpolation.Step, 4, 8f)]
    [InlineData(Interpolation.Linear, 1, 2f)]
    [InlineData(Interpolation.Linear, 2, 4f)]
    [InlineData(Interpolation.Linear, 6, 4f)]
    [InlineData(Interpolation.Smooth, 1, 1.25f)]    // smoothstep(0.25) = 0.15625
    [InlineData(Interpolation.Smooth, 2, 4f)]
    [InlineData(Interpolation.Smooth, 7, 1.25f)]    // on the way back down, 0.25 s before the end
    [InlineData(Interpolation.Linear, 9, 2f)]       // second pass of the loop
    public void Keys_interpolate_as_each_key_says(Interpolation how, int frames, float x)
    {
        var a = Animated(Slide(how));
        Advance(frames, Step);
        Assert.Equal(x, a.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Every_kind_of_track_poses_its_target_and_a_path_reaches_a_child()
    {
        var red = new Sprite("red", 1, 1, new byte[4]);
        var blue = new Sprite("blue", 1, 1, new byte[4]);
        // One vertex and no triangles are enough, as the test reads back the blend shape's weight
        // and draws nothing.
        var blob = new Mesh("blob", [Vector3.Zero], [Vector3.UnitZ], [], blendShapes: [new BlendShape("squash", [Vector3.UnitY], [])]);
        // A track without a path poses the animator's own object; "body" and "body/face" lead down
        // through children by name.
        var clip = new AnimationClip("all", 1f, loop: false)
            .LocalRotation([new(0f, Vector3.Zero), new(1f, new Vector3(0f, 0f, 360f))])
            .LocalScale([new(0f, Vector3.One), new(1f, new Vector3(3f, 3f, 3f))])
            .Sprite([new(0f, red), new(0.5f, blue)])
            .Color([new(0f, Color.White), new(1f, new Color(0f, 0f, 1f, 0f))])
            .BlendShapeWeight(0, [new(0f, 0f), new(1f, 100f)], "body")
            .Sprite([new(0f, blue), new(0.5f, red)], "body/face")
            .Alpha([new(0f, 1f), new(1f, 0f)], "body/face");

        // The clip is assigned before the renderer and the children exist, so its targets cannot
        // be looked up at assignment. It is enough that they are there before the first Advance.
        var a = Animated(clip);
        var renderer = a.Owner.AddComponent<SpriteRenderer>();
        var body = new SceneObject("body", a.Transform);
        var skin = body.AddComponent<SkinnedMeshRenderer>();
        skin.Mesh = blob;
        var face = new SceneObject("face", body.Transform).AddComponent<UIImage>();
        face.Color = new Color(1f, 0f, 0f);

        // At three quarters of the clip the rotation is 0.75 x 360 = 270, the scale 1 + 0.75 x 2 =
        // 2.5 and the weight 75. Red and green fall from 1 to 0.25, as does alpha, while blue
        // stays 1. Both sprite tracks passed their key at 0.5 s and show the second sprite.
        Advance(3, Step);   // 0.75 s
        Assert.Equal(270f, a.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(new Vector3(2.5f, 2.5f, 2.5f), a.Transform.LocalScale);
        Assert.Same(blue, renderer.Sprite);
        Assert.Equal(new Color(0.25f, 0.25f, 1f, 0.25f), renderer.Color);
        Assert.Equal(75f, skin.GetBlendShapeWeight(0), 3);
        Assert.Same(red, face.Sprite);
        Assert.Equal(new Color(1f, 0f, 0f, 0.25f), face.Color);   // alpha alone: the tint stays

        // Seven frames make 1.75 s, well past the end, yet ClipTime stops at the clip's length of
        // 1.
        Advance(4, Step);   // a once clip holds its last pose
        Assert.Equal(new Vector3(3f, 3f, 3f), a.Transform.LocalScale);
        Assert.False(a.IsPlaying);
        Assert.Equal(1f, a.ClipTime);
    }

    [Fact]
    public void A_bool_starts_its_clip_from_the_beginning_and_its_end_returns_to_the_default()
    {
        // The idle clip moves along y and the strike along x starting from 1, so a position alone
        // tells which clip posed the object and at what time.
        var idle = new AnimationClip("idle", 1f).LocalPosition([new(0f, Vector3.Zero), new(1f, Vector3.UnitY)]);
        var strike = new AnimationClip("strike", 1f, loop: false).LocalPosition([new(0f, Vector3.UnitX), new(1f, new Vector3(5f, 0f, 0f))]);
        var a = Animated(idle);
        a.PlayWhile("hit", strike);
        Advance(2, Step);
        Assert.Same(idle, a.Current);

        a.SetBool("hit", true);
        // The strike begins at its own time 0 although idle was at 0.5 s: after one frame x is 1 +
        // 0.25 x 4 = 2, and y is back at 0.
        Advance(1, Step);
        Assert.Same(strike, a.Current);
        Assert.Equal(new Vector3(2f, 0f, 0f), a.Transform.LocalPosition);
        a.SetBool("hit", true);          // already true: no restart
        Advance(6, Step);
        Assert.Equal(new Vector3(5f, 0f, 0f), a.Transform.LocalPosition);   // held at its end while the bool stays true

        a.SetBool("hit", false);
        // Idle does not resume at the 0.5 s where it was left: it starts over, so one frame gives
        // a clip time of 0.25 and y = 0.25.
        Advance(1, Step);
        Assert.Same(idle, a.Current);
        Assert.Equal(0.25f, a.ClipTime);
        Assert.Equal(new Vector3(0f, 0.25f, 0f), a.Transform.LocalPosition);
        // This name was never given to PlayWhile, and an unknown bool is refused rather than
        // ignored.
        Assert.Throws<ArgumentException>(() => a.SetBool("hammerHit", true));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 2f)]
    [InlineData(2f, 4f)]
    [InlineData(-1f, 0f)]
    public void Speed_scales_playback_and_0_holds_the_pose(float speed, float x)
    {
        var a = Animated(Slide(Interpolation.Linear));
        a.Speed = speed;
        Advance(1, Step);
        Assert.Equal(x, a.Transform.LocalPosition.X, 4);
        // Moving the object by hand tells posing from holding. At speed 1 the second frame reaches
        // 0.5 s and writes x = 4 over the -3; at speed 2 it reaches 1 s and writes 8. At 0, and at
        // -1 which acts as 0, the animator writes nothing and -3 stays.
        a.Transform.LocalPosition = new Vector3(-3f, 0f, 0f);
        Advance(1, Step);
        Assert.Equal(speed > 0f ? 2f * x : -3f, a.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Disabled_mid_clip_it_freezes_where_it_is_and_goes_on_from_there()
    {
        var a = Animated(Slide(Interpolation.Linear));
        Advance(2, Step);
        a.Enabled = false;
        // The frames spent disabled do not count. The clip stays at 0.5 s, and the first frame
        // after enabling reaches 0.75 s, where x is 6, instead of jumping ahead by the time
        // missed.
        Advance(3, Step);
        Assert.Equal(4f, a.Transform.LocalPosition.X, 4);
        Assert.Equal(0.5f, a.ClipTime);

        a.Enabled = true;
        Advance(1, Step);
        Assert.Equal(6f, a.Transform.LocalPosition.X, 4);
    }

    [Theory]
    [InlineData(0.25f, 1f, 16, 4)]     // 4 s of a 1 s clip with an event at 0.5 s
    [InlineData(0.3f, 1f, 10, 3)]      // frames land on 0.3, 0.6 (steps over 0.5), 0.9, 1.2 ...
    [InlineData(0.3f, 3f, 3, 3)]       // 0.9 s a frame: a frame passes the event and the end of a pass
    [InlineData(0.25f, 8f, 2, 4)]      // two whole passes a frame: the event once per pass
    public void A_looping_event_fires_exactly_once_per_pass(float dt, float speed, int frames, int ticks)
    {
        // The expected count is how many of the times 0.5, 1.5, 2.5 and so on lie within dt x
        // speed x frames. For 0.3 x 3 x 3 = 2.7 s that is three; for 0.25 x 8 x 2 = 4 s it is
        // four, although each frame spans two passes.
        var a = Animated(new AnimationClip("tick", 1f).Event(0.5f, nameof(Striker.tick)));
        a.Speed = speed;
        Advance(frames, dt);
        Assert.Equal(ticks, a.Owner.GetComponent<Striker>()!.Ticks);
    }

    [Fact]
    public void A_strike_event_ends_its_bool_and_the_next_strike_plays_again()
    {
        // A clip of length 0 is allowed: it holds a single pose, and the animator must cope with
        // having no time to advance through.
        var rest = new AnimationClip("rest", 0f).LocalRotation([new(0f, Vector3.Zero)]);
        // The events sit on the very first and very last moment of the clip, the two places where
        // a time comparison could easily drop one or fire it twice.
        var strike = new AnimationClip("strike", 0.25f, loop: false)
            .LocalRotation([new(0f, Vector3.Zero), new(0.125f, new Vector3(0f, 0f, 60f)), new(0.25f, Vector3.Zero)])
            .Event(0f, nameof(Striker.tick))
            .Event(0.25f, nameof(Striker.stopIt));
        var a = Animated(rest);
        a.PlayWhile("hit", strike);
        var striker = a.Owner.GetComponent<Striker>()!;
        Advance(1, Step);

        a.SetBool("hit", true);
        // A third of a second is longer than the 0.25 s clip, so both events fire in this one
        // frame. The last one runs stopIt, which clears the bool, and the animator is back on the
        // rest clip before the frame is over.
        Advance(1, 1f / 3f);     // one long frame steps over the end
        Assert.Equal((1, 1), (striker.Ticks, striker.Strikes));
        Assert.False(a.GetBool("hit"));
        Assert.Same(rest, a.Current);
        Advance(4, Step);
        Assert.Equal((1, 1), (striker.Ticks, striker.Strikes));

        a.SetBool("hit", true);
        // Half the clip lands on the 60 degree key, which shows that the second strike also
        // started from 0. The next frame reaches the end exactly, and that must still fire stopIt.
        Advance(1, 0.125f);
        Assert.Equal(60f, a.Transform.LocalEulerAngles.Z, 2);
        Advance(1, 0.125f);
        Assert.Equal((2, 2), (striker.Ticks, striker.Strikes));
    }

    [Fact]
    public void An_event_no_component_answers_is_refused_when_it_fires()
    {
        // A clip accepts an event name that matches no method, as it does not know what objects it
        // will play on. The error comes when a frame passes 0.1 s.
        Animated(new AnimationClip("bad", 1f).Event(0.1f, "noSuchOperation"));
        Assert.Throws<MissingMethodException>(() => Advance(1, Step));
    }

    [Fact]
    public void One_clip_plays_on_several_objects_each_at_its_own_time_and_then_cannot_change()
    {
        // The playing time belongs to the animator, not to the clip: the first object has had
        // three frames (x = 6) and the second one (x = 2). Having been played, the shared clip
        // refuses new tracks, which would otherwise change under both.
        var clip = Slide(Interpolation.Linear);
        var first = Animated(clip, "first");
        Advance(2, Step);
        var second = Animated(clip, "second");
        Advance(1, Step);

        Assert.Equal(6f, first.Transform.LocalPosition.X, 4);
        Assert.Equal(2f, second.Transform.LocalPosition.X, 4);
        Assert.Throws<InvalidOperationException>(() => clip.Alpha([new(0f, 1f)]));
    }

    [Fact]
    public void Removal_and_a_scene_switch_end_animators_and_a_pooled_copy_rewinds()
    {
        var clip = new AnimationClip("tick", 0.5f).Event(0.25f, nameof(Striker.tick));
        var removed = Animated(clip, "removed");
        var left = Animated(clip, "left");
        // The event comes at 0.25 s of each 0.5 s pass. The removed object ticks at 0.25 s and, in
        // its last frame, at 0.75 s, which makes 2. The other runs on to 1.5 s and also ticks at
        // 1.25 s, which makes 3.
        Advance(2, Step);
        removed.Owner.Remove();    // takes effect at the end of the next frame, which still plays
        Advance(4, Step);
        Assert.Equal(2, removed.Owner.GetComponent<Striker>()!.Ticks);
        Assert.Equal(3, left.Owner.GetComponent<Striker>()!.Ticks);

        // After the switch the count must stay at 3: a further second would have added two ticks
        // had the animator lived on.
        LoadNow("next", static () => { });
        Advance(4, Step);
        Assert.Equal(3, left.Owner.GetComponent<Striker>()!.Ticks);

        var strike = new AnimationClip("strike", 4f, loop: false).LocalPosition([new(0f, Vector3.Zero), new(4f, new Vector3(4f, 0f, 0f))]);
        // The reuse callback does nothing, so the cleared bool and clip checked below cannot be
        // its work.
        var template = new Template("pooled", () => Animated(null, "pooled").Owner, reuse: static _ => { });
        var copy = template.Instantiate().GetComponent<Animator>()!;
        copy.PlayWhile("hit", strike);
        copy.SetBool("hit", true);
        Advance(2, Step);
        copy.Owner.Remove();
        Advance(1, Step);
        // Getting the same instance back proves that the copy was pooled and not built anew;
        // without that, the two checks after it would pass trivially.
        Assert.Same(copy, template.Instantiate().GetComponent<Animator>());
        Assert.False(copy.GetBool("hit"));
        Assert.Null(copy.Current);
    }
}
