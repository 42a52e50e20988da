/*
 * Plays multi-touch in real toy scenes by pushing SDL events and turning frames until the toy
 * reacts. Each test calls Open first, because the helpers that find a point to touch need the
 * loaded scene, its camera and the window's size. Points are kept in virtual screen units, and
 * Touch converts them to what SDL reports. A finger stays down until an up event with the same
 * finger number is pushed, so tests that send none keep holding to the end.
 */
using System.Numerics;
using Fidgetarium.Desktop.Host;
using Fidgetarium.Game.toys.ballDrop;
using Fidgetarium.Game.toys.doubleTap;
using Fidgetarium.Game.toys.emojiTaps;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Game.toykit;
using SDL;
using static Fidgetarium.Game.Tests.Support.SceneQueries;
using static SDL.SDL3;

namespace Fidgetarium.Game.Tests.Window;

/// <summary>
/// Touches fed into SDL's event queue of the real window, the lowest layer the program owns, played in the
/// toys as fingers on a touch screen would: each touch its own finger, none from the mouse events a system
/// makes of a touch.
/// </summary>
public sealed unsafe class TouchWindowTests
{
    [WindowFact]
    public void Two_touches_on_the_cat_squeeze_it_and_a_lift_lets_it_go()
    {
        using var session = Open("doubleTap");
        var cat = Single<doubleTap>();
        // One finger lands on each side of the cat, 0.4 to the left and right of its middle.
        Touch(SDL_EventType.SDL_EVENT_FINGER_DOWN, 1, OnWorld(cat.toy.Transform.Position + new Vector3(-0.4f, 1f, 0.6f)));
        Touch(SDL_EventType.SDL_EVENT_FINGER_DOWN, 2, OnWorld(cat.toy.Transform.Position + new Vector3(0.4f, 1f, 0.6f)));
        WindowWait.Until(session, () => cat.toy.GetBlendShapeWeight(0) == 100f, "squeeze by two touches");

        // Only finger 2 lifts. Finger 1 is still down, so the weight falling from 100 to 0 shows
        // that the squeeze needs both.
        Touch(SDL_EventType.SDL_EVENT_FINGER_UP, 2, OnWorld(cat.toy.Transform.Position + new Vector3(0.4f, 1f, 0.6f)));
        WindowWait.Until(session, () => cat.toy.GetBlendShapeWeight(0) == 0f, "spring back after the lift");
    }

    [WindowFact]
    public void A_second_touch_changes_the_colour_while_the_first_pours()
    {
        using var session = Open("ballDrop");
        var pour = ScreenCentre("pour");
        Touch(SDL_EventType.SDL_EVENT_FINGER_DOWN, 1, pour);
        // Waiting for a second ball proves a running pour, not just one ball let go by the press.
        WindowWait.Until(session, () => AllNamed("ball 1").Count >= 2, "pour by the first touch");

        var colour = ScreenCentre("colour 4");
        Touch(SDL_EventType.SDL_EVENT_FINGER_DOWN, 2, colour);
        // Down and up go into the queue with no frame between them, so the tap must count even
        // when it is over before the next poll. Finger 1 keeps pouring throughout.
        Touch(SDL_EventType.SDL_EVENT_FINGER_UP, 2, colour);
        WindowWait.Until(session, () => AllNamed("ball 4").Count >= 2, "pour in the colour the second touch chose");

        Touch(SDL_EventType.SDL_EVENT_FINGER_UP, 1, pour);
        WindowWait.Until(session, () => !session.Driver.Input.PointerHeld, "lift of the first touch");
        // Counted only after the lift has been read, so balls dropped while the event was still
        // queued do not fail the check that pouring has stopped.
        int dropped = Single<ball2D>().Dropped;
        WindowWait.For(session, 0.3);
        Assert.Equal(dropped, Single<ball2D>().Dropped);
    }

