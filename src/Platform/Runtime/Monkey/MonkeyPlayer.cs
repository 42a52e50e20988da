using System.Numerics;
using Fidgetarium.Platform.Input;

namespace Fidgetarium.Platform.Runtime.Monkey;

/// <summary>
/// Random input a person could make, one frame at a time: taps, holds, drags, two-finger presses,
/// presses on given hot spots (the in-game bar), the home and replay keys, and frame stalls.
/// It draws from its own seeded source so the toys' randomness stays theirs.
/// </summary>
public sealed class MonkeyPlayer
{
    private readonly Random random;
    private readonly List<Vector2> hotSpots = new();
    private Gesture gesture;
    private int framesLeft;
    private Vector2 from, to, second;
    private int length;

    private enum Gesture { Idle, Tap, Hold, Drag, TwoFingers }

    private readonly float playHeight;

    /// <param name="keepClearOfTop">Screen units at the top that random presses leave alone (the in-game bar).</param>
    public MonkeyPlayer(int seed, float keepClearOfTop = 0f)
    {
        random = new Random(seed);
        playHeight = Screen.Height - keepClearOfTop;
    }

    /// <summary>Keys pressed this frame by the monkey (home, replay).</summary>
    public Key Keys { get; private set; }

    /// <summary>Points worth pressing often, such as the in-game bar's buttons (virtual screen units).</summary>
    public void SetHotSpots(IEnumerable<Vector2> points)
    {
        hotSpots.Clear();
        hotSpots.AddRange(points);
    }

    /// <summary>Seconds the next frame takes: mostly 1/60, now and then a stall of up to 2 s.</summary>
    public float NextFrameSeconds()
    {
        double roll = random.NextDouble();
        if (roll < 0.002) return 0.5f + (float)random.NextDouble() * 1.5f;
        if (roll < 0.01) return 1f / 20f;
        return 1f / 60f;
    }

    /// <summary>Sets this frame's fingers on <paramref name="input"/>, between its BeginFrame and EndFrame.</summary>
    public void Drive(InputState input, bool allowKeys)
    {
        Keys = Key.None;
        if (framesLeft <= 0) Choose(allowKeys);
        framesLeft--;
        float t = length <= 1 ? 1f : 1f - framesLeft / (float)length;
        switch (gesture)
        {
            case Gesture.Tap:
                if (framesLeft > 0) input.SetFinger(0, from);
                break;
            case Gesture.Hold:
                if (framesLeft > 0) input.SetFinger(0, from);
                break;
            case Gesture.Drag:
                if (framesLeft > 0) input.SetFinger(0, Vector2.Lerp(from, to, t));
                break;
            case Gesture.TwoFingers:
                if (framesLeft > 0)
                {
                    input.SetFinger(0, from);
                    input.SetFinger(1, second);
                }
                break;
        }
        input.KeysPressed |= Keys;
    }

    private void Choose(bool allowKeys)
    {
        double roll = random.NextDouble();
        from = RandomPoint();
        if (allowKeys && roll < 0.004)
        {
            Keys = random.Next(2) == 0 ? Key.Home : Key.Replay;
            Set(Gesture.Idle, 30);
        }
        else if (roll < 0.06 && hotSpots.Count > 0)
        {
            from = hotSpots[random.Next(hotSpots.Count)];
            Set(Gesture.Tap, 2);
        }
        else if (roll < 0.45) Set(Gesture.Tap, 2 + random.Next(3));
        else if (roll < 0.6) Set(Gesture.Hold, 10 + random.Next(110));
        else if (roll < 0.8)
        {
            to = RandomPoint();
            Set(Gesture.Drag, 6 + random.Next(40));
        }
        else if (roll < 0.88)
        {
            second = RandomPoint();
            Set(Gesture.TwoFingers, 10 + random.Next(60));
        }
        else Set(Gesture.Idle, 1 + random.Next(40));
    }

    private void Set(Gesture g, int frames)
    {
        gesture = g;
        framesLeft = frames;
        length = frames;
    }

    private Vector2 RandomPoint() =>
        new((float)random.NextDouble() * Screen.Width, (float)random.NextDouble() * playHeight);
}
