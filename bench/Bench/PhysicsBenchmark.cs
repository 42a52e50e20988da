/*
 * Times frames of two physics scenes built in code, then times single tap picks in a third. Run
 * resets the program state once; Measure then registers a builder under a name, loads it and lets
 * the scene settle during warm-up before frames count. MeasurePicks does its own loading, because
 * its picks must run against the scene it has just loaded and stepped.
 */
using System.Diagnostics;
using System.Numerics;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Runtime;
using Fidgetarium.Platform.Scenes;

namespace Fidgetarium.Bench;

/// <summary>Frame cost of 150 resting 2D balls in a glass and of 50 tumbling 3D bodies, and the cost
/// of tap picks against 500 colliders.</summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    public string Name => "physics";

    /// <summary>Keeps a body tumbling with a torque each frame that turns about as time goes on.</summary>
    private sealed class Tumbler : Component
    {
        /// <summary>
        /// Update uses this without a null check, so BuildTumblers has to set it before the first
        /// frame.
        /// </summary>
        public RigidBody? Body;
        public float Phase;

        protected internal override void Update()
        {
            // Phase is in radians and grows by one a second, so the sideways torque turns full
            // circle in about 6.3 s while the upright part stays at 2.
            Phase += Platform.Timing.Time.Delta;
            Body!.AddTorque(new Vector3(MathF.Sin(Phase), 2f, MathF.Cos(Phase)));
            // The floor's top is at y = 0, so a sphere of radius 0.4 lying on it has its centre
            // below 0.6 and is pushed up again; this keeps bodies from coming to rest.
            if (Body.Transform.Position.Y < 0.6f) Body.AddForce(new Vector3(0f, 14f, 0f));
        }
    }

    public void Run()
    {
        ProgramRun.Reset(seed: 1, settingsFolder: Path.Combine(Path.GetTempPath(), "fidget-bench"));

        var balls = Measure("bench-balls", BuildGlass, settleFrames: 1200);
        Console.WriteLine($"150 resting 2D balls in a glass: {balls}");

        var tumbling = Measure("bench-bodies", BuildTumblers, settleFrames: 300);
        Console.WriteLine($"50 active 3D bodies: {tumbling}");

        MeasurePicks();
    }

    private static FrameMeter.Result Measure(string scene, Action build, int settleFrames)
    {
        SceneRegistry.Register(scene, build);
        SceneLoader.Load(scene);
        var driver = new FrameDriver();
        return FrameMeter.Measure(driver, frames: 3000, warmup: settleFrames);
    }

    private static void BuildGlass()
    {
        var glass = new SceneObject("glass");
        // Four points make three edges, wall, bottom and wall, leaving the top open.
        glass.AddComponent<EdgeCollider2D>().Points = new Vector2[] { new(-2f, 5f), new(-2f, 0f), new(2f, 0f), new(2f, 5f) };
        for (int i = 0; i < 150; i++)
        {
            // Rows of 14, with 0.26 between centres against a diameter of 0.24, so no balls
            // overlap at the start. Ball 149 is in column 9 of row 10, at (0.64, 3.4), still
            // inside the glass.
            var ball = new SceneObject("ball", new Vector3(-1.7f + (i % 14) * 0.26f, 0.4f + (i / 14) * 0.3f, 0f), glass.Transform);
            ball.AddComponent<CircleCollider2D>().Radius = 0.12f;
            ball.AddComponent<RigidBody2D>();
        }
    }

    private static void BuildTumblers()
    {
        var floor = new SceneObject("floor", new Vector3(0f, -0.5f, 0f));
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        for (int i = 0; i < 50; i++)
        {
            var o = new SceneObject("body" + i, new Vector3((i % 10 - 4.5f) * 1.2f, 1f + (i / 10) * 1.2f, (i % 3 - 1) * 1.2f));
            // The same remainder picks the z layer above, so each shape starts in a layer of its
            // own: 17 boxes, 17 spheres and 16 cylinders.
            switch (i % 3)
            {
                case 0: o.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.4f, 0.8f); break;
                case 1: o.AddComponent<SphereCollider>().Radius = 0.4f; break;
                default: o.AddComponent<CylinderCollider>().Radius = 0.4f; break;
            }
            var tumbler = o.AddComponent<Tumbler>();
            tumbler.Body = o.AddComponent<RigidBody>();
            // Starting phases one radian apart keep the bodies from all being turned the same way
            // at once.
            tumbler.Phase = i;
        }
    }

    private static void MeasurePicks()
    {
        SceneRegistry.Register("bench-picks", () =>
        {
            new SceneObject("camera", new Vector3(0f, 0f, 30f)).AddComponent<Camera>();
            for (int i = 0; i < 500; i++)
            {
                // A grid of 25 columns by 20 rows, staggered over seven depths from 0 to -12.
                var o = new SceneObject("target" + i, new Vector3((i % 25 - 12) * 1.3f, (i / 25 - 10) * 1.6f, -(i % 7) * 2f));
                o.AddComponent<BoxCollider>().Size = new Vector3(0.9f, 0.9f, 0.3f);
            }
        });
        SceneLoader.Load("bench-picks");
        var frames = FrameMeter.Measure(new FrameDriver(), frames: 3000);
        Console.WriteLine($"a frame with 500 static colliders: {frames}");

        var points = new Vector2[1000];
        // Fixed strides wrapped to a 1080 by 1920 area scatter the points yet repeat exactly on
        // every run; point 3 is (87, 279).
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2((i * 389) % 1080, (i * 733) % 1920);

        // One warm round first, so one-time set-up (code tiering, first-use buffers) stays out of the figures.
        for (int i = 0; i < points.Length; i++) TapPick.At(points[i], out _);
        int hits = 0;
        var perPick = new double[50];
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < perPick.Length; round++)
        {
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < points.Length; i++)
                if (TapPick.At(points[i], out _)) hits++;
            // Milliseconds times 1000 gives microseconds, shared over the round's picks: a 2 ms
            // round is 2 µs a pick.
            perPick[round] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds * 1000.0 / points.Length;
        }
        // Read before the sort and the printing, so that their allocations are not counted.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        // Sorting puts the best round at index 0 and the median at index 25, the upper of the two
        // middle values.
        Array.Sort(perPick);
        Console.WriteLine($"1,000 tap picks against 500 colliders: median {perPick[perPick.Length / 2]:F3} µs per pick, " +
                          $"best {perPick[0]:F3} µs, {hits / perPick.Length} hits per 1,000, " +
                          $"{bytes / (double)perPick.Length:F1} bytes per 1,000 picks");
    }
}
