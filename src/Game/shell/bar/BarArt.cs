using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.shell.bar;

/// <summary>The in-game bar's pictures and the key cursor's, shared by every toy; painted while the window opens.</summary>
public static class BarArt
{
    public static readonly Picture Settings = new(() => ButtonArt.Settings());
    public static readonly Picture Home = new(() => ButtonArt.Home());
    public static readonly Picture Replay = new(() => ButtonArt.Replay());
    public static readonly Picture VibrationOn = new(() => ButtonArt.VibrationOn());
    public static readonly Picture VibrationOff = new(() => ButtonArt.VibrationOff());
    public static readonly Picture SoundOn = new(() => SpeakerIcons.SoundOn());
    public static readonly Picture SoundOff = new(() => SpeakerIcons.SoundOff());
    public static readonly Picture CursorRing = new(CursorArt.Ring);
    public static readonly Picture CursorDot = new(CursorArt.Dot);
}
