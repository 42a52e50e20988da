using System.Diagnostics;
using Fidgetarium.Platform.Services;
using SDL;
using static SDL.SDL3;
using PlatformHaptics = Fidgetarium.Platform.Services.Haptics;

namespace Fidgetarium.Desktop.Haptics;

/// <summary>
/// Vibrations on the first connected gamepad, through SDL's gamepad subsystem (Raylib's desktop
/// build cannot rumble). SDL is started at the first request, not before; no SDL library, no
/// gamepad, or one without motors is no error: the request is then simply not felt. A gamepad
/// plugged in later is found within a couple of seconds.
/// </summary>
public sealed unsafe class GamepadRumble : IHapticsBackend, IDisposable
{
    private const double RescanSeconds = 2.0;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double lastScan = double.NegativeInfinity;
    private SDL_Gamepad* pad;
    private bool started;
    private bool unavailable;

    private GamepadRumble() { }

    /// <summary>Makes a gamepad (when there is one) the vibrations' device. Cheap: SDL starts on first use.</summary>
    public static GamepadRumble Open()
    {
        var rumble = new GamepadRumble();
        PlatformHaptics.Backend = rumble;
        return rumble;
    }

    /// <summary>Motor strengths (0 to 65535) and duration of a pulse: light is a short, weaker tick on the
    /// high-frequency motor; soft a longer, rounder hum on the low-frequency one.</summary>
    public static (ushort Low, ushort High, uint Milliseconds) MotorsFor(HapticKind kind)
    {
        var pulse = HapticPulse.For(kind);
        ushort main = (ushort)(pulse.Strength * ushort.MaxValue);
        ushort side = (ushort)(main / 3);
        uint ms = (uint)MathF.Round(pulse.Seconds * 1000f);
        return kind == HapticKind.Light ? (side, main, ms) : (main, side, ms);
    }

    public bool Pulse(HapticKind kind)
    {
        if (!FindGamepad()) return false;
        var (low, high, ms) = MotorsFor(kind);
        if (SDL_RumbleGamepad(pad, low, high, ms)) return true;
        Log.Once("gamepad-no-rumble", $"Haptics: the gamepad cannot rumble ({SDL_GetError()}).");
        return false;
    }

    public void Dispose()
    {
        if (ReferenceEquals(PlatformHaptics.Backend, this)) PlatformHaptics.Backend = null;
        if (pad is not null) SDL_CloseGamepad(pad);
        pad = null;
        if (started) SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);
        started = false;
        unavailable = true;
    }

    private bool FindGamepad()
    {
        if (!Start()) return false;
        SDL_UpdateGamepads();
        if (pad is not null)
        {
            if (SDL_GamepadConnected(pad)) return true;
            SDL_CloseGamepad(pad);
            pad = null;
        }
        double now = clock.Elapsed.TotalSeconds;
        if (now - lastScan < RescanSeconds) return false;
        lastScan = now;
        int count;
        SDL_JoystickID* ids = SDL_GetGamepads(&count);
        if (ids is null) return false;
        if (count > 0) pad = SDL_OpenGamepad(ids[0]);
        SDL_free(ids);
        if (pad is not null) Log.Print($"Haptics: rumbling on '{SDL_GetGamepadName(pad)}'.");
        return pad is not null;
    }

    private bool Start()
    {
        if (started) return true;
        if (unavailable) return false;
        try
        {
            // The program keeps its own Ctrl+C handling; SDL only reads gamepads here.
            SDL_SetHint("SDL_NO_SIGNAL_HANDLERS"u8, "1"u8);
            if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD))
            {
                unavailable = true;
                Log.Print($"Haptics: no gamepad support ({SDL_GetError()}); vibrations are shown on screen.");
                return false;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            unavailable = true;
            Log.Print($"Haptics: SDL is missing ({e.Message}); vibrations are shown on screen.");
            return false;
        }
        started = true;
        return true;
    }
}
