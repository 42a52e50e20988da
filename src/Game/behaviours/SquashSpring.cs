using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Timing;

namespace Fidgetarium.Game.behaviours;

/// <summary>
/// Lets a squishy toy give rather than snap: the shape its <see cref="surfaces"/> are drawn at springs after
/// the weight of blend shape 0 its controller sets (which is left as set), quickly and without overshoot into
/// a squeeze, in about <see cref="InSeconds"/>, and back out with a small overshoot past rest.
/// </summary>
public sealed class SquashSpring : Component
{
    /// <summary>About how long the squeeze takes to show, to nine tenths of the way.</summary>
    public const float InSeconds = 0.08f;

    // In: critically damped, fast. Out: a little under damped, so it swells past rest and settles.
    private const float InStiffness = 3.9f / InSeconds, OutStiffness = 24f, OutDamping = 0.55f;
    private const float LongestStep = 1f / 240f;

    public SkinnedMeshRenderer[] surfaces = [];

    private float[] shown = [], speed = [];

    protected override void Start()
    {
        shown = new float[surfaces.Length];
        speed = new float[surfaces.Length];
        for (int i = 0; i < surfaces.Length; i++)
        {
            surfaces[i].ShownApart = true;
            shown[i] = surfaces[i].GetBlendShapeWeight(0);
            surfaces[i].ShowBlendShapeWeight(0, shown[i]);
        }
    }

    protected override void Update()
    {
        float dt = Time.Delta;
        int steps = Math.Max(1, (int)MathF.Ceiling(dt / LongestStep));
        float step = dt / steps;
        for (int i = 0; i < surfaces.Length; i++)
        {
            float target = surfaces[i].GetBlendShapeWeight(0);
            if (shown[i] == target && speed[i] == 0f) continue;
            bool squeezing = target > 50f;
            float w = squeezing ? InStiffness : OutStiffness, damping = squeezing ? 1f : OutDamping;
            float x = shown[i], v = speed[i];
            for (int k = 0; k < steps; k++)
            {
                v += (w * w * (target - x) - 2f * damping * w * v) * step;
                x += v * step;
            }
            // Settled: rest exactly on the weight, so a still toy writes nothing.
            if (MathF.Abs(target - x) < 0.05f && MathF.Abs(v) < 1f) (x, v) = (target, 0f);
            shown[i] = x;
            speed[i] = v;
            surfaces[i].ShowBlendShapeWeight(0, x);
        }
    }
}
