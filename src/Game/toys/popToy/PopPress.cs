using System.Collections;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Timing;

namespace Fidgetarium.Game.toys.popToy;

/// <summary>
/// The body of the pop routine: blend shape 0 of one bubble goes 0, 10, .. 90 a hundredth of a second a
/// step, stays in for 0.05 s more, then comes back 90, 80, .. 0 a frame a step. It holds the mesh it presses
/// and its loop counter, and goes back to its toy's pool when it ends, so a tap allocates nothing once warm.
/// </summary>
internal sealed class PopPress(Stack<PopPress> pool) : IEnumerator
{
    private static readonly WaitForSeconds inStep = new(0.01f);
    private static readonly WaitForSeconds hold = new(0.05f);

    private SkinnedMeshRenderer? pop;
    private int weight;
    private bool goingIn;

    public object? Current { get; private set; }

    /// <summary>Ready to press <paramref name="mesh"/> from the start.</summary>
    public PopPress For(SkinnedMeshRenderer mesh)
    {
        pop = mesh;
        weight = 0;
        goingIn = true;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        if (goingIn)
        {
            if (weight < 95)
            {
                pop!.SetBlendShapeWeight(0, weight);
                weight += 10;
                Current = inStep;
                return true;
            }
            goingIn = false;
            weight = 90;
            Current = hold;
            return true;
        }
        if (weight > -5)
        {
            pop!.SetBlendShapeWeight(0, weight);
            weight -= 10;
            Current = null;
            return true;
        }
        pop = null;
        pool.Push(this);
        return false;
    }

    public void Reset() => throw new NotSupportedException("A press is started afresh with For.");
}
