namespace Fidgetarium.Platform.Audio;

/// <summary>
/// A backend's handle on one sounding copy of a clip. <see cref="Serial"/> changes each time the
/// backend reuses the slot, so a stale handle never stops or retunes someone else's sound.
/// The default value is no voice.
/// </summary>
public readonly record struct Voice(int Slot, int Serial)
{
    public static Voice None => default;
    public bool IsNone => Serial == 0;
}