    [WindowFact]
    public void Five_touches_at_once_press_five_emoji_keys()
    {
        using var session = Open("emojiTaps");
        var toy = Single<activity3>();
        int[] keys = [0, 3, 5, 8, 11];
        // Finger numbers 10 to 14 differ from each other but do not start at 0, so nothing may
        // rely on them as small indexes.
        for (int i = 0; i < keys.Length; i++) Touch(SDL_EventType.SDL_EVENT_FINGER_DOWN, (ulong)(10 + i), OnKey(keys[i]));
        WindowWait.Until(session, () => toy.clickS.Sum(s => s.PlayCount) == 5, "click of each touched key");
        Assert.Equal(5, session.Driver.Input.TouchCount);
        // The click comes before the key has finished moving; this gives the keys time to sink
        // while the fingers still hold them.
        WindowWait.For(session, 0.3);
        Assert.All(keys, k => Assert.True(Named(EmojiTapsScene.ButtonName(k)).Transform.LocalPosition.Y < -0.15f, $"key {k} went in"));
    }

    [WindowFact]
    public void A_touch_and_the_mouse_press_the_system_makes_of_it_are_one_finger()
    {
        using var session = Open("emojiTaps");
        var toy = Single<activity3>();
        var at = OnKey(4);
        Touch(SDL_EventType.SDL_EVENT_FINGER_DOWN, 1, at);
        var window = Box().ToWindow(at);
        var e = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN };
        // SDL_TOUCH_MOUSEID is SDL's mark for a mouse event made from a touch, and is what tells
        // this press from a real mouse's. Its position is in window coordinates, unlike a finger
        // event's, which is a fraction of the window.
        e.button.which = SDL_TOUCH_MOUSEID;
        e.button.windowID = AppWindow.Id;
        e.button.button = InputPoller.Left;
        e.button.down = true;
        (e.button.x, e.button.y) = (window.X, window.Y);
        Assert.True(SDL_PushEvent(&e));
        WindowWait.Until(session, () => session.Driver.Input.TouchCount > 0, "touch");
        // The extra frames give a wrongly counted second finger or second click time to show
        // before the counts are checked.
        WindowWait.For(session, 0.2);

        Assert.Equal(1, session.Driver.Input.TouchCount);
        Assert.Equal(1, toy.clickS.Sum(s => s.PlayCount));
    }

    private static WindowSession Open(string scene)
    {
        // Run state is reset into a new temporary folder before the window opens, so a scene does
        // not start from what an earlier test left.
        RunState.Reset(1, Directory.CreateTempSubdirectory("fidget-touch-").FullName);
        var session = WindowSession.Open(scene, out var failure) ?? throw new Xunit.Sdk.XunitException($"no window: {failure}");
        // The toy settles in (a glass slides in, keys come up) before it is touched.
        WindowWait.For(session, 0.8);
        return session;
    }

    /// <summary>
    /// Fitted afresh from the window's current size on each call, so the mapping stays right if the
    /// window manager resizes it.
    /// </summary>
    private static Letterbox Box()
    {
        var (width, height) = AppWindow.Size();
        return Letterbox.Fit(width, height);
    }

    /// <summary>
    /// Drops the depth and keeps the screen point. The result holds only for where the object and
    /// camera are now, so call it just before the touch.
    /// </summary>
    private static Vector2 OnWorld(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private static Vector2 OnKey(int key) => OnWorld(Named(EmojiTapsScene.ButtonName(key)).Transform.Position);

    /// <summary>Puts a touch event at <paramref name="at"/> (virtual units) into SDL's queue, as the system's touch screen would.</summary>
    private static void Touch(SDL_EventType type, ulong finger, Vector2 at)
    {
        var (width, height) = AppWindow.Size();
        var window = Box().ToWindow(at);
        var e = new SDL_Event { type = (uint)type };
        e.tfinger.touchID = (SDL_TouchID)7;
        e.tfinger.fingerID = (SDL_FingerID)finger;
        e.tfinger.windowID = AppWindow.Id;
        // SDL gives finger positions as fractions from 0 to 1 of the window, so window coordinates
        // are divided by its size: x 270 in a window 540 wide becomes 0.5.
        e.tfinger.x = window.X / width;
        e.tfinger.y = window.Y / height;
        e.tfinger.pressure = 1f;
        Assert.True(SDL_PushEvent(&e));
    }
}
