using System.Numerics;
using System.Text.RegularExpressions;
using Fidgetarium.Desktop.Monkey;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Runtime.Monkey;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Timing;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.Tests.Contracts;

/// <summary>
/// Every toy played without a pointer: the monkey driving keys only comes down on every kind of thing of the toy
/// the pointer monkey does (a kind is an object's name without its numbers: "colour 3" is a "colour"; the bar is
/// the same in every toy and has its own test), with no fault; and steady key play, every touchable thing of
/// the toy in turn, allocates nothing once warm.
/// </summary>
public sealed partial class KeyPlayContractTests : GameTest
{
    /// <summary>Simulated seconds of play by the pointer monkey, and by the keys, which go one thing at a time.</summary>
    private const double PointerSeconds = 80;
    private const double KeySeconds = 240;


    public static TheoryData<string> Toys()
    {
        var names = new TheoryData<string>();
        foreach (var content in SceneCatalog.Toys) names.Add(content.SceneName);
        return names;
    }

    [Theory]
    [MemberData(nameof(Toys))]
    public void A_key_only_player_reaches_every_kind_of_thing_the_pointer_monkey_touches(string scene)
    {
        var byPointer = Play(scene, keys: false);
        var byKeys = Play(scene, keys: true);

        Assert.True(byKeys.Faults.Count == 0, $"{scene}: {string.Join("\n", byKeys.Faults)}");
        var missed = byPointer.Kinds.Except(byKeys.Kinds).ToList();
        Assert.True(missed.Count == 0,
            $"{scene}: keys never touched {string.Join(", ", missed)}; pointer: {string.Join(", ", byPointer.Kinds)}; keys: {string.Join(", ", byKeys.Kinds)}");
    }

    [Theory]
    [MemberData(nameof(Toys))]
    public async Task Steady_key_play_allocates_nothing_once_warm(string scene)
    {
        // What a window run makes ahead is made ahead here too: a sound first played in play is made then.
        await ScenePreparation.Begin(SceneCatalog.Find(scene)!);
        Open(scene);
        var cursor = FindCursor()!;
        KeyPlayed(cursor, 2400);
        long allocated = KeyPlayed(cursor, 600);

        Assert.Equal(scene, Scene.Name);
        Assert.True(allocated == 0, $"{scene}: {allocated} bytes over 600 frames of key play");
    }

    /// <summary>Set once jumps find nothing but the bar (a toy played anywhere): the rounds play where the cursor stands.</summary>
    private bool onlyTheBar;

    /// <summary>Bytes allocated over <paramref name="frames"/> frames of rounds of key play: a jump to the next thing (on past
    /// the bar, whose home would leave), a tap, a drag, and every other round the second finger set or lifted.</summary>
    private long KeyPlayed(KeyCursor cursor, int frames)
    {
        long allocated = 0;
        for (int f = 0; f < frames; f++)
        {
            long round = Time.FrameCount / 40;
            int phase = (int)(Time.FrameCount % 40);
            bool onBar = cursor.Position.Y > Screen.Height - InGameBar.StripHeight;
            if (onBar && phase == 7) onlyTheBar = true;
            KeysPressed = !onlyTheBar && (phase == 0 || (phase < 8 && onBar)) ? Key.Next : Key.None;
            KeysHeld = Key.None;
            if (onBar && (onlyTheBar || phase >= 8)) KeysHeld = Key.Down;
            else if (phase >= 8)
            {
                if (phase == 8 || phase == 20) KeysPressed = Key.Confirm;
                if (phase == 34 && round % 2 == 0) KeysPressed = Key.SecondFinger;
                KeysHeld = phase < 11 ? Key.Confirm
                    : phase is >= 20 and < 32 ? Key.Confirm | (round % 2 == 0 ? Key.Right : Key.Left) : Key.None;
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            Advance();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return allocated;
    }

    private sealed record Played(SortedSet<string> Kinds, List<string> Faults);

    private Played Play(string scene, bool keys)
    {
        // Each player from a fresh install, as on every return below, so both meet the locks.
        RunState.Reset(seed: 1, settingsFolder: SettingsFolder);
        StoredSettings.OpenInMemory();
        Driver.Input.Clear();
        var pointer = new MonkeyPlayer(MonkeyRun.StableHash(scene));
        var keyMonkey = new KeyMonkey(MonkeyRun.StableHash(scene));
        var played = new Played(new SortedSet<string>(), new List<string>());
        double simulated = 0, awaySince = -1;
        Scene? built = null;
        KeyCursor? cursor = null;
        SceneLoader.Load(scene);
        for (double seconds = keys ? KeySeconds : PointerSeconds; simulated < seconds; simulated += Frame)
        {
            var input = Driver.Input;
            input.BeginFrame();
            if (keys) keyMonkey.Drive(input, allowKeys: true);
            else
            {
                pointer.SetHotSpots(MonkeyRun.HotSpots());
                pointer.Drive(input, allowKeys: true);
            }
            input.EndFrame();

            var active = Scene.Active;
            bool inToy = active.Name == scene && !SceneLoader.LoadPending;
            if (active != built)
            {
                built = active;
                cursor = FindCursor();
            }
            if (inToy && !keys)
                for (int i = 0; i < input.TouchCount; i++)
                    if (input.GetTouch(i).Phase == TouchPhase.Began && Touched(input.GetTouch(i).Position, cursor) is { } kind) played.Kinds.Add(kind);
            Vector2? pressedAt = null;
            string? pressedOn = null;
            if (inToy && keys && keyMonkey.PressesInPlace && cursor is not null)
            {
                pressedAt = cursor.Position;
                pressedOn = Touched(cursor.Position, cursor);
            }

            try
            {
                Driver.Step(Frame);
            }
            catch (Exception e)
            {
                played.Faults.Add($"@{simulated:F1}s {e}");
                input.Clear();
                SceneLoader.Load(scene);
            }

            // The press the keys made this frame, where the cursor stood as it came down.
            if (pressedAt is { } at && pressedOn is not null && LandedNear(input, at)) played.Kinds.Add(pressedOn);

            if (Scene.Active.Name == scene) awaySince = -1;
            else if (awaySince < 0) awaySince = simulated;
            else if (simulated - awaySince > 3 && !SceneLoader.LoadPending)
            {
                StoredSettings.OpenInMemory();
                SceneLoader.Load(scene);
            }
        }
        return played;
    }

    private static KeyCursor? FindCursor()
    {
        var found = new List<KeyCursor>();
        Scene.Active.CollectComponents(found);
        return found.Count > 0 ? found[0] : null;
    }

    /// <summary>A finger came down by <paramref name="at"/>: a touch, or the primary as controls see it (a modal
    /// screen takes the fingers from the touches).</summary>
    private static bool LandedNear(InputState input, Vector2 at)
    {
        if (input.PointerPressed && Vector2.Distance(input.PointerPosition, at) < 40f) return true;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began && Vector2.Distance(touch.Position, at) < 40f) return true;
        }
        return false;
    }

    /// <summary>The kind of thing a press at <paramref name="at"/> comes down on; the bar's buttons are the same in
    /// every toy and left to the bar's own test.</summary>
    private static string? Touched(Vector2 at, KeyCursor? cursor)
    {
        if (PressTarget.At(at) is not { } thing) return null;
        for (var t = thing.Transform; t is not null; t = t.Parent)
            if (cursor is not null && t.Owner.GetComponent<Canvas>() == cursor.Last) return null;
        return Kind(thing.Name);
    }

    private static string Kind(string name) => Numbers().Replace(name, "").Trim();

    [GeneratedRegex(@"[\d()]+")]
    private static partial Regex Numbers();
}
