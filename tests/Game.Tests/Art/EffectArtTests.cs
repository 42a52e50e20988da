/*
 * Runs the particle effects frame by frame on the real engine loop, without a window. The
 * constructor resets the engine's static state before each case, since xunit makes a new instance
 * per case, and Dispose removes the settings folder. Bursts are tested as pooled template copies
 * that finish by themselves, the glow as a component that is started and stopped by hand.
 */
using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Particles;
using Fidgetarium.Platform.Runtime;

namespace Fidgetarium.Game.Tests.Art;

public sealed class EffectArtTests : IDisposable
{
    private readonly string settings = Directory.CreateTempSubdirectory("fidget-art-").FullName;

    public EffectArtTests() => RunState.Reset(seed: 3, settingsFolder: settings);

    public void Dispose() => Directory.Delete(settings, recursive: true);

    public static TheoryData<string> Bursts => ["balloon", "confetti", "bubble", "sparkles", "splat", "splinters", "ring"];

    /// <summary>
    /// Names stand in for the bursts in the theory data; a new entry in Bursts needs an arm here or
    /// its case throws.
    /// </summary>
    private static ParticleBurst Make(string name) => name switch
    {
        "balloon" => EffectArt.BalloonBurst(Palette.Cherry),
        "confetti" => EffectArt.Confetti(),
        "bubble" => EffectArt.BubblePop(),
        "sparkles" => EffectArt.Sparkles(Palette.Lemon),
        "splat" => EffectArt.Splat(Palette.Leaf),
        "splinters" => EffectArt.Splinters(Palette.Sky),
        "ring" => EffectArt.PopRing(Palette.Coral),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Bursts))]
    public void Burst_copies_pop_at_their_point_and_clear_away_within_their_lifetime(string name)
    {
        var burst = Make(name);
        var copy = ParticleTemplates.Burst(name, burst).Instantiate(new Vector3(1f, 2f, 0f), Quaternion.Identity);
        var driver = new FrameDriver();
        driver.Step(1f / 60f);
        var fx = copy.GetComponent<ParticleEffect>()!;
        // One frame is enough for the whole burst to be out, and too short for any particle to
        // have died.
        Assert.Equal(burst.Count, fx.LiveCount);

        // Runs the longest lifetime at 60 frames a second plus two spare frames: 0.5 s would give
        // 32.
        for (int f = 0; f < (int)(burst.Lifetime.Max * 60f) + 2; f++) driver.Step(1f / 60f);
        Assert.False(copy.ActiveInHierarchy);   // back in its template's pool
    }

    [Fact]
    public void A_glow_runs_until_stopped_then_fades()
    {
        var fx = new Platform.Objects.SceneObject("lamp").AddComponent(new ParticleEffect(EffectArt.Glow(Palette.Butter)));
        var driver = new FrameDriver();
        driver.Step(1f / 60f);
        // A glow does not start by itself, unlike the bursts above.
        Assert.False(fx.IsPlaying);
        fx.Play();
        for (int f = 0; f < 180; f++) driver.Step(1f / 60f);
        Assert.True(fx.IsEmitting && fx.LiveCount > 10);
        fx.Stop();
        // Stopping ends emission only; 90 frames, 1.5 s, let the living particles run out.
        for (int f = 0; f < 90; f++) driver.Step(1f / 60f);
        Assert.False(fx.IsPlaying);
        // The owner outlives the effect, so the lamp can be lit again.
        Assert.False(fx.Owner.IsRemoved);
    }
}
