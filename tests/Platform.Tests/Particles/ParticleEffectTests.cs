/*
 * Checks particle effects from their first burst to their end: counts, motion, colours,
 * directions, continuous emission, and reuse of objects and arrays. Still supplies settings
 * without speed, gravity or drag, so a test adds just the behaviour it examines, and Place puts an
 * effect on a new object. An effect that plays on start emits when a frame is advanced, which
 * leaves time to place or turn it first. Template copies return to a pool when done, whereas
 * effects made with Place keep their object. The expected values rest on 60 frames a second.
 */
using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Particles;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Tests.Support;

namespace Fidgetarium.Platform.Tests.Particles;

public sealed class ParticleEffectTests : EngineTest
{
    private static ParticleBurst Still(int count = 10, float lifetime = 1f) => new()
    {
        Count = count,
        Speed = 0f,
        Lifetime = lifetime,
        Gravity = Vector3.Zero,
        Drag = 0f,
        SizeScale = 1f,
    };

    private static ParticleEffect Place(ParticleBurst settings, Vector3 at = default)
    {
        var o = new SceneObject("fx", at);
        return o.AddComponent(new ParticleEffect(settings));
    }

    [Fact]
    public void A_burst_emits_its_count_on_start_and_ends_after_its_longest_lifetime()
    {
        var fx = Place(new ParticleBurst { Count = 40, Lifetime = new(0.2f, 0.5f) });
        // Nothing plays yet: the burst waits for the effect's start, which comes with the first
        // frame.
        Assert.False(fx.IsPlaying);

        Advance();
        Assert.True(fx.IsPlaying);
        Assert.Equal(40, fx.LiveCount);
        Assert.Equal(40, fx.Live.Length);

        AdvanceSeconds(0.45f);
        // Holds as long as one of the 40 lifetimes outlasts the time so far; 0.1 seconds later
        // even the longest, 0.5, has run out.
        Assert.True(fx.IsPlaying);
        AdvanceSeconds(0.1f);
        Assert.False(fx.IsPlaying);
        Assert.Equal(0, fx.Live.Length);
        Assert.False(fx.Owner.IsRemoved);
    }

    [Fact]
    public void A_warmed_copy_bursts_its_count_once_on_first_use()
    {
        var template = ParticleTemplates.Burst("pop", Still(count: 12, lifetime: 0.3f));
        template.Warm(2);
        var fx = template.Instantiate().GetComponent<ParticleEffect>()!;
        Advance();
        // A burst spent during warming would leave 0 here, and a second one on first use would
        // give 24.
        Assert.Equal(12, fx.LiveCount);
    }

