using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Particles;
using Fidgetarium.Platform.Runtime;
using Fidgetarium.Platform.Scenes;

namespace Fidgetarium.Bench;

/// <summary>
/// Particle cost, headless: 20 live bursts of 40 particles each, first held steady, then as a churn
/// of fresh template copies (one every 3 frames, 1 s each, so about 20 alive) as a busy toy makes them.
/// </summary>
public sealed class ParticlesBenchmark : IBenchmark
{
    public string Name => "particles";

    private static ParticleBurst Settings(float lifetime) => new()
    {
        Count = 40,
        Speed = new(2f, 6f),
        Lifetime = lifetime,
        Spin = new(-360f, 360f),
        Shape = ParticleShape.Confetti,
    };

    /// <summary>Copies a burst template every third frame, as taps would.</summary>
    private sealed class Spawner : Component
    {
        public Template? Burst { get; set; }
        private int frame;

        protected internal override void Update()
        {
            if (frame++ % 3 == 0) Burst!.Instantiate(new Vector3(frame % 7, 0f, 0f), Quaternion.Identity);
        }
    }

    public void Run()
    {
        string settings = Path.Combine(Path.GetTempPath(), "fidget-bench");
        ProgramRun.Reset(seed: 1, settingsFolder: settings);
        var steady = Settings(lifetime: 1e6f);
        SceneRegistry.Register("bench-particles", () =>
        {
            for (int i = 0; i < 20; i++) new SceneObject("fx" + i).AddComponent(new ParticleEffect(steady));
        });
        SceneLoader.Load("bench-particles");
        var result = FrameMeter.Measure(new FrameDriver(), frames: 5000, warmup: 3000);
        Console.WriteLine($"20 bursts x 40 particles, steady: {result}");

        ProgramRun.Reset(seed: 1, settingsFolder: settings);
        var template = ParticleTemplates.Burst("bench-pop", Settings(lifetime: 1f));
        SceneRegistry.Register("bench-particle-copies", () =>
            new SceneObject("spawner").AddComponent(new Spawner { Burst = template }));
        SceneLoader.Load("bench-particle-copies");
        result = FrameMeter.Measure(new FrameDriver(), frames: 6000, warmup: 3000);
        Console.WriteLine($"a 40-particle copy every 3 frames (~20 alive): {result}");
        Console.WriteLine($"  = {result.BytesPerFrame * 3:F0} bytes per copy (its object and component)");
    }
}
