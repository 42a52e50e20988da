using System.Collections;
using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.Timing;

/// <summary>
/// A running timed routine. It yields null to wait one frame, a <see cref="WaitForSeconds"/> to wait
/// frame time, or another iterator to run it to its end first. <see cref="Stop"/> ends it.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new(2);

    internal Routine(Component owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Name = name;
        stack.Push(body);
    }

    internal Component Owner { get; }
    public string? Name { get; }
    public bool IsRunning { get; private set; } = true;
    internal double ResumeAt { get; private set; }
    internal long ResumeFrame { get; private set; }

    public void Stop()
    {
        IsRunning = false;
        stack.Clear();
    }

    /// <summary>Runs the routine up to its next wait.</summary>
    internal void Step()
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
                    ResumeFrame = Time.FrameCount + 1;
                    ResumeAt = 0;
                    return;
                case WaitForSeconds wait:
                    ResumeFrame = 0;
                    ResumeAt = Time.Now - Time.Lateness + wait.Seconds;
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

    internal bool IsDue(double now, long frame) => frame >= ResumeFrame && now >= ResumeAt;
}