    [Fact]
    public void A_template_copy_bursts_at_its_point_and_removes_itself_when_done()
    {
        var template = ParticleTemplates.Burst("pop", Still(count: 12, lifetime: 0.3f));
        var point = new Vector3(2f, -1f, 0.5f);
        var copy = template.Instantiate(point, Quaternion.Identity);
        var fx = copy.GetComponent<ParticleEffect>()!;

        Advance();
        Assert.Equal(12, fx.LiveCount);
        // Without speed or gravity the particles stay exactly where they were born, so the
        // positions can be compared without tolerance.
        foreach (var p in fx.Live) Assert.Equal(point, p.Position);

        // Born in world space: moving the object afterwards leaves them where they are.
        copy.Transform.Position = Vector3.Zero;
        Advance();
        foreach (var p in fx.Live) Assert.Equal(point, p.Position);

        // Done, it leaves the scene for its template's pool, and the next copy is the same object.
        AdvanceSeconds(0.3f);
        Assert.False(copy.ActiveInHierarchy);
        Assert.False(fx.IsPlaying);
        Assert.Same(copy, template.Instantiate(point, Quaternion.Identity));
        // No frame has passed since the copy was taken, so a reused effect bursts at once and not
        // on a later start.
        Assert.Equal(12, fx.LiveCount);

        // A burst of nothing is over as soon as it plays.
        var empty = ParticleTemplates.Burst("nothing", Still(count: 0)).Instantiate(point, Quaternion.Identity);
        Advance();
        Assert.False(empty.ActiveInHierarchy);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_drag_slows_them_exponentially()
    {
        var falling = Still(count: 5, lifetime: 10f);
        falling.Gravity = new Vector3(0f, -10f, 0f);
        var fall = Place(falling, new Vector3(0f, 5f, 0f));

        var slowed = Still(count: 5, lifetime: 10f);
        slowed.Speed = 4f;
        slowed.Drag = 2f;
        var drift = Place(slowed);

        Advance(30);
        foreach (var p in fall.Live)
        {
            // Thirty frames are half a second, so the speed is -10 * 0.5 = -5.
            Assert.Equal(-5f, p.Velocity.Y, 2);
            // The exact fall is 10 * 0.25 / 2 = 1.25; the range also admits the small error of
            // adding up motion frame by frame.
            Assert.InRange(p.Position.Y, 5f - 1.35f, 5f - 1.2f);
        }
        // Drag 2 over half a second gives an exponent of -1, leaving 4 / e, about 1.47, of the
        // speed.
        foreach (var p in drift.Live) Assert.Equal(4f * MathF.Exp(-1f), p.Velocity.Length(), 3);
    }

    [Fact]
    public void Size_and_colour_follow_life_and_tints_come_from_the_list()
    {
        var s = Still(count: 50, lifetime: 1f);
        s.SizeStart = 1f;
        s.SizeEnd = 0f;
        s.ColorStart = Color.White;
        s.ColorEnd = Color.White.WithAlpha(0f);
        s.Colors = [Color.Hex("#FF0000"), Color.Hex("#0000FF")];
        var fx = Place(s);

        // Half of a one second life, so size and alpha both stand midway between 1 and 0.
        Advance(30);
        bool sawRed = false, sawBlue = false;
        foreach (var p in fx.Live)
        {
            Assert.Equal(0.5f, p.Size, 2);
            Assert.Equal(0.5f, p.Color.A, 2);
            // Neither red nor blue has any green, so a trace of it would mean that the white start
            // colour was not multiplied by the tint.
            Assert.Equal(0f, p.Color.G);
            sawRed |= p.Color.R == 1f;
            sawBlue |= p.Color.B == 1f;
        }
        Assert.True(sawRed && sawBlue);
    }

    [Theory]
    [InlineData(ParticleSpread.Circle)]
    [InlineData(ParticleSpread.Sphere)]
    [InlineData(ParticleSpread.Cone)]
    public void Directions_keep_to_the_spread_turned_with_the_effect(ParticleSpread spread)
    {
        var s = Still(count: 200);
        s.Speed = 1f;
        s.Spread = spread;
        s.ConeAngle = 20f;
        s.Direction = Vector3.UnitX;
        var fx = Place(s);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        // Set before the first frame, because the directions are fixed when the burst is emitted.
        fx.Transform.Rotation = turn;

        Advance();
        var coneAxis = Vector3.Transform(Vector3.UnitX, turn);
        var minZ = float.MaxValue;
        var maxZ = float.MinValue;
        foreach (var p in fx.Live)
        {
            Assert.Equal(1f, p.Velocity.Length(), 3);
            minZ = Math.Min(minZ, p.Velocity.Z);
            maxZ = Math.Max(maxZ, p.Velocity.Z);
            // The circle lies in the x-y plane, and a turn about z keeps it there.
            if (spread == ParticleSpread.Circle) Assert.Equal(0f, p.Velocity.Z, 5);
            // The cone angle is measured from the axis to the side, so the cosine with the turned
            // axis, now +y, may not fall below cos 20, about 0.94.
            if (spread == ParticleSpread.Cone) Assert.True(Vector3.Dot(p.Velocity, coneAxis) >= MathF.Cos(20f * MathF.PI / 180f) - 1e-4f);
        }
        // Both ends of z must be reached, which a flat or one-sided spread would not manage.
        if (spread == ParticleSpread.Sphere) Assert.True(minZ < -0.8f && maxZ > 0.8f);
    }

    [Fact]
    public void Rate_emission_lasts_its_duration_and_a_loop_lasts_until_stopped()
    {
        var timed = Still(count: 0, lifetime: 5f);
        timed.Rate = 60f;
        timed.Duration = 1f;
        var once = Place(timed);

        var looping = Still(count: 0, lifetime: 0.5f);
        looping.Rate = 30f;
        looping.Loop = true;
        looping.PlayOnStart = false;
        var loop = Place(looping);

        Advance();
        loop.Play();
        AdvanceSeconds(2f);
        Assert.False(once.IsEmitting);
        // 60 a second for one second, with lives of 5 seconds, leaves about 60 alive; one either
        // way allows for frame rounding.
        Assert.InRange(once.LiveCount, 59, 61);
        Assert.True(loop.IsEmitting);
        // In a steady loop births balance deaths: 30 a second times a life of 0.5 seconds is 15.
        Assert.InRange(loop.LiveCount, 14, 16);

        loop.Stop();
        // Stopping ends emission only; the effect goes on playing until the last particle, at most
        // 0.5 seconds old, has died.
        Assert.True(loop.IsPlaying);
        AdvanceSeconds(0.55f);
        Assert.False(loop.IsPlaying);
    }

    [Fact]
    public void Emission_stops_at_the_cap_and_a_replay_adds_to_the_living()
    {
        var s = Still(count: 30, lifetime: 1f);
        s.MaxParticles = 50;
        var fx = Place(s);
        Advance();
        fx.Play();
        // The second burst of 30 joins the 30 still living, but the cap cuts 60 down to 50.
        Assert.Equal(50, fx.LiveCount);

        fx.Stop(clear: true);
        Assert.False(fx.IsPlaying);
        Assert.Equal(0, fx.Live.Length);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        var s = new ParticleBurst { Count = 8, Spread = ParticleSpread.Sphere, Colors = [Color.White, Color.Black] };
        Vector3[] Run()
        {
            // Restarts the whole run with the same seed, so both passes draw the same random
            // numbers from the beginning.
            Fidgetarium.Platform.Runtime.ProgramRun.Reset(seed: 7, settingsFolder: SettingsFolder);
            var fx = Place(s);
            Advance(10);
            var at = new Vector3[fx.LiveCount];
            for (int i = 0; i < at.Length; i++) at[i] = fx.Live[i].Position;
            return at;
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Warm_bursts_reuse_their_arrays_and_steady_frames_allocate_nothing()
    {
        var template = ParticleTemplates.Burst("spark", Still(count: 40, lifetime: 0.2f));
        for (int i = 0; i < 5; i++) template.Instantiate(Vector3.Zero, Quaternion.Identity);
        AdvanceSeconds(0.5f);
        // The pool is shared by the effects, so the test works with differences from this reading
        // and not with fixed totals.
        int idle = ParticlePool.Idle;
        Assert.True(idle >= 5);

        for (int i = 0; i < 5; i++) template.Instantiate(Vector3.Zero, Quaternion.Identity);
        Advance();
        // Five new bursts took five idle sets of arrays, so none had to be created.
        Assert.Equal(idle - 5, ParticlePool.Idle);

        var steady = Still(count: 40, lifetime: 100f);
        steady.Speed = 1f;
        steady.Gravity = new Vector3(0f, -1f, 0f);
        var held = new ParticleEffect[5];
        for (int i = 0; i < held.Length; i++) held[i] = Place(steady);
        // The 0.2 second sparks die within these frames and hand back their arrays, so neither the
        // measurement nor the next idle count is disturbed.
        Advance(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Advance(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        int idleWhileHeld = ParticlePool.Idle;
        foreach (var fx in held) fx.Owner.Remove();
        // The count is read a frame after removal, by which time the five held effects must have
        // returned their arrays.
        Advance();
        Assert.Equal(idleWhileHeld + held.Length, ParticlePool.Idle);
    }
}
