namespace Fidgetarium.Desktop.Host;

/// <summary>
/// Turns the press and release events of a few buttons, however many arrive between two frames,
/// into one state a frame that misses none: a press and release inside one frame read as down in
/// that frame and up in the next. Changes wait in a short queue per button and each frame takes at
/// most one; a backlog longer than <see cref="Backlog"/> drops its oldest whole clicks.
/// </summary>
public sealed class ButtonEdges
{
    public const int Backlog = 8;

    private readonly bool[] down;
    private readonly bool[,] queue;
    private readonly int[] queued;

    public ButtonEdges(int buttons)
    {
        down = new bool[buttons];
        queue = new bool[buttons, Backlog];
        queued = new int[buttons];
    }

    public int Count => down.Length;

    /// <summary>The button's state for this frame, as of the last <see cref="NextFrame"/>.</summary>
    public bool IsDown(int button) => down[button];

    /// <summary>A press (<paramref name="pressed"/>) or release came from the device; one that changes nothing is ignored.</summary>
    public void Record(int button, bool pressed)
    {
        int n = queued[button];
        bool last = n > 0 ? queue[button, n - 1] : down[button];
        if (pressed == last) return;
        if (n == Backlog)
        {
            // Queued changes alternate, so dropping the first two keeps the order and the final state.
            for (int i = 2; i < n; i++) queue[button, i - 2] = queue[button, i];
            n -= 2;
        }
        queue[button, n] = pressed;
        queued[button] = n + 1;
    }

    /// <summary>Starts a frame: each button takes its oldest waiting change.</summary>
    public void NextFrame()
    {
        for (int b = 0; b < down.Length; b++)
        {
            int n = queued[b];
            if (n == 0) continue;
            down[b] = queue[b, 0];
            for (int i = 1; i < n; i++) queue[b, i - 1] = queue[b, i];
            queued[b] = n - 1;
        }
    }

    /// <summary>Every button up, nothing waiting (the window lost the focus).</summary>
    public void Clear()
    {
        Array.Clear(down);
        Array.Clear(queued);
    }
}
