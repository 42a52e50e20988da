namespace Fidgetarium.Platform.Input;

/// <summary>The keys the game listens to.</summary>
[Flags]
public enum Key
{
    None = 0,
    Home = 1,
    Replay = 2,
    FullScreen = 4,
    Mute = 8,

    /// <summary>Scrolling: the arrow keys a step, the Page keys a page. Held down, they repeat.</summary>
    Up = 16,
    Down = 32,
    PageUp = 64,
    PageDown = 128,
}
