using Fidgetarium.Platform.Input;

namespace Fidgetarium.Platform.Runtime.Monkey;

/// <summary>
/// Random play by the keys alone, as a player without a pointer would: runs of Tab or Shift+Tab and then a tap
/// or a hold, taps where the cursor stands, the arrows held (the cursor wanders), drags (Confirm held as an
/// arrow moves it), the second finger set down and lifted, laps tapping thing after thing, and now and then
/// home or replay. It draws from its
/// own seeded source so the toys' randomness stays theirs.
/// </summary>
public sealed class KeyMonkey
{
    private const Key Arrows = Key.Up | Key.Down | Key.Left | Key.Right;
    private static readonly Key[] ways = [Key.Up, Key.Down, Key.Left, Key.Right];

    private readonly Random random;
    private readonly Step[] script = new Step[16];
    private int steps, next, framesLeft, timesLeft, sweepLeft;
    private Key sweepWay;

    /// <summary>Keys for <paramref name="Frames"/> frames, pressed in the first; done <paramref name="Times"/> times over.</summary>
    private readonly record struct Step(Key Pressed, Key Held, int Frames, int Times);

    public KeyMonkey(int seed) => random = new Random(seed);

    /// <summary>Keys pressed this frame.</summary>
    public Key Pressed { get; private set; }

    /// <summary>Keys held down this frame.</summary>
    public Key Held { get; private set; }

    /// <summary>A finger goes down this frame where the cursor stands: Confirm or the second finger pressed, and
    /// neither an arrow nor a jump moving the cursor in the same frame.</summary>
    public bool PressesInPlace => (Pressed & (Key.Confirm | Key.SecondFinger)) != 0 && ((Pressed | Held) & (Arrows | Key.Next | Key.Previous)) == 0;

    /// <summary>Sets this frame's keys on <paramref name="input"/>, between its BeginFrame and EndFrame;
    /// <paramref name="allowKeys"/> lets it press home and replay.</summary>
    public void Drive(InputState input, bool allowKeys)
    {
        if (framesLeft <= 0)
        {
            if (timesLeft <= 0)
            {
                if (next >= steps) Choose(allowKeys);
                timesLeft = script[next++].Times;
            }
            var step = script[next - 1];
            timesLeft--;
            framesLeft = step.Frames;
            Pressed = step.Pressed;
            Held = step.Held;
        }
        else Pressed = Key.None;
        framesLeft--;
        input.KeysPressed |= Pressed;
        input.KeysHeld |= Held;
    }

    private void Choose(bool allowKeys)
    {
        steps = next = 0;
        if (sweepLeft > 0)
        {
            sweepLeft--;
            Add(sweepWay, Key.None, 2);
            Add(Key.Confirm, Key.Confirm, 3);
            Add(Key.None, Key.None, 25);
            return;
        }
        double roll = random.NextDouble();
        if (allowKeys && roll < 0.004) Add(random.Next(2) == 0 ? Key.Home : Key.Replay, Key.None, 30);
        else if (roll < 0.35)
        {
            // A few things in a row one way, as a player works along a toy's buttons.
            var way = JumpWay();
            for (int run = 1 + random.Next(4); run > 0; run--)
            {
                Jumps(way);
                Press(Key.None);
            }
        }
        else if (roll < 0.5) Press(Key.None);
        else if (roll < 0.65) Add(Key.None, Way() | (random.Next(3) == 0 ? Way() : Key.None), 5 + random.Next(50));
        else if (roll < 0.77)
        {
            Add(Key.Confirm, Key.Confirm, 2);
            Add(Key.None, Key.Confirm | Way(), 6 + random.Next(40));
        }
        else if (roll < 0.85)
        {
            // Hold one place with the second finger and play with the other.
            if (random.Next(2) == 0) Jumps();
            Add(Key.SecondFinger, Key.None, 2);
            if (random.Next(2) == 0) Jumps();
            else Add(Key.None, Way(), 3 + random.Next(20));
            Press(Key.None);
            Add(Key.SecondFinger, Key.None, 2);
        }
        else if (roll < 0.88)
        {
            // A lap one way, tapping each thing in turn: what a tap opens (a drawer) is met on the way. Half of them
            // start from the top of the screen going back, which meets the things that come last first.
            sweepWay = JumpWay();
            sweepLeft = 8 + random.Next(33);
            Add(Key.None, sweepWay == Key.Previous ? Key.Up : Key.None, sweepWay == Key.Previous ? 150 : 1);
        }
        else Add(Key.None, Key.None, 1 + random.Next(40));
    }

    /// <summary>Jumps one way, two frames each: mostly to a neighbour or the one after, now and then a long run across the toy.</summary>
    private void Jumps() => Jumps(JumpWay());

    private void Jumps(Key way)
    {
        double roll = random.NextDouble();
        int count = 1 + random.Next(roll < 0.6 ? 2 : roll < 0.85 ? 5 : 24);
        Add(way, Key.None, 2, count);
    }

    /// <summary>A tap or a hold of Confirm, with <paramref name="alsoHeld"/> down too.</summary>
    private void Press(Key alsoHeld)
    {
        int frames = random.NextDouble() < 0.7 ? 2 + random.Next(3) : 10 + random.Next(100);
        Add(Key.Confirm, Key.Confirm | alsoHeld, frames);
        // A look at what the press did (a drawer sliding open) before going on.
        Add(Key.None, Key.None, 1 + random.Next(40));
    }

    private Key Way() => ways[random.Next(ways.Length)];

    private Key JumpWay() => random.Next(2) == 0 ? Key.Previous : Key.Next;

    private void Add(Key pressed, Key held, int frames, int times = 1) => script[steps++] = new Step(pressed, held, frames, times);
}
