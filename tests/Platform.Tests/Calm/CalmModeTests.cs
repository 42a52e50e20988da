/*
 * Runs bursts, shakes and tweens with calm mode on and off and compares how strongly each one
 * moves. The mode is one global switch that counts when an effect starts, so the tests set it just
 * before the call they measure and may flip it while earlier effects still run.
 */
using System.Numerics;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Particles;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Tests.Support;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Platform.Tests.Calm;

/// <summary>Calm mode changes how things look, from the next burst or tween on: fewer, slower, softer
/// particles; no camera shake and gentler object shakes; less overshoot. Off, nothing changes.</summary>
public sealed class CalmModeTests : EngineTest
{
    /// <summary>
    /// With no cone angle, gravity or drag, particles fly straight up at a constant speed, so
    /// height alone shows the pace.
    /// </summary>
    private static ParticleEffect Burst(int count) => new SceneObject("fx").AddComponent(new ParticleEffect(new ParticleBurst
    {
        Count = count,
        Speed = 4f,
        Lifetime = 1f,
        Gravity = Vector3.Zero,
        Drag = 0f,
        Spread = ParticleSpread.Cone,
        ConeAngle = 0f,
        Colors = [new Color(1f, 0.5f, 0.5f, 1f)],
        ColorEnd = Color.White,
        PlayOnStart = false,
    }));

    [Theory]
    [InlineData(false, 30, 1f, 1f)]
    [InlineData(true, 15, CalmMode.ParticlePace, CalmMode.ParticleAlpha)]
    public void A_burst_emits_fewer_slower_softer_particles_in_calm_mode(bool calm, int emitted, float pace, float alpha)
    {
        CalmMode.On = calm;
        var fx = Burst(30);
        Advance();
        fx.Play();
        Assert.Equal(emitted, fx.LiveCount);
        Advance(30);
        // Straight up at 4 units a second for half a second of frames, slowed by the pace.
        Assert.Equal(4f * 0.5f * pace, fx.Live[0].Position.Y, 2);
        Assert.Equal(alpha, fx.Live[0].Color.A, 2);
    }

    [Fact]
    public void A_burst_of_one_flash_stays_one_and_a_switch_applies_from_the_next_play()
    {
        // Calm mode halves a burst, 30 to 15 and 10 to 5, but a single particle must not be halved
        // away.
        var fx = Burst(1);
        Advance();
        CalmMode.On = true;
        fx.Play();
        Assert.Equal(1, fx.LiveCount);
        var big = Burst(10);
        Advance();
        big.Play();
        Assert.Equal(5, big.LiveCount);
        // The 5 calm particles are still alive, as no frame has passed, and the full 10 join them.
        CalmMode.On = false;
        big.Play();
        Assert.Equal(15, big.LiveCount);
    }

    [Fact]
    public void Calm_mode_never_shakes_a_camera_and_shakes_other_things_less()
    {
        CalmMode.On = true;
        var camera = new SceneObject("camera");
        camera.AddComponent<Camera>();
        var toy = new SceneObject("toy");
        var calmToy = new SceneObject("calm toy");
        Advance();
        camera.Transform.ShakeRotation(0.5f, 20f, randomness: 0f, fadeOut: false);
        calmToy.Transform.ShakeRotation(0.5f, 20f, randomness: 0f, fadeOut: false);
        // All three objects turn during the same frames with the mode off, so any difference comes
        // from the mode at the moment each shake began.
        CalmMode.On = false;
        toy.Transform.ShakeRotation(0.5f, 20f, randomness: 0f, fadeOut: false);
        float cameraMost = 0f, toyMost = 0f, calmMost = 0f;
        for (int i = 0; i < 25; i++)
        {
            Advance();
            // A shake swings back and forth, so the largest angle over the frames is compared, not
            // the last.
            cameraMost = MathF.Max(cameraMost, Angle(camera));
            toyMost = MathF.Max(toyMost, Angle(toy));
            calmMost = MathF.Max(calmMost, Angle(calmToy));
        }
        Assert.Equal(0f, cameraMost, 3);
        Assert.True(toyMost > 5f, $"an ordinary shake turns the toy ({toyMost} degrees)");
        Assert.InRange(calmMost, 0.3f * toyMost, 0.7f * toyMost);
    }

    [Fact]
    public void An_OutBack_tween_overshoots_less_in_calm_mode_and_lands_on_its_target()
    {
        float Peak(bool calm)
        {
            CalmMode.On = calm;
            var o = new SceneObject("slider");
            o.Transform.TweenLocalPositionX(100f, 1f).SetEase(Ease.OutBack);
            float most = 0f;
            // Seventy frames outlast the one-second tween, so the landing is checked as well as
            // the peak.
            for (int i = 0; i < 70; i++)
            {
                Advance();
                most = MathF.Max(most, o.Transform.LocalPosition.X);
            }
            Assert.Equal(100f, o.Transform.LocalPosition.X, 3);
            return most - 100f;
        }
        float plain = Peak(false), calm = Peak(true);
        Assert.True(plain > 8f, $"OutBack overshoots by about a tenth ({plain})");
        // Calm overshoot is at most half the plain one, but it does not vanish.
        Assert.InRange(calm, 0.1f, 0.5f * plain);
    }

    /// <summary>
    /// W is the cosine of half the turn, so 0.9962 gives about 10 degrees. Abs is there because a
    /// quaternion and its negative are the same rotation, and Clamp because rounding slightly above
    /// 1 would make Acos return NaN.
    /// </summary>
    private static float Angle(SceneObject o) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(o.Transform.LocalRotation.W), 0f, 1f)) * 180f / MathF.PI;
}
