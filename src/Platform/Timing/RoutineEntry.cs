using System.Collections;
using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.Timing;

/// <summary>
/// One running timed routine in a scene's list. It yields null to wait one frame, a
/// <see cref="WaitForSeconds"/> to wait frame time, or another iterator to run it to its end first.
/// A routine keeps frame time: each wait counts from the frame in which it begins, so lateness never
/// carries from one wait to the next and a routine of short waits waits at least what each asks.
/// Entries are pooled: each use has its own <see cref="Generation"/>, so a handle kept from an earlier
/// use sees the routine as ended.
/// </summary>
internal sealed class RoutineEntry
{
    private readonly Stack<IEnumerator> stack = new(2);

    public Component? Owner { get; private set; }
    public string? Name { get; private set; }
    public bool IsRunning { get; private set; }
    public int Generation { get; private set; }
    /// <summary>Float frame durations summed can fall a hair short of a float wait; this much counts as there.</summary>
    private const double TimeSlack = 1e-5;

    private double resumeAt;
    private long resumeFrame;

    public void Init(Component owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Name = name;
        IsRunning = true;
        resumeAt = 0;
        resumeFrame = 0;
        stack.Push(body);
    }

    public void Stop()
    {
        IsRunning = false;
        stack.Clear();
    }

    /// <summary>Back to the pool: references dropped, older handles outdated.</summary>
    public void Release()
    {
        Stop();
        Owner = null;
        Name = null;
        Generation++;
    }

    /// <summary>Runs the routine up to its next wait.</summary>
    public void Step()
    {
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            if (!IsRunning) return;
            switch (top.Current)
            {
                case null:
                    resumeFrame = Time.FrameCount + 1;
                    resumeAt = 0;
                    return;
                case WaitForSeconds wait:
                    resumeFrame = 0;
                    resumeAt = Time.Now + wait.Seconds;
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    throw new InvalidOperationException($"A routine yielded {top.Current.GetType().Name}; yield null, a WaitForSeconds or an iterator.");
            }
        }
        IsRunning = false;
    }

    public bool IsDue(double now, long frame) => frame >= resumeFrame && now + TimeSlack >= resumeAt;
}
