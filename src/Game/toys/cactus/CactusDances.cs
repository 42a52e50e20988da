using System.Numerics;
using Fidgetarium.Game.sounds;
using Fidgetarium.Platform.Animation;

namespace Fidgetarium.Game.toys.cactus;

/// <summary>
/// The three dances, four beats of each cactus's own song long, so at speed 1 they keep its time: the
/// saguaro sways and hops waving its arms in turn, the barrel twists and bounces with its buds bobbing,
/// the prickly pear shimmies side to side flapping its paddles twice a beat. Paths are from the figure:
/// "dancer" (pot and plant), "dancer/plant" (from the soil up) and its arms "armL" and "armR"; the right
/// arm is the left one turned half round about y.
/// </summary>
public static class CactusDances
{
    public const string Dancer = "dancer";
    public const string Plant = "dancer/plant";
    public const string LeftArm = "dancer/plant/armL";
    public const string RightArm = "dancer/plant/armR";

    /// <summary>The rest turn of each arm, left then right, as the figure is built.</summary>
    public static readonly Vector3[] ArmRest = [new(0f, 0f, 0f), new(0f, 180f, 0f)];

    public static readonly AnimationClip[] Dances = [Sway(Beat(0)), Twist(Beat(1)), Shimmy(Beat(2))];

    private static float Beat(int song) => CactusMusic.Seconds(song) / 16f;

    private static AnimationClip Sway(float b) => new AnimationClip("saguaro sway", 4f * b)
        .LocalPosition(Beats(b, 8, k => new Vector3(0f, k % 2 == 0 ? 0f : 0.12f, 0f)), Dancer)
        .LocalRotation(Beats(b, 4, k => new Vector3(0f, 0f, k % 2 == 0 ? -7f : 7f)), Plant)
        .LocalScale(Beats(b, 8, k => k % 2 == 0 ? new Vector3(1.05f, 0.94f, 1.05f) : new Vector3(0.98f, 1.04f, 0.98f)), Plant)
        .LocalRotation(Beats(b, 4, k => ArmRest[0] + new Vector3(0f, 0f, k % 2 == 0 ? -28f : 6f)), LeftArm)
        .LocalRotation(Beats(b, 4, k => ArmRest[1] + new Vector3(0f, 0f, k % 2 == 0 ? 6f : -28f)), RightArm);

    private static AnimationClip Twist(float b) => new AnimationClip("barrel twist", 4f * b)
        .LocalPosition(Beats(b, 8, k => new Vector3(0f, k % 2 == 0 ? 0f : 0.08f, 0f)), Dancer)
        .LocalRotation(Beats(b, 4, k => new Vector3(0f, k % 2 == 0 ? -20f : 20f, 0f)), Plant)
        .LocalScale(Beats(b, 8, k => k % 2 == 0 ? new Vector3(1.08f, 0.9f, 1.08f) : new Vector3(0.97f, 1.05f, 0.97f)), Plant)
        .LocalRotation(Beats(b, 8, k => ArmRest[0] + new Vector3(0f, 0f, k % 2 == 0 ? -12f : 14f)), LeftArm)
        .LocalRotation(Beats(b, 8, k => ArmRest[1] + new Vector3(0f, 0f, k % 2 == 0 ? 14f : -12f)), RightArm);

    private static AnimationClip Shimmy(float b) => new AnimationClip("pear shimmy", 4f * b)
        .LocalPosition(Beats(b, 4, k => new Vector3(k % 2 == 0 ? -0.12f : 0.12f, 0f, 0f)), Dancer)
        .LocalRotation(Beats(b, 4, k => new Vector3(0f, 0f, k % 2 == 0 ? 6f : -6f)), Plant)
        .LocalScale(Beats(b, 8, k => k % 2 == 0 ? new Vector3(1.04f, 0.96f, 1.04f) : new Vector3(0.99f, 1.02f, 0.99f)), Plant)
        .LocalRotation(Beats(b, 8, k => ArmRest[0] + new Vector3(0f, 0f, k % 2 == 0 ? -30f : 10f)), LeftArm)
        .LocalRotation(Beats(b, 8, k => ArmRest[1] + new Vector3(0f, 0f, k % 2 == 0 ? -30f : 10f)), RightArm);

    /// <summary><paramref name="count"/> smooth keys spread evenly over four beats of <paramref name="b"/> seconds,
    /// and the first again at the end, so the loop joins.</summary>
    private static Key<Vector3>[] Beats(float b, int count, Func<int, Vector3> value)
    {
        var keys = new Key<Vector3>[count + 1];
        for (int k = 0; k <= count; k++) keys[k] = new Key<Vector3>(4f * b * k / count, value(k % count), Interpolation.Smooth);
        return keys;
    }
}
