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
}
