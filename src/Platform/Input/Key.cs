namespace Fidgetarium.Platform.Input;

/// <summary>The keys the game listens to; a gamepad's pad, stick and A and B buttons come in as the same keys.</summary>
[Flags]
public enum Key
{
    None = 0,

    /// <summary>Back: Esc, or a gamepad's B.</summary>
    Home = 1,
    Replay = 2,
    FullScreen = 4,
    Mute = 8,

    /// <summary>The arrows (a gamepad's pad or stick): they move the keyboard focus where a screen has one,
    /// else scroll a step. The Page keys scroll a page. Held down, they repeat.</summary>
    Up = 16,
    Down = 32,
    PageUp = 64,
    PageDown = 128,
    Left = 256,
    Right = 512,

    /// <summary>Opens what has the keyboard focus: Enter, Space, or a gamepad's A. In a toy, held, it is the
    /// finger at the key cursor.</summary>
    Confirm = 1024,

    /// <summary>In a toy, the key cursor to the next touchable thing: Tab, or a gamepad's right shoulder.</summary>
    Next = 2048,

    /// <summary>In a toy, the key cursor to the touchable thing before: Shift+Tab, or a gamepad's left shoulder.</summary>
    Previous = 4096,

    /// <summary>In a toy, sets a second finger down at the key cursor, or lifts it: F, or a gamepad's X.</summary>
    SecondFinger = 8192,
}
