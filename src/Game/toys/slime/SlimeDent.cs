using System.Numerics;

namespace Fidgetarium.Game.toys.slime;

/// <summary>One dent in the slime: where on the rest surface it lies, which way it presses in, how deep
/// (a spring, so it sinks under a finger and creeps back with a wobble), and the finger holding it (-1: let go).</summary>
public struct SlimeDent
{
    public Vector3 Centre;
    public Vector3 Inward;
    public SlimeSpring Depth;
    public int Finger;

    /// <summary>Seconds the finger has held it: it sinks further the longer it is held.</summary>
    public float Held;

    /// <summary>Share of the press that reaches the slime: less as the finger slides off its edge.</summary>
    public float Reach;

    public readonly bool Live => Finger >= 0 || !Depth.Settled(SlimeBody.StillDepth);
}
