using System.Numerics;

namespace Fidgetarium.Desktop.Host;

/// <summary>
/// Turns the press, move and release events of every contact (a mouse button, a touch, a pen's tip),
/// however many arrive between two frames, into the frame's fingers, missing none. A contact takes a
/// finger slot when it comes down and keeps it until it lifts (so its id is stable): its preferred slot
/// when that is free (the left button the primary finger, the right button the second), else the lowest
/// free one; an eleventh contact is ignored. Each slot's changes wait in a queue and a frame takes at most
/// one press or release per slot, with the moves up to the next one: a press and release inside one frame
/// read as down in that frame and up in the next. A backlog longer than <see cref="Backlog"/> drops its
/// oldest whole taps; moves in a row keep only the newest.
/// </summary>
public sealed class FingerQueue
{
    public const int Slots = 10;
    public const int Backlog = 8;

    private enum Kind : byte { Press, Move, Release }

    private readonly record struct Change(Kind Kind, Vector2 At, double Time);

    private readonly bool[] down = new bool[Slots];
    private readonly Vector2[] at = new Vector2[Slots];
    private readonly double[] time = new double[Slots];
    private readonly bool[] pen = new bool[Slots];
    private readonly bool[] penNext = new bool[Slots];
    private readonly long[] holder = new long[Slots];
    private readonly Change[,] queue = new Change[Slots, Backlog * 2 + 1];
    private readonly int[] queued = new int[Slots];

    public FingerQueue() => Array.Fill(holder, NoContact);

    private const long NoContact = long.MinValue;

    /// <summary>The slot's state for this frame, as of the last <see cref="NextFrame"/>.</summary>
    public bool IsDown(int slot) => down[slot];

    public Vector2 Position(int slot) => at[slot];

    /// <summary>When the slot's last change taken this frame happened (the event's time, in seconds).</summary>
    public double Time(int slot) => time[slot];

    /// <summary>Whether the slot is held by a pen.</summary>
    public bool IsPen(int slot) => pen[slot];

    /// <summary>The earliest time of a press taken by the last <see cref="NextFrame"/>; 0 when none.</summary>
    public double EarliestPress { get; private set; }

    /// <summary>Whether <paramref name="contact"/> holds a slot now (it came down and has not lifted).</summary>
    public bool Holds(long contact) => SlotOf(contact) >= 0;

    /// <summary>A contact came down; one already down only moves.</summary>
    public void Press(long contact, Vector2 position, double seconds, int preferredSlot = -1, bool isPen = false)
    {
        int slot = SlotOf(contact);
        if (slot >= 0)
        {
            Move(contact, position, seconds);
            return;
        }
        slot = FreeSlot(preferredSlot);
        if (slot < 0) return;
        holder[slot] = contact;
        penNext[slot] = isPen;
        Add(slot, new Change(Kind.Press, position, seconds));
    }

    public void Move(long contact, Vector2 position, double seconds)
    {
        int slot = SlotOf(contact);
        if (slot >= 0) Add(slot, new Change(Kind.Move, position, seconds));
    }

    /// <summary>A contact lifted; one that is not down is ignored.</summary>
    public void Release(long contact, Vector2 position, double seconds)
    {
        int slot = SlotOf(contact);
        if (slot < 0) return;
        holder[slot] = NoContact;
        Add(slot, new Change(Kind.Release, position, seconds));
    }

    /// <summary>Lifts every contact <paramref name="which"/> picks, where it is (a cancelled touch, the focus gone).</summary>
    public void ReleaseAll(Func<long, bool> which, double seconds)
    {
        for (int s = 0; s < Slots; s++)
        {
            if (holder[s] == NoContact || !which(holder[s])) continue;
            int n = queued[s];
            var last = n > 0 ? queue[s, n - 1].At : at[s];
            Release(holder[s], last, seconds);
        }
    }

    /// <summary>Starts a frame: each slot takes its changes in order up to its second press or release.</summary>
    public void NextFrame()
    {
        EarliestPress = 0;
        for (int s = 0; s < Slots; s++)
        {
            int n = queued[s], taken = 0;
            bool edge = false;
            for (; taken < n; taken++)
            {
                var c = queue[s, taken];
                if (c.Kind != Kind.Move)
                {
                    if (edge) break;
                    edge = true;
                    down[s] = c.Kind == Kind.Press;
                    if (down[s])
                    {
                        pen[s] = penNext[s];
                        if (EarliestPress == 0 || c.Time < EarliestPress) EarliestPress = c.Time;
                    }
                }
                at[s] = c.At;
                time[s] = c.Time;
            }
            for (int i = taken; i < n; i++) queue[s, i - taken] = queue[s, i];
            queued[s] = n - taken;
        }
    }

    /// <summary>Every slot up, nothing waiting.</summary>
    public void Clear()
    {
        Array.Clear(down);
        Array.Clear(queued);
        Array.Fill(holder, NoContact);
    }

    private int SlotOf(long contact)
    {
        for (int s = 0; s < Slots; s++)
            if (holder[s] == contact) return s;
        return -1;
    }

    /// <summary>The preferred slot when free, else the lowest free slot that is up with nothing waiting, else the
    /// lowest free one (its new press then waits behind its last release).</summary>
    private int FreeSlot(int preferred)
    {
        if (preferred is >= 0 and < Slots && holder[preferred] == NoContact) return preferred;
        int waiting = -1;
        for (int s = 0; s < Slots; s++)
        {
            if (holder[s] != NoContact) continue;
            if (!down[s] && queued[s] == 0) return s;
            if (waiting < 0) waiting = s;
        }
        return waiting;
    }

    private void Add(int slot, Change change)
    {
        int n = queued[slot];
        // Moves in a row: only the newest matters.
        if (change.Kind == Kind.Move && n > 0 && queue[slot, n - 1].Kind == Kind.Move)
        {
            queue[slot, n - 1] = change;
            return;
        }
        if (change.Kind != Kind.Move && Edges(slot) == Backlog) DropOldestTap(slot);
        n = queued[slot];
        queue[slot, n] = change;
        queued[slot] = n + 1;
    }

    private int Edges(int slot)
    {
        int edges = 0;
        for (int i = 0; i < queued[slot]; i++)
            if (queue[slot, i].Kind != Kind.Move) edges++;
        return edges;
    }

    /// <summary>Drops the first two presses or releases and the moves between them: edges alternate, so the order
    /// and the final state stay.</summary>
    private void DropOldestTap(int slot)
    {
        int n = queued[slot], cut = 0, edges = 0;
        while (cut < n && edges < 2)
        {
            if (queue[slot, cut].Kind != Kind.Move) edges++;
            cut++;
        }
        // Moves after the dropped edges still belong to the state before the next edge.
        for (int i = cut; i < n; i++) queue[slot, i - cut] = queue[slot, i];
        queued[slot] = n - cut;
    }
}
