using System.Collections;
using Fidgetarium.Platform.Timing;

namespace Fidgetarium.Game.toys.fan;

/// <summary>
/// The fan's spin-down as a reusable routine body: wait 0.1 s, then turns of 0.4, 0.8 and 2 s a
/// round, a second each, then the blades stand still. <see cref="Rewind"/> readies it for another run,
/// so a switch-off allocates nothing once warm.
/// </summary>
public sealed class SpinDown(fanScript fan) : IEnumerator
{
    private static readonly WaitForSeconds firstWait = new(0.1f);
    private static readonly WaitForSeconds stepWait = new(1f);
    /// <summary>The spin-down's steps, in seconds a turn of the blades.</summary>
    public static readonly IReadOnlyList<float> SecondsPerTurn = [0.4f, 0.8f, 2f];

    private int step;

    /// <summary>The run it serves now; not running once it has ended or been stopped.</summary>
    public Routine Run { get; set; }

    public object? Current { get; private set; }

    public void Rewind()
    {
        step = 0;
        Current = null;
    }

    public bool MoveNext()
    {
        int now = step++;
        if (now == 0)
        {
            Current = firstWait;
            return true;
        }
        if (now <= SecondsPerTurn.Count)
        {
            fan.Spin(SecondsPerTurn[now - 1]);
            Current = stepWait;
            return true;
        }
        if (now == SecondsPerTurn.Count + 1) fan.StandStill();
        Current = null;
        return false;
    }

    void IEnumerator.Reset() => Rewind();
}
